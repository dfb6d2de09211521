using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Mathematics;
using Salvo.Engine.Timing;

namespace Salvo.Engine.Tweens;

/// <summary>
/// Shakes a transform's local rotation about the rotation it had at the start, and puts that
/// rotation back at the end. The shake swings between <c>vibrato × duration</c> random offsets (at
/// least one), each roughly opposite the previous one: "randomness" is how far, in degrees, a swing
/// may turn away from straight back. Offsets are Euler angles scaled per axis by the strength, and
/// shrink toward zero over the shake when it fades out. The jitter comes from the runtime's cosmetic
/// random source, drawn when the shake starts, so shakes never disturb gameplay draws.
/// </summary>
internal sealed class ShakeRotationTween : Tween
{
    private Quaternion[] _swingRotations = new Quaternion[32];
    private int _swings;
    private Transform _transform = null!;
    private Vector3 _strength;
    private float _vibrato;
    private float _randomness;
    private bool _fadeOut;
    private Quaternion _start;

    internal void Setup(Transform transform, Vector3 strength, float vibrato, float randomness, bool fadeOut)
    {
        _transform = transform;
        _strength = strength;
        _vibrato = vibrato;
        _randomness = randomness;
        _fadeOut = fadeOut;
    }

    internal override void ReturnToPool() => Runner.ShakePool.Return(this);

    internal override void Clear()
    {
        base.Clear();
        _transform = null!;
    }

    protected override void Capture()
    {
        _start = _transform.LocalRotation;
        _swings = Math.Max(1, (int)MathF.Round(_vibrato * Duration));
        if (_swingRotations.Length < _swings + 1)
            _swingRotations = new Quaternion[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)_swings + 1)];
        GameRandom random = Runner.Runtime.CosmeticRandom;
        Vector3 direction = RandomUnit(random);
        _swingRotations[0] = Quaternion.Identity;
        for (int k = 1; k < _swings; k++)
        {
            float amplitude = _fadeOut ? 1f - (float)k / _swings : 1f;
            _swingRotations[k] = Rotations.FromEuler(direction * _strength * amplitude);
            direction = NextSwing(direction, random);
        }
        _swingRotations[_swings] = Quaternion.Identity;
    }

    protected override void Apply(float progress)
    {
        if (progress >= 1f || progress <= 0f)
        {
            _transform.LocalRotation = _start;
            return;
        }
        float at = progress * _swings;
        int k = Math.Min((int)at, _swings - 1);
        // Swings are a few degrees apart, where a straight blend is as good as a spherical one; the
        // transform normalises what it is given.
        float f = at - k;
        Quaternion offset = _swingRotations[k] * (1f - f) + _swingRotations[k + 1] * f;
        _transform.LocalRotation = _start * offset;
    }

    private Vector3 NextSwing(Vector3 direction, GameRandom random)
    {
        Vector3 back = -direction;
        Vector3 axis = Vector3.Cross(direction, RandomUnit(random));
        float angle = random.Range(-_randomness, _randomness) * Rotations.DEG_TO_RAD;
        if (axis.LengthSquared() < 1e-8f || angle == 0f) return back;
        return Vector3.Normalize(Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
    }

    private static Vector3 RandomUnit(GameRandom random)
    {
        float z = random.Range(-1f, 1f);
        float angle = random.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
