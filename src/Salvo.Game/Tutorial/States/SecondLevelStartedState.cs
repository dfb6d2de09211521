using System.Numerics;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tutorial.States;

/// <summary>
/// The second level teaches buying and merging: the start-battle button is hidden and the clicking
/// hand sits on the buy button; after the next tank appears the dragging hand shows a drag from the
/// second tank onto the first; any merge then hides the hand, brings the button back and marks the
/// tutorial done (stored with the next save). Already done, it does nothing.
/// </summary>
public sealed class SecondLevelStartedState : IState
{
    // Where the fingertip rests on the buy button, as a fraction of its rectangle.
    private static readonly Vector2 _buyFingertip = new(0.12f, 0.6f);

    private readonly TutorialStateMachine _tutorialStateMachine;
    private readonly TutorialData _tutorialData;
    private readonly HeadUpDisplay _hud;
    private readonly ClickingTutorialHand _clickingTutorialHand;
    private readonly DraggingTutorialHand _draggingTutorialHand;
    private readonly TanksSpawnController _playerTanksSpawnController;
    private readonly GrabMovementController _grabMovementController;
    private readonly Action<Tank> _onPlayerBoughtTank;
    private readonly Action<Tank, Tank> _onTankMerged;

    public SecondLevelStartedState(TutorialStateMachine tutorialStateMachine, TutorialData tutorialData, HeadUpDisplay hud,
        ClickingTutorialHand clickingTutorialHand, DraggingTutorialHand draggingTutorialHand, TanksSpawnController playerTanksSpawnController,
        GrabMovementController grabMovementController)
    {
        _tutorialStateMachine = tutorialStateMachine;
        _tutorialData = tutorialData;
        _hud = hud;
        _clickingTutorialHand = clickingTutorialHand;
        _draggingTutorialHand = draggingTutorialHand;
        _playerTanksSpawnController = playerTanksSpawnController;
        _grabMovementController = grabMovementController;
        _onPlayerBoughtTank = OnPlayerBoughtTank;
        _onTankMerged = OnTankMerged;
    }

    public void Enter()
    {
        if (_tutorialData.IsSecondLevelTutorialCompleted)
        {
            _tutorialStateMachine.Enter<GameLoopState>();
            return;
        }
        DisableStartBattleButton();
        SetClickingHandForBuyUnit();
    }

    public void Exit()
    {
    }

    private void DisableStartBattleButton() => _hud.BattlePanel.DisableBattleButton();

    private void EnableStartBattleButton() => _hud.BattlePanel.EnableBattleButton();

    private void SetClickingHandForBuyUnit()
    {
        _playerTanksSpawnController.TankAdded += _onPlayerBoughtTank;
        _clickingTutorialHand.SceneObject.SetActive(true);
        // On the tank icon at the button's left, so the hand leaves "BUY TANK" and the price readable.
        ScreenRect button = _hud.BuyUnitPanel.BuyButtonTransform.ScreenRect;
        Vector2 tip = button.Min + new Vector2(button.Width, button.Height) * _buyFingertip;
        _clickingTutorialHand.Transform.Position = new Vector3(tip, 0f);
    }

    // Whatever made the tank (a purchase, or a merge's result) ends the wait for one.
    private void OnPlayerBoughtTank(Tank newTank)
    {
        _playerTanksSpawnController.TankAdded -= _onPlayerBoughtTank;
        _clickingTutorialHand.SceneObject.SetActive(false);
        List<Tank> tanks = _playerTanksSpawnController.PlayerTanks;
        if (tanks.Count > 1) SetDraggingTutorialHand(tankTo: tanks[0], tankFrom: tanks[1]);
    }

    private void SetDraggingTutorialHand(Tank tankTo, Tank tankFrom)
    {
        _grabMovementController.TanksMerged += _onTankMerged;
        _draggingTutorialHand.SceneObject.SetActive(true);
        _draggingTutorialHand.MoveLooping(tankFrom, tankTo);
    }

    // Any merge counts, not only of the two tanks shown; the merged tank already exists here.
    private void OnTankMerged(Tank tank1, Tank tank2)
    {
        _grabMovementController.TanksMerged -= _onTankMerged;
        _draggingTutorialHand.SceneObject.SetActive(false);
        EnableStartBattleButton();
        _tutorialData.IsSecondLevelTutorialCompleted = true;
    }
}
