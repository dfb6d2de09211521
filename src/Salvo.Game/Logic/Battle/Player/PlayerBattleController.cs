using Salvo.Engine.Core;
using Salvo.Game.CameraLogic;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Tanks;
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
    private List<Tank> _playerTanks = [];

    public event Action<Tank>? TankStartedDrag;

    public event Action<Tank>? TankFinishDrag;

    public event Action? TankAdded;

    public event Action? RemovedPlayerTank;

    public event Action? Initialized;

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

    /// <summary>The summed strength of the living player tanks.</summary>
    public int GetTanksLevelVolume()
    {
        int volume = 0;
        foreach (Tank tank in _playerTanks)
        {
            if (!tank.IsDied) volume += tank.TankLevelVolume;
        }
        return volume;
    }

    /// <summary>Sets the parts the template is authored with.</summary>
    internal void Configure(TanksSpawnController tanksSpawnController, GrabMovementController grabMovementController)
    {
        _tanksSpawnController = tanksSpawnController;
        _grabMovementController = grabMovementController;
    }

    protected override void Start()
    {
        _playerTanks = TanksSpawnController.Initialize(GrabMovementController);
        TanksSpawnController.TankAdded += OnTankAdded;
        TanksSpawnController.RemovedPlayerTank += OnRemovedPlayerTank;
        GrabMovementController.Initialize(this, _playerTanks);
        foreach (Tank tank in _playerTanks) RegisterTank(tank);
        Initialized?.Invoke();
    }

    protected override void OnDestroy()
    {
        foreach (Tank tank in _playerTanks) UnregisterTank(tank);
        if (_tanksSpawnController == null) return;
        _tanksSpawnController.TankAdded -= OnTankAdded;
        _tanksSpawnController.RemovedPlayerTank -= OnRemovedPlayerTank;
    }

    private void RegisterTank(Tank tank)
    {
        TankAdded?.Invoke();
        if (tank.TankGrabHandler == null) return;
        tank.TankGrabHandler.StartedDrag += OnTankStartedDrag;
        tank.TankGrabHandler.FinishDrag += OnTankFinishDrag;
    }

    private void UnregisterTank(Tank tank)
    {
        if (tank.TankGrabHandler == null) return;
        tank.TankGrabHandler.StartedDrag -= OnTankStartedDrag;
        tank.TankGrabHandler.FinishDrag -= OnTankFinishDrag;
    }

    private void OnTankAdded(Tank tank) => RegisterTank(tank);

    private void OnRemovedPlayerTank() => RemovedPlayerTank?.Invoke();

    private void OnTankStartedDrag(Tank tank) => TankStartedDrag?.Invoke(tank);

    private void OnTankFinishDrag(Tank tank) => TankFinishDrag?.Invoke(tank);
}
