using System.Numerics;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// The corners of a camera-facing billboard, computed on the CPU exactly as the window library's own
/// billboard call computes them (same operations in the same order, in single precision), so a batch
/// of them draws the very same pixels as one library call per billboard did.
/// Corner order: 0 bottom-left, 1 bottom-right, 2 top-right, 3 top-left, seen from the camera.
/// </summary>
internal static class BillboardQuad
{
    /// <summary>
    /// The camera's right vector: the first row of the look-at view matrix from
    /// <paramref name="eye"/> towards <paramref name="target"/> with <paramref name="up"/>.
    /// </summary>
    public static Vector3 CameraRight(Vector3 eye, Vector3 target, Vector3 up)
    {
        Vector3 back = NormalizeOrKeep(new Vector3(eye.X - target.X, eye.Y - target.Y, eye.Z - target.Z), zeroLengthAsOne: true);
        var right = new Vector3(up.Y * back.Z - up.Z * back.Y, up.Z * back.X - up.X * back.Z, up.X * back.Y - up.Y * back.X);
        return NormalizeOrKeep(right, zeroLengthAsOne: true);
    }

    /// <summary>
    /// The four corners of a billboard of <paramref name="size"/> (both positive) centred on
    /// <paramref name="position"/>, spanned by the camera's <paramref name="right"/> and <paramref name="up"/>.
    /// </summary>
    public static void Corners(Vector3 right, Vector3 up, Vector2 size, Vector3 position, Span<Vector3> corners)
    {
        Vector3 across = Scale(right, size.X);
        Vector3 along = Scale(up, size.Y);
        Vector2 origin = size * 0.5f;
        Vector3 offset = Add(Scale(NormalizeOrKeep(across, zeroLengthAsOne: false), origin.X), Scale(NormalizeOrKeep(along, zeroLengthAsOne: false), origin.Y));
        corners[0] = Add(Subtract(Vector3.Zero, offset), position);
        corners[1] = Add(Subtract(across, offset), position);
        corners[2] = Add(Subtract(Add(along, across), offset), position);
        corners[3] = Add(Subtract(along, offset), position);
    }

    // Written out component by component: the library multiplies by the reciprocal of the length
    // (Vector3.Normalize divides), and its sums run x² + y², then + z².
    private static Vector3 NormalizeOrKeep(Vector3 v, bool zeroLengthAsOne)
    {
        float length = MathF.Sqrt(v.X * v.X + v.Y * v.Y + v.Z * v.Z);
        if (length == 0f)
        {
            if (!zeroLengthAsOne) return v;
            length = 1f;
        }
        float inverse = 1f / length;
        return new Vector3(v.X * inverse, v.Y * inverse, v.Z * inverse);
    }

    private static Vector3 Scale(Vector3 v, float s) => new(v.X * s, v.Y * s, v.Z * s);

    private static Vector3 Add(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    private static Vector3 Subtract(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
}
