using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Engine.Physics;
using Salvo.Game.Freeze;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.TanksField;

namespace Salvo.Game.Tanks;

/// <summary>
/// The one unit of both armies. It knows its level and strength score, its place on the merge
/// field (player tanks only), its side, and whether it is dead or frozen; in battle it turns its
/// gun and fires salvos of pooled rockets, and reports the end of a salvo once its last rocket is gone.
/// </summary>
public class Tank : Component
{
    private TankGrabHandler? _tankGrabHandler;
    private TankDestruction? _tankDestruction;
    private TankFreeze? _tankFreeze;
    private ParticleEffect? _shotPuff;
    private TankHealth? _tankHealth;
    private BoxCollider? _tankCollider;
    private Vector2 _deltaForShotDelay = new(0.05f, 0.15f);
    private float _widthForSpawnRocket;
    private float _deltaOnSpawnRocketsVertical;
    private Transform? _canonPivot;
    private Transform? _shootPivot;
    private int _tankLevel;
    private int _tankLevelVolume = 1;
    private ITanksSpawnController? _tanksSpawnController;
    private TankGridPoint? _currentGridPoint;
    private int _currentCountOfRockets;
    private bool _isDied;
    private bool _isFrozen;
    private int _countOfDestroyedRockets;

    // Run-time helpers kept so a salvo allocates nothing per rocket.
    [NonSerialized] private Action<IRocket>? _onRocketDestroyed;
    [NonSerialized] private Action? _onTankDied;
    [NonSerialized] private TankHealthDisplay? _healthDisplay;
    [NonSerialized] private Action? _onTankFrozen;
    [NonSerialized] private SalvoPause? _pause;
    // The salvo in progress, stepped from Update (a routine per salvo would allocate on every shot).
    [NonSerialized] private bool _salvoRunning;
    [NonSerialized] private int _salvoSpawned;
    [NonSerialized] private long _salvoStepFrame;
    [NonSerialized] private Vector3 _salvoDirection;
    [NonSerialized] private IPoolable? _salvoTemplate;
    [NonSerialized] private IObjectsPoolService? _salvoPool;

    /// <summary>Raised once per salvo, when the last of its rockets has been destroyed.</summary>
    public event Action<Tank>? ShootCompleted;

    public int TankLevel => _tankLevel;

    public int TankLevelVolume => _tankLevelVolume;

    public TankGridPoint? CurrentGridPoint => _currentGridPoint;

    public bool IsDied => _isDied;

    public bool IsFrozen => _isFrozen;

    public TankGrabHandler? TankGrabHandler => _tankGrabHandler;

    public TankHealth? TankHealth => _tankHealth;

    public ITanksSpawnController? SpawnController => _tanksSpawnController;

    /// <summary>Rockets in the salvo being fired (or last fired).</summary>
    public int CurrentCountOfRockets => _currentCountOfRockets;

    /// <summary>The gun's pivot, turned by <see cref="RotateGun"/>.</summary>
    public Transform? CanonPivot => _canonPivot;

    /// <summary>The muzzle point: the middle of the band rockets spawn in.</summary>
    public Transform? ShootPivot => _shootPivot;

    public void SetTankLevel(int level)
    {
        _tankLevel = level;
        CalculateTankLevelVolume();
    }

    public void SetSpawnController(ITanksSpawnController tanksSpawnController) => _tanksSpawnController = tanksSpawnController;

    public void SetGridPoint(TankGridPoint? gridPoint) => _currentGridPoint = gridPoint;

    /// <summary>How far from the muzzle a rocket of a salvo may start, to either side (x: along Z, y: up and down).</summary>
    public System.Numerics.Vector2 RocketSpawnBand => new(_widthForSpawnRocket, _deltaOnSpawnRocketsVertical);

