/*
 * Lets xUnit's Assert.Equal accept vectors that differ by rounding.
 */
using System.Numerics;

namespace Salvo.Engine.Tests.Physics;

/// <summary>Compares vectors component-wise within a tolerance.</summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) =>
        MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance && MathF.Abs(x.Z - y.Z) <= tolerance;

    /// <summary>
    /// Vectors equal within the tolerance must share a hash, so all get the same.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
