using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Rendering;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// The mesh parts one frame of the scene draws (primitive, world matrix, colour), taken the way the
/// scene drawer walks them, so a bare loop can draw exactly the same meshes without the game.
/// </summary>
internal sealed class MeshSnapshot
{
    public readonly List<(PrimitiveMesh Primitive, Matrix4x4 World, Vector4 Color, bool Unlit)> Parts = new(2048);

    public int PartCount => Parts.Count;

    /// <summary>The camera of the frame the parts were taken from.</summary>
    public Vector3 CameraPosition;
    public Vector3 CameraForward;
    public Vector3 CameraUp;
    public float FieldOfView;

    /// <summary>The parts by primitive, e.g. "Box 300, Cylinder 200".</summary>
    public string Mix()
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var part in Parts) counts[part.Primitive.ToString()] = counts.GetValueOrDefault(part.Primitive.ToString()) + 1;
        return string.Join(", ", counts.Select(c => $"{c.Key} {c.Value}"));
    }

    /// <summary>Counts the mesh parts and billboards (sprites, particles) this frame draws; fills the snapshot when asked.</summary>
    public static (int Meshes, int Billboards) Count(GameRuntime runtime, MeshSnapshot? fill)
    {
        fill?.Parts.Clear();
        if (fill != null && runtime.MainCamera is { } camera)
        {
            fill.CameraPosition = camera.Transform.Position;
            fill.CameraForward = camera.Transform.Forward;
            fill.CameraUp = camera.Transform.Up;
            fill.FieldOfView = camera.FieldOfView;
        }
        int meshes = 0;
        foreach (MeshRenderer renderer in runtime.Rendering.MeshRenderers)
        {
            if (!renderer.Enabled) continue;
            ReadOnlySpan<MeshPart> parts = renderer.Mesh.Parts;
            meshes += parts.Length;
            if (fill == null) continue;
            Matrix4x4 world = renderer.Transform.LocalToWorld;
            for (int i = 0; i < parts.Length; i++)
            {
                Material material = renderer.MaterialFor(parts[i]);
                fill.Parts.Add((parts[i].Primitive, parts[i].LocalMatrix * world, material.Color.ToVector4(), material.Unlit));
            }
        }
        int billboards = 0;
        foreach (SpriteRenderer sprite in runtime.Rendering.SpriteRenderers)
        {
            if (sprite.Enabled) billboards++;
        }
        foreach (Engine.Effects.ParticleEffect effect in runtime.Effects.ActiveEffects) billboards += effect.Particles.Length;
        return (meshes, billboards);
    }
}
