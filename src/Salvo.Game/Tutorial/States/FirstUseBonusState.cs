using Salvo.Game.Infrastructure.States;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tutorial.States;

/// <summary>
/// At the first battle with the big rocket on offer, the clicking hand pulses over its button
/// (where the template placed it) until the big rocket is selected.
/// </summary>
public sealed class FirstUseBonusState : IState
{
    private readonly TutorialStateMachine _tutorialStateMachine;
    private readonly HeadUpDisplay _hud;
    private readonly ClickingTutorialHand _clickingTutorialHand;
    private bool _subscribed;

    public FirstUseBonusState(TutorialStateMachine tutorialStateMachine, HeadUpDisplay hud, ClickingTutorialHand clickingTutorialHand)
    {
        _tutorialStateMachine = tutorialStateMachine;
        _hud = hud;
        _clickingTutorialHand = clickingTutorialHand;
    }

    public void Enter()
    {
        _clickingTutorialHand.SceneObject.SetActive(true);
        // Entered again by a later battle start of the same level: one subscription is enough.
        if (_subscribed) return;
        _hud.BonusesPanel.BigRocketSelected += OnBigRocketSelected;
        _subscribed = true;
    }

    public void Exit()
    {
    }

    // The subscription stays for the rest of the level; later selections change nothing visible.
    private void OnBigRocketSelected()
    {
        if (_clickingTutorialHand.IsDestroyed) return;
        _clickingTutorialHand.SceneObject.SetActive(false);
        _tutorialStateMachine.Enter<GameLoopState>();
    }
}
