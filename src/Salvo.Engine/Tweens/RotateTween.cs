using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Engine.Tweens;

/// <summary>Turns a transform's world or local rotation to a target rotation, the shortest way round.</summary>
internal sealed class RotateTween : Tween
{
    private Transform _transform = null!;
    private Quaternion _end;
    private Quaternion _start;
    private bool _local;

    internal void Setup(Transform transform, Quaternion end, bool local)
    {
        _transform = transform;
        _end = end;
        _local = local;
    }

    internal override void ReturnToPool() => Runner.RotatePool.Return(this);

    internal override void Clear()
    {
        base.Clear();
        _transform = null!;
    }

    protected override void Capture() => _start = _local ? _transform.LocalRotation : _transform.Rotation;

    protected override void Apply(float progress)
    {
        // Slerp takes the shorter arc (it flips the sign when the two rotations are more than 180° apart).
        Quaternion value = progress == 1f ? _end : Quaternion.Slerp(_start, _end, progress);
        if (_local) _transform.LocalRotation = value;
        else _transform.Rotation = value;
    }
}
