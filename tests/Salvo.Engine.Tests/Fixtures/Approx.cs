using System.Numerics;

namespace Salvo.Engine.Tests.Fixtures;

/// <summary>Assertions on vectors and rotations with a tolerance.</summary>
public static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f, string? what = null)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"{what ?? "vector"}: expected {expected}, got {actual}");
    }

    /// <summary>The angle in degrees of the rotation that takes <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // From the difference rotation, not the dot product: acos near 1 is too coarse in floats.
        Quaternion d = Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        float sinHalf = new Vector3(d.X, d.Y, d.Z).Length();
        return 2f * MathF.Atan2(sinHalf, MathF.Abs(d.W)) * 180f / MathF.PI;
    }

    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f, string? what = null)
    {
        float angle = AngleBetween(expected, actual);
        if (angle > toleranceDegrees) Assert.Fail($"{what ?? "rotation"}: {angle}° away from {expected} (got {actual})");
    }
}
