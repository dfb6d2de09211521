using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Engine.Tweens;

/// <summary>
/// Moves a transform's world or local position to a point, on all axes or one. A one-axis move
/// reads the position each step and writes back only its axis, so moves on different axes of the
/// same transform (and a rise on Y while hopping on X and Z) combine.
/// </summary>
internal sealed class MoveTween : Tween
{
    private Transform _transform = null!;
    private Vector3 _end;
    private Vector3 _start;
    private MoveAxes _axes;
    private bool _local;
    private bool _snapping;

    internal void Setup(Transform transform, Vector3 end, MoveAxes axes, bool local, bool snapping)
    {
        _transform = transform;
        _end = end;
        _axes = axes;
        _local = local;
        _snapping = snapping;
    }

    internal override void ReturnToPool() => Runner.MovePool.Return(this);

    internal override void Clear()
    {
        base.Clear();
        _transform = null!;
    }

    protected override void Capture() => _start = _local ? _transform.LocalPosition : _transform.Position;

    protected override void Apply(float progress)
    {
        Vector3 value = TweenMath.Lerp(_start, _end, progress);
        if (_snapping) value = TweenMath.RoundToIntegers(value);
        // A root's world position is its local one; reading it so skips rebuilding the world matrix.
        bool local = _local || _transform.Parent == null;
        if (_axes != MoveAxes.All)
        {
            Vector3 current = local ? _transform.LocalPosition : _transform.Position;
            switch (_axes)
            {
                case MoveAxes.X: current.X = value.X; break;
                case MoveAxes.Y: current.Y = value.Y; break;
                default: current.Z = value.Z; break;
            }
            value = current;
        }
        if (local) _transform.LocalPosition = value;
        else _transform.Position = value;
    }
}
