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
    private readonly SoundPlayer? _shootSoundPlayer;
    private readonly AssetConfig _assetConfig;
    [NonSerialized] private List<Tank>? _tanks;
    [NonSerialized] private EnemyAimingHolder? _enemyAimingHolder;
    [NonSerialized] private IObjectsPoolService? _objectsPoolService;
    // Made as the copy wakes (a copy runs no constructor), so no volley has to make it.
    [NonSerialized] private VolleyCounter? _volley;

    /// <summary>The volley with its sound and the asset configuration its ordinary rocket comes from.</summary>
    public EnemyShootingHolder(SoundPlayer? shootSoundPlayer, AssetConfig assetConfig)
    {
        _shootSoundPlayer = shootSoundPlayer;
        _assetConfig = assetConfig;
    }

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

    protected override void Awake() => _ = Volley;

    protected override void OnDestroy()
    {
        if (_enemyAimingHolder != null) _enemyAimingHolder.AimCompleted -= OnAimCompleted;
    }

    private void OnAimCompleted(Vector3 launchVector) => Shoot(launchVector);

    private void Shoot(Vector3 launchVector)
    {
        VolleyCounter volley = Volley;
        volley.Begin();
        List<Tank> tanks = Tanks;
        for (int i = 0; i < tanks.Count; i++)
        {
            Tank tank = tanks[i];
            if (tank.IsDied) continue;
            if (tank.IsFrozen)
            {
                tank.Unfreeze();
                continue;
            }
            volley.Fire(tank, launchVector, UsualRocket, Pool);
        }
        if (volley.SalvosFired == 0)
        {
            OnVolleyCompleted();
            return;
        }
        Shot?.Invoke(launchVector);
        _shootSoundPlayer?.PlaySound();
    }

    private void OnVolleyCompleted() => ShotCompleted?.Invoke();

    private IRocket UsualRocket =>
        _assetConfig.UsualRocket ?? throw new InvalidOperationException("The enemy's volley has no ordinary rocket template.");

    private VolleyCounter Volley => _volley ??= new VolleyCounter(OnVolleyCompleted);

    // The level's tanks from Initialize on; an empty list of its own before.
    private List<Tank> Tanks => _tanks ??= [];

    private IObjectsPoolService Pool =>
        _objectsPoolService ?? throw new InvalidOperationException("The enemy's volley has no rocket pool.");
}
