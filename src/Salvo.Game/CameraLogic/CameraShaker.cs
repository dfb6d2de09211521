using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Tweens;
using Salvo.Game.Rockets;

namespace Salvo.Game.CameraLogic;

/// <summary>
/// Shakes the camera when an ordinary or a big rocket of its level explodes. One shake at a time:
/// while it runs, every further explosion is ignored, whatever its kind. Ice rockets do not shake
/// the camera.
/// </summary>
public sealed class CameraShaker : Component
{
    private const float SHAKE_VIBRATO = 10f;
    private const float SHAKE_RANDOMNESS = 90f;

    private float _shakingDuration = 0.3f;
    private float _strengthForUsualRockets = 1f;
    private float _strengthForBigRockets = 3f;
    [NonSerialized] private Camera? _camera;
    [NonSerialized] private bool _isShaking;
    [NonSerialized] private Action? _smallShake;
    [NonSerialized] private Action? _bigShake;
    [NonSerialized] private Action? _onShakeCompleted;
    [NonSerialized] private RocketExplosions? _explosions;
    [NonSerialized] private bool _listening;

    /// <summary>True while a shake runs.</summary>
    public bool IsShaking => _isShaking;

    /// <summary>Sets the tuning the template is authored with.</summary>
    internal void Configure(float shakingDuration, float strengthForUsualRockets, float strengthForBigRockets)
    {
        _shakingDuration = shakingDuration;
        _strengthForUsualRockets = strengthForUsualRockets;
        _strengthForBigRockets = strengthForBigRockets;
    }

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _smallShake = SmallShake;
        _bigShake = BigShake;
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

    internal void SmallShake() => Shake(_strengthForUsualRockets);

    internal void BigShake() => Shake(_strengthForBigRockets);

    private void Shake(float strength)
    {
        if (_isShaking) return;
        _isShaking = true;
        Transform target = _camera != null ? _camera.Transform : Transform;
        TweenHandle shake = target.TweenShakeRotation(_shakingDuration, new Vector3(strength), SHAKE_VIBRATO, SHAKE_RANDOMNESS, fadeOut: true)
            .WhenComplete(_onShakeCompleted);
        // A shake that could not start (zero duration on a dead target) must not block every later one.
        if (!shake.IsActive) _isShaking = false;
    }

    private void OnShakeCompleted() => _isShaking = false;

    private void Subscribe()
    {
        if (_listening || _explosions == null) return;
        _explosions.UsualRocketExplode += _smallShake;
        _explosions.BigRocketExplode += _bigShake;
        _listening = true;
    }

    private void Unsubscribe()
    {
        if (!_listening || _explosions == null) return;
        _explosions.UsualRocketExplode -= _smallShake;
        _explosions.BigRocketExplode -= _bigShake;
        _listening = false;
    }
}
