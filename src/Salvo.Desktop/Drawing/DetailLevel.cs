using System.Numerics;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// How many side faces a round part (a cylinder or a cone) needs for how large it shows: a rocket's
/// tube a few pixels across looks the same with 6 faces as with 24, and on a software renderer each
/// face is vertex and set-up work on the one thread that feeds it. The choice keeps the outline within
/// <see cref="MAX_OUTLINE_ERROR_PIXELS"/> of a true circle, so nothing a player can see changes shape.
/// </summary>
internal static class DetailLevel
{
    /// <summary>Side faces of a round part drawn large.</summary>
    public const int FULL_SLICES = 24;

    /// <summary>Side faces of a round part a few pixels to a dozen across.</summary>
    public const int MIDDLE_SLICES = 12;

    /// <summary>Side faces of a round part a few pixels across.</summary>
    public const int LOW_SLICES = 6;

    /// <summary>How far a polygon's outline may fall inside the circle it stands for, in pixels.</summary>
    public const float MAX_OUTLINE_ERROR_PIXELS = 0.3f;

    /// <summary>The side faces for a round part of <paramref name="radiusPixels"/> on screen (not a number: full detail).</summary>
    public static int Slices(float radiusPixels)
    {
        if (!(radiusPixels >= 0f)) return FULL_SLICES;
        if (radiusPixels * OutlineShortfall(LOW_SLICES) <= MAX_OUTLINE_ERROR_PIXELS) return LOW_SLICES;
        if (radiusPixels * OutlineShortfall(MIDDLE_SLICES) <= MAX_OUTLINE_ERROR_PIXELS) return MIDDLE_SLICES;
        return FULL_SLICES;
    }

    /// <summary>
    /// The on-screen radius of an upright unit round part posed by <paramref name="world"/> (System.Numerics
    /// order, standing on its base), seen from <paramref name="eye"/> along <paramref name="forward"/>, with
    /// <paramref name="pixelsPerUnit"/> pixels for one unit at one unit's depth. Measured at the part's
    /// nearest possible point, so it is never smaller than it shows; infinity when the part reaches the eye.
    /// </summary>
    public static float RadiusPixels(in Matrix4x4 world, Vector3 eye, Vector3 forward, float pixelsPerUnit)
    {
        var across = new Vector3(world.M11, world.M12, world.M13);
        var along = new Vector3(world.M21, world.M22, world.M23);
        var deep = new Vector3(world.M31, world.M32, world.M33);
        float radius = 0.5f * MathF.Sqrt(MathF.Max(across.LengthSquared(), deep.LengthSquared()));
        var centre = new Vector3(world.M41, world.M42, world.M43) + along * 0.5f;
        float depth = Vector3.Dot(centre - eye, forward) - radius - 0.5f * along.Length();
        return depth <= 0.05f ? float.PositiveInfinity : radius * pixelsPerUnit / depth;
    }

    // How far inside the circle a regular polygon's edge midpoints lie, as a share of the radius.
    private static float OutlineShortfall(int slices) => 1f - MathF.Cos(MathF.PI / slices);
}
