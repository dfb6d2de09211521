/*
 * Turns each completed enemy aim into one volley: AimCompleted brings the launch vector, and Shoot
 * passes it to the VolleyCounter for each living, unfrozen tank. Initialize has to run first,
 * since it subscribes to the aim and supplies the tanks and the rocket pool. Shot goes out once
 * per volley, after the loop, while ShotCompleted comes from the counter's callback or, when no
 * tank fired, from Shoot itself.
 */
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
    [NonSerialized] private IObjectsPoolService? _objectsPoolService;
    [NonSerialized] private readonly VolleyCounter _volley;

    /// <summary>
    /// Built here because a field initializer cannot refer to the instance method
    /// OnVolleyCompleted.
    /// </summary>
    public EnemyShootingHolder() => _volley = new VolleyCounter(OnVolleyCompleted);

    public event Action<Vector3>? Shot;
    public event Action? ShotCompleted;

    public void Initialize(EnemyAimingHolder enemyAimingHolder, List<Tank> enemyTanks, IObjectsPoolService objectsPoolService)
    {
        _enemyAimingHolder = enemyAimingHolder;
        enemyAimingHolder.AimCompleted += OnAimCompleted;
        // This is the spawn controller's own list, not a copy; destroyed tanks stay in it, so
        // Shoot must skip them.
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
        _volley.Begin();
        for (int i = 0; i < _tanks.Count; i++)
        {
            Tank tank = _tanks[i];
            if (tank.IsDied) continue;
            if (tank.IsFrozen)
            {
                tank.Unfreeze();
                continue;
            }
            _volley.Fire(tank, launchVector, UsualRocket, Pool);
        }
        // With one tank destroyed and two frozen, the loop thaws both and fires nothing, so
        // ShotCompleted is raised here without Shot or the sound.
        if (_volley.SalvosFired == 0)
        {
            OnVolleyCompleted();
            return;
        }
        Shot?.Invoke(launchVector);
        _shootSoundPlayer?.PlaySound();
    }

    private void OnVolleyCompleted() => ShotCompleted?.Invoke();

    /// <summary>
    /// Read only when a tank fires, so a missing template throws at the first salvo, not in
    /// Initialize.
    /// </summary>
    private IRocket UsualRocket =>
        _assetConfig?.UsualRocket ?? throw new InvalidOperationException("The enemy's volley has no ordinary rocket template.");

    private IObjectsPoolService Pool =>
        _objectsPoolService ?? throw new InvalidOperationException("The enemy's volley has no rocket pool.");
}
