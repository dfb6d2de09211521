/*
 * Builds one hidden child of a tank, sized from the tank's width, height and length, with a single
 * mesh of five parts: a box and four cones. Each part names a material slot, and the renderer's
 * material list must follow the same numbering.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;

namespace Salvo.Game.Content.Tanks;

/// <summary>The block of ice a frozen tank sits in: a clear shell with a few shards on top, hidden until frozen.</summary>
internal static class IceCapsuleBuilder
{
    public static Transform Build(SceneObject tank, float width, float height, float length)
    {
        SceneObject capsule = tank.CreateChild("IceCapsule", active: false);
        float pad = 0.12f;
        // Padding counts twice across and along but once upward, because the box stands on the
        // tank's origin: a width of 1 gives 1.24, a height of 1 gives 1.12.
        Vector3 shell = new(width + pad * 2f, height + pad, length + pad * 2f);
        var shape = new MeshShape("Ice capsule",
            new MeshPart(PrimitiveMesh.Box, new Vector3(0f, shell.Y / 2f, 0f), shell, 0),
            Shard(new Vector3(width * 0.25f, shell.Y, length * 0.2f), 0.25f, 0.3f),
            Shard(new Vector3(-width * 0.2f, shell.Y, -length * 0.25f), -0.3f, 0.22f),
            Shard(new Vector3(width * 0.3f, shell.Y * 0.6f, -length * 0.5f - pad), 1.2f, 0.2f),
            Shard(new Vector3(-width * 0.5f - pad, shell.Y * 0.5f, length * 0.15f), -1.1f, 0.24f));
        MeshRenderer renderer = capsule.AddComponent<MeshRenderer>();
        renderer.Mesh = shape;
        // Slot 0 is the box, slot 1 the shards.
        renderer.Materials = [TankPalette.Ice, TankPalette.IceShard];
        return capsule.Transform;
    }

    private static MeshPart Shard(Vector3 at, float tilt, float size) =>
        new(PrimitiveMesh.Cone, at, Quaternion.CreateFromYawPitchRoll(tilt, tilt * 0.5f, tilt * 0.3f), new Vector3(size, size * 2f, size), 1);
}
