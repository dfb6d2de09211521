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
    private EnemySpawnController? _enemySpawnController;
    private EnemyAimingHolder? _enemyAimingHolder;
    private EnemyShootingHolder? _enemyShootingHolder;
    [NonSerialized] private List<Tank> _enemyTanks = [];
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private IObjectsPoolService? _objectsPoolService;
    [NonSerialized] private bool _isStarted;

    public event Action<Vector3>? Shot;
    public event Action? ShotCompleted;
    public event Action? AllEnemyTanksDestroyed;

    /// <summary>The player side this enemy fights.</summary>
    public PlayerBattleController? PlayerBattleController => _playerBattleController;

    /// <summary>The level's enemy tanks (the spawn controller's own list).</summary>
    public IReadOnlyList<Tank> EnemyTanks => _enemyTanks;

    public EnemyAimingHolder EnemyAimingHolder => Part(_enemyAimingHolder, "aiming holder");

    /// <summary>Wires this side to the level's sides: the player's side it aims at and the rocket pools it fires from.</summary>
    public void Construct(BattleSides sides)
    {
        ArgumentNullException.ThrowIfNull(sides);
        _playerBattleController = sides.Player;
        _enemyTanks = Part(_enemySpawnController, "spawn controller").EnemyTanks;
        EnemyAimingHolder.Initialize(sides.Player, _enemyTanks);
        _objectsPoolService = sides.Rockets;
    }

    /// <summary>The summed level volume of the living enemy tanks, frozen ones included (0 when none is alive).</summary>
    public int GetTanksLevelVolume()
    {
        int volume = 0;
        for (int i = 0; i < _enemyTanks.Count; i++)
        {
            Tank tank = _enemyTanks[i];
            if (!tank.IsDied) volume += tank.TankLevelVolume;
        }
        return volume;
    }

    /// <summary>Sets the parts the level template is authored with.</summary>
    internal void Configure(EnemySpawnController spawnController, EnemyAimingHolder aimingHolder, EnemyShootingHolder shootingHolder)
    {
        _enemySpawnController = spawnController;
        _enemyAimingHolder = aimingHolder;
        _enemyShootingHolder = shootingHolder;
    }

    protected override void Start()
    {
        Part(_enemySpawnController, "spawn controller").Initialize();
        EnemyAimingHolder.AllEnemyTanksDestroyed += OnAllEnemyTanksDestroyed;
        EnemyShootingHolder shooting = Part(_enemyShootingHolder, "shooting holder");
        shooting.Initialize(EnemyAimingHolder, _enemyTanks,
            _objectsPoolService ?? throw new InvalidOperationException("The enemy side was not constructed with a rocket pool."));
        shooting.Shot += OnShot;
        shooting.ShotCompleted += OnShotCompleted;
        _isStarted = true;
    }

    protected override void OnDestroy()
    {
        if (!_isStarted) return;
        if (_enemyAimingHolder != null) _enemyAimingHolder.AllEnemyTanksDestroyed -= OnAllEnemyTanksDestroyed;
        if (_enemyShootingHolder != null)
        {
            _enemyShootingHolder.Shot -= OnShot;
            _enemyShootingHolder.ShotCompleted -= OnShotCompleted;
        }
    }

    private void OnShot(Vector3 launchVector) => Shot?.Invoke(launchVector);

    private void OnShotCompleted() => ShotCompleted?.Invoke();

    private void OnAllEnemyTanksDestroyed() => AllEnemyTanksDestroyed?.Invoke();

    private static T Part<T>(T? part, string what) where T : class =>
        part ?? throw new InvalidOperationException($"The enemy battle controller has no {what} set.");
}
