using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tutorial;

/// <summary>Runs the tutorial of the levels that have one; it watches the HUD, the spawner and the dragging.</summary>
public sealed class TutorialHandler : Component
{
    private HeadUpDisplay? _headUpDisplay;
    private TanksSpawnController? _tanksSpawnController;
    private GrabMovementController? _grabMovementController;

    public HeadUpDisplay? HeadUpDisplay => _headUpDisplay;

    public TanksSpawnController? TanksSpawnController => _tanksSpawnController;

    public GrabMovementController? GrabMovementController => _grabMovementController;

    public void Construct(HeadUpDisplay headUpDisplay, TanksSpawnController tanksSpawnController, GrabMovementController grabMovementController)
    {
        _headUpDisplay = headUpDisplay;
        _tanksSpawnController = tanksSpawnController;
        _grabMovementController = grabMovementController;
    }
}
