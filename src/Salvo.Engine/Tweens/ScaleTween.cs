/*
 * Interpolates a transform's local scale from the value read in Capture to the end given to Setup,
 * which must run before either Capture or Apply.
 */
using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Engine.Tweens;

/// <summary>Scales a transform's local scale to a target scale.</summary>
internal sealed class ScaleTween : Tween
{
    private Transform _transform = null!;
    private Vector3 _end;
    private Vector3 _start;

    internal void Setup(Transform transform, Vector3 end)
    {
        _transform = transform;
        _end = end;
    }

    internal override void ReturnToPool() => Runner.ScalePool.Return(this);

    /// <summary>
    /// Drops the transform so that a pooled tween does not keep it reachable.
    /// </summary>
    internal override void Clear()
    {
        base.Clear();
        _transform = null!;
    }

    protected override void Capture() => _start = _transform.LocalScale;

    protected override void Apply(float progress) => _transform.LocalScale = TweenMath.Lerp(_start, _end, progress);
}
