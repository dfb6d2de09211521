using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Engine.Tweens;

/// <summary>Turns a transform's world or local rotation to a target rotation, the shortest way round.</summary>
internal sealed class RotateTween : Tween
{
    private Transform _transform = null!;
    private Quaternion _end;
    private Quaternion _start;
    private Quaternion _towardEnd;
    private float _angle;
    private float _inverseSin;
    private bool _local;

    internal void Setup(Transform transform, Quaternion end, bool local)
    {
        _transform = transform;
        _end = Quaternion.Normalize(end);
        _local = local;
    }

    internal override void ReturnToPool() => Runner.RotatePool.Return(this);

    internal override void Clear()
    {
        base.Clear();
        _transform = null!;
    }

    protected override void Capture()
    {
        _start = Quaternion.Normalize(_local ? _transform.LocalRotation : _transform.Rotation);
        // The shorter arc: q and −q are the same rotation, so turn toward whichever is nearer.
        float cos = Quaternion.Dot(_start, _end);
        _towardEnd = cos < 0f ? -_end : _end;
        cos = MathF.Abs(cos);
        _angle = cos < 0.9999f ? MathF.Acos(cos) : 0f;
        _inverseSin = _angle > 0f ? 1f / MathF.Sin(_angle) : 0f;
    }

    protected override void Apply(float progress)
    {
        Quaternion value;
        if (progress == 1f) value = _end;
        else if (_angle == 0f) value = _start + (_towardEnd - _start) * progress; // nearly equal: the setter normalises
        else value = _start * (MathF.Sin((1f - progress) * _angle) * _inverseSin)
                     + _towardEnd * (MathF.Sin(progress * _angle) * _inverseSin);
        if (_local) _transform.LocalRotation = value;
        else _transform.Rotation = value;
    }
}
