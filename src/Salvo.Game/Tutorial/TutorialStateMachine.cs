using Salvo.Game.Data;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Tutorial.States;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tutorial;

/// <summary>
/// The tutorial's flow, switched like the game's own (<see cref="StateSwitcher"/>). It rests in
/// <see cref="GameLoopState"/> between steps. One machine exists per level load.
/// </summary>
public sealed class TutorialStateMachine : StateSwitcher
{
    private readonly TutorialData _tutorialData;

    public TutorialStateMachine(TutorialData tutorialData, HeadUpDisplay hud, ClickingTutorialHand clickingTutorialHand,
        DraggingTutorialHand draggingTutorialHand, TanksSpawnController playerTanksSpawnController, GrabMovementController grabMovementController)
        : base("tutorial")
    {
        _tutorialData = tutorialData;
        AddState(new FirstUseBonusState(this, hud, clickingTutorialHand));
        AddState(new FirstHealthBonusState(this, hud, clickingTutorialHand, playerTanksSpawnController));
        AddState(new FirstLevelStartedState(this, hud, draggingTutorialHand,
            playerTanksSpawnController.GetComponentInParent<PlayerBattleController>()?.PlayerAimingHolder));
        AddState(new SecondLevelStartedState(this, tutorialData, hud, clickingTutorialHand,
            draggingTutorialHand, playerTanksSpawnController, grabMovementController));
        AddState(new GameLoopState(this));
    }

    /// <summary>The tutorial record the machine was made with.</summary>
    public TutorialData TutorialData => _tutorialData;
}
