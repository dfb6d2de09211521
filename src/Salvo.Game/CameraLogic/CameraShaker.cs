using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Tweens;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Rockets;

namespace Salvo.Game.CameraLogic;

/// <summary>
/// Shakes the camera when a rocket of its level explodes, as hard as the rocket's kind says (the
/// ordinary rocket a little, the big one hard, the ice rocket not at all). One shake at a time:
/// while it runs, every further explosion is ignored, whatever its kind. The player's camera-shake
/// setting scales every shake, down to none.
/// </summary>
public sealed class CameraShaker : Component
{
    private const float SHAKE_VIBRATO = 10f;
    private const float SHAKE_RANDOMNESS = 90f;

    private float _shakingDuration = 0.3f;
    [NonSerialized] private Camera? _camera;
    [NonSerialized] private bool _isShaking;
    [NonSerialized] private Action<RocketKind>? _onRocketExplode;
    [NonSerialized] private Action? _onShakeCompleted;
    [NonSerialized] private RocketExplosions? _explosions;
    [NonSerialized] private bool _listening;

    /// <summary>True while a shake runs.</summary>
    public bool IsShaking => _isShaking;

    /// <summary>Sets the tuning the template is authored with.</summary>
    internal void Configure(float shakingDuration) => _shakingDuration = shakingDuration;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _onRocketExplode = OnRocketExplode;
        _onShakeCompleted = OnShakeCompleted;
    }

    /// <summary>Listens to the explosions of the level the camera was built for (while the shaker is enabled).</summary>
    internal void Listen(RocketExplosions explosions)
    {
        ArgumentNullException.ThrowIfNull(explosions);
        Unsubscribe();
        _explosions = explosions;
        if (IsActiveAndEnabled) Subscribe();
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable()
    {
        Unsubscribe();
        // A shake cut short by disabling (or destroying) would otherwise leave the flag set for good.
        _isShaking = false;
    }

    /// <summary>Starts a shake of <paramref name="strength"/> unless one runs; a strength of 0 or less is no shake.</summary>
    internal void Shake(float strength)
    {
        strength *= AllServices.Container.Single<IMotionSettings>()?.CameraShake ?? 1f;
        if (_isShaking || !(strength > 0f)) return;
        _isShaking = true;
        Transform target = _camera != null ? _camera.Transform : Transform;
        TweenHandle shake = target.TweenShakeRotation(_shakingDuration, new Vector3(strength), SHAKE_VIBRATO, SHAKE_RANDOMNESS, fadeOut: true)
            .WhenComplete(_onShakeCompleted);
        // A shake that could not start (zero duration on a dead target) must not block every later one.
        if (!shake.IsActive) _isShaking = false;
    }

    private void OnRocketExplode(RocketKind kind) => Shake(kind.Shake);

    private void OnShakeCompleted() => _isShaking = false;

    private void Subscribe()
    {
        if (_listening || _explosions == null) return;
        _explosions.Exploded += _onRocketExplode;
        _listening = true;
    }

    private void Unsubscribe()
    {
        if (!_listening || _explosions == null) return;
        _explosions.Exploded -= _onRocketExplode;
        _listening = false;
    }
}
