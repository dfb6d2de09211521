using System.Numerics;
using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Engine.Mathematics;
using Salvo.Engine.Physics;
using Salvo.Engine.Tweens;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Logic.Battle;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Tanks;
using Salvo.Game.Vibration;

namespace Salvo.Game.Rockets;

/// <summary>
/// What every rocket kind shares. A pooled rocket is launched along the ballistic arc from where
/// it stands, at a pace that covers the whole arc in 16 / |v| seconds, facing along its path; it is
/// moved by that path alone, never by forces. Its flight ends exactly once, in
/// <see cref="DestroyRocket"/>: on a contact its kind stops at, at the end of the path, or at the
/// lowest height a rocket lives to. Then it explodes, reports itself destroyed, raises its level's
/// <see cref="RocketExplosions.Exploded"/> with its kind, buzzes the device and hands itself back to its pool. The root object stays on in the pool; only the body and the
/// sensor are switched off, so the explosion effect and sound (on the root) play out.
/// </summary>
public abstract class Rocket : Component, IRocket, IPoolable
{
    /// <summary>A rocket at or below this world height has left the table for good.</summary>
    public const float MINIMUM_HEIGHT_FOR_DESTROY = -11.5f;

    /// <summary>The longest flight, for launch vectors too short to give a finite flight time.</summary>
    public const float LONGEST_FLIGHT_SECONDS = 30f;

    private const int PATH_RESOLUTION = 10;
    private const float PATH_LOOK_AHEAD = 0.1f;
    private const long EXPLOSION_VIBRATION_MILLISECONDS = 10;
    private const float SENSOR_DELAY_SECONDS = 0.2f;

    private RocketKind? _kind;
    private Transform? _viewTransform;
    private int _power;
    private AudioSource? _audioSource;
    private ParticleEffect? _explosionEffect;
    private TriggerObserver? _triggerObserver;

    [NonSerialized] private Tank? _tankHolder;
    [NonSerialized] private Transform? _transform;
    [NonSerialized] private bool _activated;
    [NonSerialized] private readonly Vector3[] _pathPoints = new Vector3[TrajectoryCalculator.COUNT_OF_POINTS];
    [NonSerialized] private Action? _onPathCompleted;
    [NonSerialized] private Action<Collider>? _onObserverTriggerEnter;
    [NonSerialized] private int _flights;
    [NonSerialized] private bool _burstInAir;
    [NonSerialized] private bool _sensorWaking;
    [NonSerialized] private double _sensorWakeTime;

    /// <summary>The pool this copy was made by (set by the pool), for what its hits leave behind.</summary>
    [field: NonSerialized] internal IObjectsPoolService? Pool { get; set; }

    /// <summary>The explosion events of the level this copy belongs to (set by the pool).</summary>
    [field: NonSerialized] internal RocketExplosions? Explosions { get; set; }

    public event Action<IRocket>? Destroyed;

    public int Power => _power;

    /// <summary>The kind this rocket is a copy of.</summary>
    public RocketKind Kind => _kind ?? throw Missing("kind");

    /// <summary>The rocket's root transform (cached when the rocket is created).</summary>
    Transform IRocket.Transform => RocketTransform;

    Transform IPoolable.Transform => RocketTransform;

    public bool Activated => _activated;

    /// <summary>The tank that fired the current flight; its side decides what the rocket may harm.</summary>
    public Tank? TankHolder => _tankHolder;

    /// <summary>The visible body (with its trail), on only while the rocket flies.</summary>
    public Transform ViewTransform => _viewTransform ?? throw Missing("body");

    /// <summary>The sensor whose trigger contacts decide where the rocket stops.</summary>
    public TriggerObserver TriggerObserver => _triggerObserver ?? throw Missing("sensor");

    /// <summary>How many flights this copy has been launched on (for diagnostics).</summary>
    public int Flights => _flights;

    /// <summary>Whether the last flight ran out of path before it met anything (it burst in the air).</summary>
    public bool BurstInAir => _burstInAir;

    protected Transform RocketTransform => _transform ?? Transform;

    public void SetTankHolder(Tank tank) => _tankHolder = tank;

