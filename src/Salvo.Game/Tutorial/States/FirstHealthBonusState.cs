using System.Numerics;
using Salvo.Engine.UI;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tutorial.States;

/// <summary>
/// At the first battle with the health bonus on offer, the clicking hand pulses over its button
/// (the fingertip below and right of its middle, so the cross stays readable) until it is used, but
/// only while one of the player's tanks is hurt: healing a whole army does nothing, and the hint
/// must not ask for it.
/// </summary>
public sealed class FirstHealthBonusState : IState
{
    // Where the fingertip rests, as a fraction of the button's rectangle.
    private static readonly Vector2 _fingertip = new(0.65f, 0.7f);

    private readonly TutorialStateMachine _tutorialStateMachine;
    private readonly HeadUpDisplay _hud;
    private readonly ClickingTutorialHand _clickingTutorialHand;
    private readonly Action _onHealthUsed;
    private readonly Func<bool> _anyTankHurt;
    private readonly TanksSpawnController _playerTanks;
    private bool _subscribed;

    public FirstHealthBonusState(TutorialStateMachine tutorialStateMachine, HeadUpDisplay hud, ClickingTutorialHand clickingTutorialHand,
        TanksSpawnController playerTanks)
    {
        _playerTanks = playerTanks;
        _anyTankHurt = AnyTankHurt;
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
        _clickingTutorialHand.ShowOnlyWhile(_anyTankHurt);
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

    private bool AnyTankHurt()
    {
        // The spawner makes a new list when it spawns the stored army: read it at the time.
        List<Tank> tanks = _playerTanks.PlayerTanks;
        for (int i = 0; i < tanks.Count; i++)
        {
            Tank tank = tanks[i];
            if (!tank.IsDied && tank.TankHealth is { } health && health.RemainingHealth < health.CurrentCountOfHealth) return true;
        }
        return false;
    }

    private void OnHealthUsed()
    {
        _hud.BonusesPanel.HealthUsed -= _onHealthUsed;
        _subscribed = false;
        if (!_clickingTutorialHand.IsDestroyed)
        {
            _clickingTutorialHand.ShowOnlyWhile(null);
            _clickingTutorialHand.SceneObject.SetActive(false);
        }
        _tutorialStateMachine.Enter<GameLoopState>();
    }
}
