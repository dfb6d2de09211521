using Salvo.Engine.Core;
using Salvo.Game.CameraLogic;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.ObjectsPool;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>The hub of the player's side: its parts are set in the template, its partners by the level build.</summary>
public sealed class PlayerBattleController : Component
{
    private TanksSpawnController? _tanksSpawnController;
    private GrabMovementController? _grabMovementController;
    private IObjectsPoolService? _objectsPoolService;
    private HeadUpDisplay? _headUpDisplay;
    private EnemyBattleController? _enemyBattleController;
    private BonusesPanel? _bonusesPanel;
    private CameraMovement? _cameraMovement;

    public TanksSpawnController TanksSpawnController =>
        _tanksSpawnController ?? throw new InvalidOperationException("The player battle controller has no tanks spawn controller set.");

    public GrabMovementController GrabMovementController =>
        _grabMovementController ?? throw new InvalidOperationException("The player battle controller has no grab movement controller set.");

    public IObjectsPoolService? ObjectsPoolService => _objectsPoolService;

    public HeadUpDisplay? HeadUpDisplay => _headUpDisplay;

    public EnemyBattleController? EnemyBattleController => _enemyBattleController;

    public BonusesPanel? BonusesPanel => _bonusesPanel;

    public CameraMovement? CameraMovement => _cameraMovement;

    public void Construct(IObjectsPoolService objectsPoolService) => _objectsPoolService = objectsPoolService;

    public void SetHeadUpDisplay(HeadUpDisplay headUpDisplay) => _headUpDisplay = headUpDisplay;

    public void SetEnemyBattleController(EnemyBattleController enemyBattleController) => _enemyBattleController = enemyBattleController;

    public void SetBonusesPanel(BonusesPanel bonusesPanel) => _bonusesPanel = bonusesPanel;

    public void SetCameraMovement(CameraMovement cameraMovement) => _cameraMovement = cameraMovement;

    /// <summary>Sets the parts the template is authored with.</summary>
    internal void Configure(TanksSpawnController tanksSpawnController, GrabMovementController grabMovementController)
    {
        _tanksSpawnController = tanksSpawnController;
        _grabMovementController = grabMovementController;
    }
}
