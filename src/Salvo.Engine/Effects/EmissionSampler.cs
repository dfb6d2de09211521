using System.Numerics;
using Salvo.Engine.Timing;

namespace Salvo.Engine.Effects;

/// <summary>Draws start offsets and directions for the emission shapes, in the effect's local space (+Z forward).</summary>
internal static class EmissionSampler
{
    private const float TWO_PI = MathF.PI * 2f;

    /// <summary>A local start offset and a unit flight direction for one new particle.</summary>
    public static void Sample(EmissionShape shape, float radius, float coneAngleDegrees, GameRandom random,
        out Vector3 offset, out Vector3 direction)
    {
        switch (shape)
        {
            case EmissionShape.Cone:
                SampleCone(radius, coneAngleDegrees, random, out offset, out direction);
                break;
            case EmissionShape.Hemisphere:
                direction = OnCap(1f, 0f, random);
                offset = direction * (radius * MathF.Cbrt(random.Value));
                break;
            default:
                direction = OnCap(1f, -1f, random);
                offset = direction * (radius * MathF.Cbrt(random.Value));
                break;
        }
    }

    private static void SampleCone(float radius, float angleDegrees, GameRandom random, out Vector3 offset, out Vector3 direction)
    {
        float cosMax = MathF.Cos(angleDegrees * (MathF.PI / 180f));
        direction = OnCap(1f, cosMax, random);
        float r = radius * MathF.Sqrt(random.Value);
        float a = random.Value * TWO_PI;
        offset = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f);
    }

    // A uniform unit vector whose Z lies in [zMin, zMax]: a spherical cap around +Z.
    private static Vector3 OnCap(float zMax, float zMin, GameRandom random)
    {
        float z = random.Range(zMin, zMax);
        float a = random.Value * TWO_PI;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }
}
