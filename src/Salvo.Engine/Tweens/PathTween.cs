using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Mathematics;

namespace Salvo.Engine.Tweens;

/// <summary>
/// Moves a transform's world position along straight segments through a row of points, at a
/// constant speed along the path (progress is the fraction of the path's length). The transform is
/// placed on the first point when the tween starts. Looking along the path turns the transform's
/// forward (+Z, world up +Y) toward the point a look-ahead fraction of the path further on; past the
/// end that point continues along the last segment, so the transform arrives facing its direction
/// of travel. The points are copied into the tween's own reused buffers.
/// </summary>
internal sealed class PathTween : Tween
{
    private Vector3[] _points = new Vector3[40];
    private float[] _distances = new float[40];
    private int _count;
    private float _length;
    private Transform _transform = null!;
    private bool _lookAlong;
    private float _lookAhead;

    /// <summary>Samples per segment a curved path would be measured with; straight segments are exact.</summary>
    internal int Resolution;

    internal void Setup(Transform transform, ReadOnlySpan<Vector3> points, int resolution, bool lookAlong, float lookAhead)
    {
        _transform = transform;
        Resolution = resolution;
        _lookAlong = lookAlong;
        _lookAhead = lookAhead;
        if (_points.Length < points.Length)
        {
            _points = new Vector3[points.Length];
            _distances = new float[points.Length];
        }
        points.CopyTo(_points);
        _count = points.Length;
        _distances[0] = 0f;
        for (int i = 1; i < _count; i++) _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        _length = _distances[_count - 1];
    }

    internal override void ReturnToPool() => Runner.PathPool.Return(this);

    internal override void Clear()
    {
        base.Clear();
        _transform = null!;
        _count = 0;
    }

    protected override void Capture() { }

    protected override void Apply(float progress)
    {
        Vector3 position = progress == 1f ? _points[_count - 1] : PointAt(progress * _length);
        _transform.Position = position;
        if (!_lookAlong) return;
        Vector3 ahead = PointAt((progress + _lookAhead) * _length) - position;
        if (ahead.LengthSquared() > 1e-12f) _transform.Rotation = LookAlong(ahead);
    }

    // The rotation whose forward is along the direction with no roll (up as close to +Y as it can
    // be), as Rotations.LookRotation gives it, built from half-angle identities instead of a matrix:
    // a pitch about X, then a yaw about Y.
    private static Quaternion LookAlong(Vector3 direction)
    {
        float horizontal = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        if (horizontal < 1e-6f) return Rotations.LookRotation(direction, Vector3.UnitY);
        float length = direction.Length();
        float cosYaw = direction.Z / horizontal;
        float cosPitch = horizontal / length;
        float cy = MathF.Sqrt(MathF.Max(0f, (1f + cosYaw) * 0.5f));
        float sy = MathF.CopySign(MathF.Sqrt(MathF.Max(0f, (1f - cosYaw) * 0.5f)), direction.X);
        float cp = MathF.Sqrt(MathF.Max(0f, (1f + cosPitch) * 0.5f));
        float sp = MathF.CopySign(MathF.Sqrt(MathF.Max(0f, (1f - cosPitch) * 0.5f)), -direction.Y);
        return new Quaternion(cy * sp, sy * cp, -sy * sp, cy * cp);
    }

    // The point at a distance along the path; before the start and past the end the first and last
    // segments are extended, so look-ahead and overshooting eases keep a direction.
    private Vector3 PointAt(float distance)
    {
        if (_count == 1 || _length <= 0f) return _points[0];
        int segment = FindSegment(distance);
        float from = _distances[segment];
        float span = _distances[segment + 1] - from;
        if (span <= 0f) return _points[segment];
        return Vector3.Lerp(_points[segment], _points[segment + 1], (distance - from) / span);
    }

    // The last segment that starts at or before the distance and has a length (binary search).
    private int FindSegment(float distance)
    {
        int lo = 0;
        int hi = _count - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_distances[mid] <= distance && _distances[mid] < _length) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
