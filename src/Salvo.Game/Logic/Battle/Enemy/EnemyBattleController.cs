using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Tanks;

namespace Salvo.Game.Logic.Battle.Enemy;

/// <summary>
/// The hub of a level's enemy side: it hands the level's tanks to its aiming and shooting parts and
/// relays their events, so the camera, the HUD and the player side only listen here.
/// </summary>
public sealed class EnemyBattleController : Component
{
    private readonly EnemySpawnController _enemySpawnController;
    private readonly EnemyAimingHolder _enemyAimingHolder;
    private readonly EnemyShootingHolder _enemyShootingHolder;
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private IObjectsPoolService? _objectsPoolService;
    [NonSerialized] private bool _isStarted;

    public EnemyBattleController(EnemySpawnController spawnController, EnemyAimingHolder aimingHolder, EnemyShootingHolder shootingHolder)
    {
        _enemySpawnController = spawnController;
        _enemyAimingHolder = aimingHolder;
        _enemyShootingHolder = shootingHolder;
    }

    public event Action<Vector3>? Shot;
    public event Action? ShotCompleted;
    public event Action? AllEnemyTanksDestroyed;

    /// <summary>The player side this enemy fights.</summary>
    public PlayerBattleController? PlayerBattleController => _playerBattleController;

    /// <summary>The level's enemy tanks (the spawn controller's own list).</summary>
    public IReadOnlyList<Tank> EnemyTanks => _enemySpawnController.EnemyTanks;

    public EnemyAimingHolder EnemyAimingHolder => _enemyAimingHolder;

    /// <summary>Wires this side to the level's sides: the player's side it aims at and the rocket pools it fires from.</summary>
    public void Construct(BattleSides sides)
    {
        ArgumentNullException.ThrowIfNull(sides);
        _playerBattleController = sides.Player;
        _enemyAimingHolder.Initialize(sides.Player, _enemySpawnController.EnemyTanks);
        _objectsPoolService = sides.Rockets;
    }

    /// <summary>The summed level volume of the living enemy tanks, frozen ones included (0 when none is alive).</summary>
    public int GetTanksLevelVolume()
    {
        int volume = 0;
        List<Tank> tanks = _enemySpawnController.EnemyTanks;
        for (int i = 0; i < tanks.Count; i++)
        {
            Tank tank = tanks[i];
            if (!tank.IsDied) volume += tank.TankLevelVolume;
        }
        return volume;
    }

    protected override void Start()
    {
        _enemySpawnController.Initialize();
        _enemyAimingHolder.AllEnemyTanksDestroyed += OnAllEnemyTanksDestroyed;
        EnemyShootingHolder shooting = _enemyShootingHolder;
        shooting.Initialize(_enemyAimingHolder, _enemySpawnController.EnemyTanks,
            _objectsPoolService ?? throw new InvalidOperationException("The enemy side was not constructed with a rocket pool."));
        shooting.Shot += OnShot;
        shooting.ShotCompleted += OnShotCompleted;
        _isStarted = true;
    }

    protected override void OnDestroy()
    {
        if (!_isStarted) return;
        _enemyAimingHolder.AllEnemyTanksDestroyed -= OnAllEnemyTanksDestroyed;
        _enemyShootingHolder.Shot -= OnShot;
        _enemyShootingHolder.ShotCompleted -= OnShotCompleted;
    }

    private void OnShot(Vector3 launchVector) => Shot?.Invoke(launchVector);

    private void OnShotCompleted() => ShotCompleted?.Invoke();

    private void OnAllEnemyTanksDestroyed() => AllEnemyTanksDestroyed?.Invoke();
}
