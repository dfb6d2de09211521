using System.Numerics;

namespace Salvo.Engine.Cameras;

/// <summary>A half-line: an origin and a unit direction.</summary>
/// <param name="Origin">Where the ray starts.</param>
/// <param name="Direction">The direction, of length 1.</param>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
