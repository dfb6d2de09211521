using System.Numerics;

namespace Salvo.Engine.Rendering;

/// <summary>
/// Draws a polyline through its points, in world space (the default) or in the object's local space.
/// The point buffer only grows: once it has held a number of points, setting that many again
/// allocates nothing, so a line can be rewritten every frame.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = [];
    private int _count;
    private float _width = 0.05f;

    /// <summary>Line width in world units.</summary>
    public float Width
    {
        get => _width;
        set => _width = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Line width must be finite and not negative.");
    }

    /// <summary>Tint, multiplied with the material colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True: points are world positions. False: points are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>The final colour: tint × material colour.</summary>
    public Color DrawColor => Color * Material.Color;

    /// <summary>
    /// Number of points drawn. Growing keeps the existing points and sets new ones to the origin;
    /// shrinking keeps the buffer for later.
    /// </summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            EnsureCapacity(value);
            if (value > _count) Array.Clear(_positions, _count, value - _count);
            _count = value;
        }
    }

    /// <summary>The points drawn, in the space <see cref="UseWorldSpace"/> names.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    /// <summary>Sets point <paramref name="index"/> (0 ≤ index &lt; <see cref="PositionCount"/>).</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        _positions[index] = position;
    }

    /// <summary>Point <paramref name="index"/> as stored.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        return _positions[index];
    }

    /// <summary>Replaces all points with <paramref name="positions"/> (copied); the count follows.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        EnsureCapacity(positions.Length);
        positions.CopyTo(_positions);
        _count = positions.Length;
    }

    /// <summary>Point <paramref name="index"/> in world space, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        Vector3 p = GetPosition(index);
        return UseWorldSpace ? p : Vector3.Transform(p, Transform.LocalToWorld);
    }

    private void EnsureCapacity(int count)
    {
        if (_positions.Length >= count) return;
        Array.Resize(ref _positions, Math.Max(count, Math.Max(4, _positions.Length * 2)));
    }
}
