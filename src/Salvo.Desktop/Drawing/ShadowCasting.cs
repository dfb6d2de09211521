using System.Numerics;
using PrimitiveMesh = Salvo.Engine.Rendering.PrimitiveMesh;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// Where a thing's shadow falls on the table top (y = 0): the thing's world bounds, swept from its
/// bottom to its top along the sun's direction down to the table, and widened by a blur that grows
/// with its height above the table, so a tank sits on a tight dark patch and a rocket high in the air
/// throws a faint wide one. Things lying flat on the table (field pads, markers) cast none; things
/// below the top (fallen off, the table itself) cast none.
/// </summary>
internal static class ShadowCasting
{
    /// <summary>How dark the middle of a shadow of a thing standing on the table is.</summary>
    public const float CONTACT_STRENGTH = 0.9f;

    /// <summary>Height above the table at which a shadow has faded out.</summary>
    public const float FADE_HEIGHT = 7f;

    /// <summary>Thinner than this and lying on the table: a flat thing, which casts no shadow.</summary>
    public const float FLAT_THICKNESS = 0.06f;

    private const float LYING_HEIGHT = 0.1f;
    private const float BELOW_TOP = -0.05f;
    // The mask's blob fades from 25 % to 100 % of its half size; grown by 40 % (up to a limit, so a
    // long wall's shadow keeps its shape), about half of that fade lies outside the thing's footprint:
    // the shadow is darkest under it and soft around it.
    private const float SPREAD = 0.4f;
    private const float MAX_SPREAD = 0.3f;
    private const float BASE_BLUR = 0.12f;
    private const float BLUR_PER_HEIGHT = 0.12f;

    /// <summary>Widens <paramref name="min"/>/<paramref name="max"/> to hold one part of a shape (world matrix in System.Numerics order).</summary>
    public static void AddPartBounds(PrimitiveMesh primitive, in Matrix4x4 world, ref Vector3 min, ref Vector3 max)
    {
        // Half sizes in the part's own space; a plane has no thickness, a capsule is twice as tall.
        float hy = primitive switch
        {
            PrimitiveMesh.Plane => 0f,
            PrimitiveMesh.Capsule => 1f,
            _ => 0.5f,
        };
        var extent = new Vector3(
            0.5f * MathF.Abs(world.M11) + hy * MathF.Abs(world.M21) + 0.5f * MathF.Abs(world.M31),
            0.5f * MathF.Abs(world.M12) + hy * MathF.Abs(world.M22) + 0.5f * MathF.Abs(world.M32),
            0.5f * MathF.Abs(world.M13) + hy * MathF.Abs(world.M23) + 0.5f * MathF.Abs(world.M33));
        Vector3 centre = world.Translation;
        min = Vector3.Min(min, centre - extent);
        max = Vector3.Max(max, centre + extent);
    }

    /// <summary>The shadow of a thing with world bounds <paramref name="min"/>–<paramref name="max"/>; false when it casts none on the table.</summary>
    public static bool TryProject(Vector3 min, Vector3 max, Vector3 lightDirection, out ShadowBlob blob)
    {
        blob = default;
        float lift = min.Y;
        if (lift < BELOW_TOP || lift >= FADE_HEIGHT) return false;
        if (max.Y - min.Y < FLAT_THICKNESS && lift < LYING_HEIGHT) return false;
        // A light that does not shine down throws no shadow on the table.
        if (!(lightDirection.Y < -0.05f)) return false;

        float height = MathF.Max(lift, 0f);
        // Along the light from a height h down to the table: h * (dx, dz) / −dy.
        float slopeX = lightDirection.X / -lightDirection.Y, slopeZ = lightDirection.Z / -lightDirection.Y;
        float bottomX = slopeX * height, bottomZ = slopeZ * height;
        float topX = slopeX * max.Y, topZ = slopeZ * max.Y;
        float minX = min.X + MathF.Min(bottomX, topX), maxX = max.X + MathF.Max(bottomX, topX);
        float minZ = min.Z + MathF.Min(bottomZ, topZ), maxZ = max.Z + MathF.Max(bottomZ, topZ);
        float blur = BASE_BLUR + BLUR_PER_HEIGHT * height;
        float growX = MathF.Min(SPREAD * (maxX - minX) / 2f, MAX_SPREAD) + blur;
        float growZ = MathF.Min(SPREAD * (maxZ - minZ) / 2f, MAX_SPREAD) + blur;
        float fade = 1f - height / FADE_HEIGHT;
        blob = new ShadowBlob(minX - growX, minZ - growZ, maxX + growX, maxZ + growZ, CONTACT_STRENGTH * fade * fade);
        return true;
    }
}