    public void SetSpeed(Vector3 directionSpeed)
    {
        Transform rocket = RocketTransform;
        _flights++;
        _burstInAir = false;
        Runtime.Tweens.KillTarget(rocket, complete: false);
        TrajectoryCalculator.CalculatePoints(Runtime.Physics, rocket.Position, directionSpeed, _pathPoints);
        float duration = TrajectoryCalculator.FlightDuration(directionSpeed);
        if (!(duration <= LONGEST_FLIGHT_SECONDS)) duration = LONGEST_FLIGHT_SECONDS;
        // Face the launch direction at once; the path keeps the rocket facing along it from the next frame on.
        if (directionSpeed.LengthSquared() > 1e-12f) rocket.Rotation = Rotations.LookRotation(directionSpeed, Vector3.UnitY);
        Runtime.Tweens.Path(rocket, _pathPoints, duration, PATH_RESOLUTION, lookAlongPath: true, PATH_LOOK_AHEAD)
            .WithEase(EaseCurve.Linear)
            .WhenComplete(_onPathCompleted);
    }

    public abstract void Activate();

    public void Deactivate()
    {
        _activated = false;
        // A sensor delay still running must not switch the sensor of a parked rocket back on.
        StopTriggerObserverRoutine();
        SetSensorActive(false);
        ViewTransform.SceneObject.SetActive(false);
    }

    /// <summary>Authoring: what the template is built with.</summary>
    internal void Configure(RocketKind kind, Transform viewTransform, AudioSource audioSource, ParticleEffect explosionEffect,
        TriggerObserver triggerObserver)
    {
        _kind = kind;
        _viewTransform = viewTransform;
        _power = kind.Power;
        _audioSource = audioSource;
        _explosionEffect = explosionEffect;
        _triggerObserver = triggerObserver;
    }

    protected override void Awake()
    {
        _transform = Transform;
        _onPathCompleted = BurstAtPathEnd;
        _onObserverTriggerEnter = OnObserverTriggerEnter;
    }

    protected override void OnEnable() => TriggerObserver.TriggerEnter += _onObserverTriggerEnter;

    protected override void OnDisable() => TriggerObserver.TriggerEnter -= _onObserverTriggerEnter;

    protected override void Update()
    {
        WakeTriggerObserverWhenDue();
        if (_activated && RocketTransform.Position.Y <= MINIMUM_HEIGHT_FOR_DESTROY) DestroyRocket();
    }

    /// <summary>The contact rules of the kind, for each collider that enters the sensor during a flight.</summary>
    protected abstract void OnContact(Collider collider);

    protected void SetActivated() => _activated = true;

    protected void SetBodyActive(bool active) => ViewTransform.SceneObject.SetActive(active);

    protected void SetSensorActive(bool active) => TriggerObserver.SceneObject.SetActive(active);

    /// <summary>
    /// Keeps the sensor off for the first 0.2 s of the flight, so the rocket clears its own muzzle.
    /// A timer checked every frame rather than a routine, so a launch allocates nothing.
    /// </summary>
    protected void ActivateTriggerObserverRoutine()
    {
        SetSensorActive(false);
        _sensorWaking = true;
        _sensorWakeTime = Runtime.Time.TimeAsDouble + SENSOR_DELAY_SECONDS;
    }

    /// <summary>Ends the flight: explosion, sound, <see cref="Destroyed"/>, the level's explosion event, a buzz, back to the pool. Once per flight.</summary>
    protected void DestroyRocket()
    {
        if (!_activated) return;
        Runtime.Tweens.KillTarget(RocketTransform, complete: false);
        (_explosionEffect ?? throw Missing("explosion effect")).Play();
        (_audioSource ?? throw Missing("explosion sound")).Play();
        Destroyed?.Invoke(this);
        Explosions?.Raise(Kind);
        AllServices.Container.Single<IVibrationService>()?.Vibrate(EXPLOSION_VIBRATION_MILLISECONDS);
        Deactivate();
    }

    // The whole path flown without meeting anything: the rocket bursts where it is, up in the air.
    private void BurstAtPathEnd()
    {
        if (_activated) _burstInAir = true;
        DestroyRocket();
    }

    /// <summary>True when <paramref name="tank"/> fights for the other side than the rocket's shooter.</summary>
    protected bool IsEnemy(Tank tank) => !ReferenceEquals(tank.SpawnController, _tankHolder?.SpawnController);

    private void OnObserverTriggerEnter(Collider collider)
    {
        // A sensor reports only during a flight; a contact queued in the frame the flight ended is dropped.
        if (_activated) OnContact(collider);
    }

    private void WakeTriggerObserverWhenDue()
    {
        if (!_sensorWaking || Runtime.Time.TimeAsDouble < _sensorWakeTime) return;
        _sensorWaking = false;
        SetSensorActive(true);
    }

    private void StopTriggerObserverRoutine() => _sensorWaking = false;

    private InvalidOperationException Missing(string what) =>
        new($"The rocket '{SceneObject.Name}' has no {what} set in its template.");
}
