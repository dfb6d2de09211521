using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.Sounds;
using Salvo.Game.Tanks;

namespace Salvo.Game.Logic.Battle.Enemy;

/// <summary>
/// Fires the enemy's volley with ordinary rockets. A frozen tank thaws instead of firing, so it loses
/// exactly one volley; when no tank could fire the volley ends at once, silently.
/// </summary>
public sealed class EnemyShootingHolder : Component
{
    private SoundPlayer? _shootSoundPlayer;
    private AssetConfig? _assetConfig;
    [NonSerialized] private List<Tank> _tanks = [];
    [NonSerialized] private EnemyAimingHolder? _enemyAimingHolder;
    [NonSerialized] private int _countOfCompletedShoots;
    [NonSerialized] private int _countOfShootableTanks;
    [NonSerialized] private IObjectsPoolService? _objectsPoolService;
    [NonSerialized] private Action<Tank>? _onTankShootCompleted;

    public event Action<Vector3>? Shot;
    public event Action? ShotCompleted;

    public void Initialize(EnemyAimingHolder enemyAimingHolder, List<Tank> enemyTanks, IObjectsPoolService objectsPoolService)
    {
        _enemyAimingHolder = enemyAimingHolder;
        enemyAimingHolder.AimCompleted += OnAimCompleted;
        _tanks = enemyTanks;
        _objectsPoolService = objectsPoolService;
    }

    /// <summary>Sets what the level template is authored with.</summary>
    internal void Configure(SoundPlayer shootSoundPlayer, AssetConfig assetConfig)
    {
        _shootSoundPlayer = shootSoundPlayer;
        _assetConfig = assetConfig;
    }

    protected override void OnDestroy()
    {
        if (_enemyAimingHolder != null) _enemyAimingHolder.AimCompleted -= OnAimCompleted;
    }

    private void OnAimCompleted(Vector3 launchVector) => Shoot(launchVector);

    private void Shoot(Vector3 launchVector)
    {
        _countOfCompletedShoots = 0;
        _countOfShootableTanks = 0;
        _onTankShootCompleted ??= OnTankShootCompleted;
        for (int i = 0; i < _tanks.Count; i++)
        {
            Tank tank = _tanks[i];
            if (tank.IsDied) continue;
            if (tank.IsFrozen)
            {
                tank.Unfreeze();
                continue;
            }
            _countOfShootableTanks++;
            tank.Shoot(launchVector, UsualRocket, Pool);
            tank.ShootCompleted += _onTankShootCompleted;
        }
        if (_countOfShootableTanks <= 0)
        {
            ShotCompleted?.Invoke();
            return;
        }
        Shot?.Invoke(launchVector);
        _shootSoundPlayer?.PlaySound();
    }

    private void OnTankShootCompleted(Tank tank)
    {
        tank.ShootCompleted -= _onTankShootCompleted;
        _countOfCompletedShoots++;
        if (_countOfCompletedShoots >= _countOfShootableTanks) ShotCompleted?.Invoke();
    }

    private IRocket UsualRocket =>
        _assetConfig?.UsualRocket ?? throw new InvalidOperationException("The enemy's volley has no ordinary rocket template.");

    private IObjectsPoolService Pool =>
        _objectsPoolService ?? throw new InvalidOperationException("The enemy's volley has no rocket pool.");
}