    /// <summary>
    /// Where the rockets would leave the muzzle with the gun turned along <paramref name="direction"/>
    /// (the gun is put back as it was): the muzzle swings with the gun, so an arc starts higher for a lob.
    /// </summary>
    public Vector3 MuzzleFor(Vector3 direction)
    {
        if (_canonPivot == null || _shootPivot == null || direction.LengthSquared() < 1e-12f) return (_shootPivot ?? Transform).Position;
        Quaternion kept = _canonPivot.Rotation;
        _canonPivot.Rotation = Salvo.Engine.Mathematics.Rotations.LookRotation(direction, Vector3.UnitY);
        Vector3 muzzle = _shootPivot.Position;
        _canonPivot.Rotation = kept;
        return muzzle;
    }

    /// <summary>Makes the health bar pulse (or stop), to draw the eye to a tank a row depends on.</summary>
    public void SetHealthBarPulsing(bool pulsing) => (_healthDisplay ??= GetComponent<TankHealthDisplay>())?.Overlay?.Bar.SetPulsing(pulsing);

    /// <summary>Tows this tank's wreck to <paramref name="position"/> over <paramref name="seconds"/> (a living tank is not towed).</summary>
    public void TowWreckTo(Vector3 position, float seconds)
    {
        if (_isDied) _tankDestruction?.TowWreck(position, seconds);
    }

    /// <summary>Turns the gun to <paramref name="lookRotation"/> (a world rotation; the barrel is the pivot's forward).</summary>
    public void RotateGun(Quaternion lookRotation)
    {
        if (_canonPivot != null) _canonPivot.Rotation = lookRotation;
    }

    public int GetLevelVolume() => TankLevels.GetLevelVolume(_tankLevel);

    /// <summary>
    /// Fires one salvo: every rocket gets the launch vector <paramref name="currentTargetDirection"/>;
    /// as many rockets as the template's kind gives this tank's level ((level + 1)², or one big
    /// rocket), taken from the template's pool with random pauses in between.
    /// </summary>
    public void Shoot(Vector3 currentTargetDirection, IRocket rocketTemplate, IObjectsPoolService objectsPoolService)
    {
        _countOfDestroyedRockets = 0;
        _currentCountOfRockets = rocketTemplate.Kind.Salvo.RocketsFor(_tankLevel);
        // A new salvo replaces one still spawning, so two salvos never share the counters.
        _salvoDirection = currentTargetDirection;
        _salvoTemplate = rocketTemplate as IPoolable
            ?? throw new ArgumentException($"The rocket template '{rocketTemplate.Kind.Name}' is not poolable.", nameof(rocketTemplate));
        _salvoPool = objectsPoolService;
        _salvoSpawned = 0;
        _salvoRunning = true;
        StepSalvo();
        PlayShotEffect();
    }

    public void Unfreeze()
    {
        _isFrozen = false;
        _tankFreeze?.Unfreeze();
    }

    /// <summary>Sets the parts of the tank the template is authored with.</summary>
    internal void Configure(TankGrabHandler tankGrabHandler, TankDestruction tankDestruction, TankFreeze tankFreeze,
        TankHealth tankHealth, BoxCollider tankCollider)
    {
        _tankGrabHandler = tankGrabHandler;
        _tankDestruction = tankDestruction;
        _tankFreeze = tankFreeze;
        _tankHealth = tankHealth;
        _tankCollider = tankCollider;
    }

    /// <summary>Sets the gun, the muzzle and the salvo's spread and pauses the template is authored with.</summary>
    internal void ConfigureGun(Transform canonPivot, Transform shootPivot, ParticleEffect shotPuff, Vector2 deltaForShotDelay,
        float widthForSpawnRocket, float deltaOnSpawnRocketsVertical)
    {
        _canonPivot = canonPivot;
        _shootPivot = shootPivot;
        _shotPuff = shotPuff;
        _deltaForShotDelay = deltaForShotDelay;
        _widthForSpawnRocket = widthForSpawnRocket;
        _deltaOnSpawnRocketsVertical = deltaOnSpawnRocketsVertical;
    }

    /// <summary>Sets the level the template is authored with (enemy tanks keep it) and its score.</summary>
    internal void ConfigureLevel(int tankLevel)
    {
        _tankLevel = tankLevel;
        CalculateTankLevelVolume();
    }

