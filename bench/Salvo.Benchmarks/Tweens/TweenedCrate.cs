using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Engine.Timing;
using Salvo.Engine.Tweens;

namespace Salvo.Benchmarks.Tweens;

/// <summary>
/// One object that is always being tweened (kind 0–1: move, 2: rotate, 3: scale, 4: ballistic
/// path looking ahead, 5: move on Y, 6: rotation shake, 7: float): when a tween completes, its cached callback starts the
/// next one of the same kind toward a new random goal, so steady play keeps starting tweens.
/// </summary>
internal sealed class TweenedCrate : IFloatTweenTarget
{
    private readonly TweenRunner _tweens;
    private readonly Transform _transform;
    private readonly GameRandom _random;
    private readonly int _kind;
    private readonly Action _next;
    private readonly Vector3[] _path = new Vector3[8];

    public const int KIND_COUNT = 8;

    public TweenedCrate(GameRuntime runtime, Transform transform, GameRandom random, int kind)
    {
        _tweens = runtime.Tweens;
        _transform = transform;
        _random = random;
        _kind = kind;
        _next = StartNext;
    }

    public float Fill { get; private set; }

    float IFloatTweenTarget.TweenValue
    {
        get => Fill;
        set => Fill = value;
    }

    public void StartNext()
    {
        float duration = _random.Range(0.5f, 2f);
        TweenHandle handle = _kind switch
        {
            0 or 1 => _tweens.Move(_transform, RandomPoint(), duration),
            2 => _tweens.Rotate(_transform, new Vector3(_random.Range(-30f, 30f), _random.Range(0f, 360f), 0f), duration),
            3 => _tweens.Scale(_transform, _random.Range(0.5f, 1.5f), duration),
            4 => StartPath(duration),
            5 => _tweens.MoveY(_transform, _random.Range(0f, 3f), duration),
            6 => _tweens.ShakeRotation(_transform, duration, 3f),
            _ => _tweens.Float(this, _random.Value, duration),
        };
        handle.WithEase(_kind == 4 ? EaseCurve.Linear : EaseCurve.QuadraticOut).WhenComplete(_next);
    }

    private TweenHandle StartPath(float duration)
    {
        Vector3 start = _transform.Position;
        Vector3 velocity = new(_random.Range(-4f, 4f), _random.Range(4f, 8f), _random.Range(-4f, 4f));
        for (int i = 0; i < _path.Length; i++)
        {
            float t = 0.1f * i;
            _path[i] = start + velocity * t + new Vector3(0f, -9.81f, 0f) * (t * t * 0.25f);
        }
        return _tweens.Path(_transform, _path, duration, resolution: 10, lookAlongPath: true, lookAhead: 0.1f);
    }

    private Vector3 RandomPoint() => new(_random.Range(-20f, 20f), _random.Range(0f, 5f), _random.Range(-20f, 20f));
}
