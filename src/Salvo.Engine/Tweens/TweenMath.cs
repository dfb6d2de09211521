/*
 * Blends linearly and rounds vectors for tweens; progress is not clamped, so 1.1 from 0 to 10
 * gives 11.
 */
using System.Numerics;

namespace Salvo.Engine.Tweens;

/// <summary>Interpolation that lands exactly on the end value at progress 1.</summary>
internal static class TweenMath
{
    /// <summary>
    /// Float rounding can make from + (to - from) miss to.
    /// </summary>
    public static float Lerp(float from, float to, float t) => t == 1f ? to : from + (to - from) * t;

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => t == 1f ? to : from + (to - from) * t;

    /// <summary>
    /// Halves round outward: 2.5 gives 3 and -2.5 gives -3.
    /// </summary>
    public static Vector3 RoundToIntegers(Vector3 v) => new(
        MathF.Round(v.X, MidpointRounding.AwayFromZero),
        MathF.Round(v.Y, MidpointRounding.AwayFromZero),
        MathF.Round(v.Z, MidpointRounding.AwayFromZero));
}