    protected override void Awake()
    {
        _onRocketDestroyed = OnRocketDestroyed;
        _onTankDied = OnTankDied;
        _onTankFrozen = OnTankFrozen;
        _pause = new SalvoPause();
    }

    protected override void OnEnable()
    {
        if (_tankDestruction != null) _tankDestruction.Died += _onTankDied;
        if (_tankFreeze != null) _tankFreeze.TankFrozen += _onTankFrozen;
    }

    protected override void Update()
    {
        // The next rocket once the pause after the last one is over, never twice in one frame.
        if (_salvoRunning && _salvoStepFrame < Runtime.Time.FrameCount && _pause!.IsDone) StepSalvo();
    }

    protected override void OnDisable()
    {
        // Like a routine, a salvo ends with its tank's object switched off.
        _salvoRunning = false;
        if (_tankDestruction != null) _tankDestruction.Died -= _onTankDied;
        if (_tankFreeze != null) _tankFreeze.TankFrozen -= _onTankFrozen;
    }

    private void CalculateTankLevelVolume() => _tankLevelVolume = GetLevelVolume();

    // One step of the salvo: after the pause that followed the last rocket, the next rocket and the
    // pause after it (also after the last one, so the draws of the gameplay random stay in step);
    // the salvo ends when the pause after its last rocket is over.
    private void StepSalvo()
    {
        _salvoStepFrame = Runtime.Time.FrameCount;
        if (_salvoSpawned >= _currentCountOfRockets)
        {
            _salvoRunning = false;
            return;
        }
        Vector3 position = GetRandomPositionForSpawn();
        CreateRocket(_salvoDirection, _salvoTemplate!, position, _salvoPool!);
        float pause = Runtime.Random.Range(_deltaForShotDelay.X, _deltaForShotDelay.Y);
        _pause!.Restart(Runtime.Time, pause);
        _salvoSpawned++;
    }

    // The band is along world Y and Z whatever the gun's rotation; z is drawn before y.
    private Vector3 GetRandomPositionForSpawn()
    {
        Vector3 p = (_shootPivot ?? Transform).Position;
        float dz = Runtime.Random.Range(-_widthForSpawnRocket, _widthForSpawnRocket);
        float dy = Runtime.Random.Range(-_deltaOnSpawnRocketsVertical, _deltaOnSpawnRocketsVertical);
        return new Vector3(p.X, p.Y + dy, p.Z + dz);
    }

    private void CreateRocket(Vector3 currentTargetDirection, IPoolable template, Vector3 position, IObjectsPoolService objectsPoolService)
    {
        IPoolable element = objectsPoolService.GetFreeElement(template)
            ?? throw new InvalidOperationException($"The rocket pool has no pool of '{template.Transform.SceneObject.Name}'.");
        element.Activate();
        IRocket rocket = element.Transform.SceneObject.GetComponent<IRocket>()
            ?? throw new InvalidOperationException($"The pooled '{element.Transform.SceneObject.Name}' has no rocket on its root.");
        rocket.SetTankHolder(this);
        rocket.Transform.Position = position;
        rocket.SetSpeed(currentTargetDirection);
        rocket.Destroyed += _onRocketDestroyed;
    }

    private void OnRocketDestroyed(IRocket rocket)
    {
        rocket.Destroyed -= _onRocketDestroyed;
        _countOfDestroyedRockets++;
        if (_countOfDestroyedRockets >= _currentCountOfRockets) ShootCompleted?.Invoke(this);
    }

    private void PlayShotEffect()
    {
        if (_shotPuff == null || _shootPivot == null) return;
        _shotPuff.Transform.Position = _shootPivot.Position;
        _shotPuff.Play();
    }

    private void OnTankDied()
    {
        if (_tankCollider != null) _tankCollider.Enabled = false;
        _isDied = true;
    }

    private void OnTankFrozen() => _isFrozen = true;
}
