using System.Numerics;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tutorial.States;

/// <summary>
/// The first level skips its merge phase: the battle starts at once, so the first thing the player
/// does is aim and fire. Once the camera has reached the battle view the dragging hand shows the
/// drag that aims (up and toward the enemy, over the battle), until the player's first press.
/// </summary>
public sealed class FirstLevelStartedState : IState
{
    // The drag shown, on the aiming plane: from just in front of the army up toward the enemy.
    private static readonly Vector2 _dragFrom = new(-6.5f, 1.6f);
    private static readonly Vector2 _dragTo = new(-9f, 3.6f);

    private readonly TutorialStateMachine _tutorialStateMachine;
    private readonly HeadUpDisplay _hud;
    private readonly DraggingTutorialHand _draggingTutorialHand;
    private readonly PlayerAimingHolder? _aiming;
    private readonly Action _onArrived;
    private readonly Action _onAimStarted;
    private bool _waiting;

    public FirstLevelStartedState(TutorialStateMachine tutorialStateMachine, HeadUpDisplay hud, DraggingTutorialHand draggingTutorialHand,
        PlayerAimingHolder? aiming)
    {
        _tutorialStateMachine = tutorialStateMachine;
        _hud = hud;
        _draggingTutorialHand = draggingTutorialHand;
        _aiming = aiming;
        _onArrived = OnArrivedAtBattle;
        _onAimStarted = OnAimStarted;
    }

    public void Enter()
    {
        if (!_waiting && _aiming?.CameraMovement != null)
        {
            _waiting = true;
            _aiming.CameraMovement.MovedToStartBattlePoint += _onArrived;
            _aiming.AimStarted += _onAimStarted;
        }
        _hud.StartBattle();
        _tutorialStateMachine.Enter<GameLoopState>();
    }

    public void Exit()
    {
    }

    private void OnArrivedAtBattle()
    {
        if (_aiming?.CameraMovement != null) _aiming.CameraMovement.MovedToStartBattlePoint -= _onArrived;
        if (!_waiting || _draggingTutorialHand.IsDestroyed || _aiming == null) return;
        float z = _aiming.Transform.Position.Z;
        _draggingTutorialHand.SceneObject.SetActive(true);
        _draggingTutorialHand.MoveLooping(new Vector3(_dragFrom, z), new Vector3(_dragTo, z));
    }

    private void OnAimStarted()
    {
        _waiting = false;
        if (_aiming != null) _aiming.AimStarted -= _onAimStarted;
        if (!_draggingTutorialHand.IsDestroyed) _draggingTutorialHand.SceneObject.SetActive(false);
    }
}
