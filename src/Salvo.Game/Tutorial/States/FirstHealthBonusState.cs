using System.Numerics;
using Salvo.Engine.UI;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tutorial.States;

/// <summary>
/// At the first battle with the health bonus on offer, the clicking hand pulses over its button
/// (the fingertip below and right of its middle, so the cross stays readable) until it is used.
/// </summary>
public sealed class FirstHealthBonusState : IState
{
    // Where the fingertip rests, as a fraction of the button's rectangle.
    private static readonly Vector2 _fingertip = new(0.65f, 0.7f);

    private readonly TutorialStateMachine _tutorialStateMachine;
    private readonly HeadUpDisplay _hud;
    private readonly ClickingTutorialHand _clickingTutorialHand;
    private readonly Action _onHealthUsed;
    private bool _subscribed;

    public FirstHealthBonusState(TutorialStateMachine tutorialStateMachine, HeadUpDisplay hud, ClickingTutorialHand clickingTutorialHand)
    {
        _tutorialStateMachine = tutorialStateMachine;
        _hud = hud;
        _clickingTutorialHand = clickingTutorialHand;
        _onHealthUsed = OnHealthUsed;
    }

    public void Enter()
    {
        // Entered again by a later battle start of the same level: one subscription is enough.
        if (!_subscribed)
        {
            _hud.BonusesPanel.HealthUsed += _onHealthUsed;
            _subscribed = true;
        }
        _clickingTutorialHand.SceneObject.SetActive(true);
        UiRect? button = _hud.BonusesPanel.HealthBonus.SceneObject.GetComponent<UiRect>();
        if (button != null)
        {
            ScreenRect rect = button.ScreenRect;
            Vector2 tip = rect.Min + new Vector2(rect.Width, rect.Height) * _fingertip;
            _clickingTutorialHand.Transform.Position = new Vector3(tip, 0f);
        }
    }

    public void Exit()
    {
    }

    private void OnHealthUsed()
    {
        _hud.BonusesPanel.HealthUsed -= _onHealthUsed;
        _subscribed = false;
        if (!_clickingTutorialHand.IsDestroyed) _clickingTutorialHand.SceneObject.SetActive(false);
        _tutorialStateMachine.Enter<GameLoopState>();
    }
}
