using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;

namespace Salvo.Game.Content.Environment;

/// <summary>
/// Drawn-only pieces of the scenery: a mesh and a material, no collider (rockets and the pointer pass
/// through them) and no shadow of their own (shadows fall on them).
/// </summary>
internal static class SceneryParts
{
    public static MeshRenderer AddMesh(SceneObject obj, MeshShape shape, Material material)
    {
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = shape;
        renderer.Material = material;
        renderer.CastsShadow = false;
        return renderer;
    }

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="centre"/> (local to <paramref name="parent"/>).</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material) =>
        Piece(parent, name, MeshShape.Box, centre, size, material);

    /// <summary>A primitive of <paramref name="size"/> centred on <paramref name="centre"/>.</summary>
    public static SceneObject Piece(SceneObject parent, string name, MeshShape shape, Vector3 centre, Vector3 size, Material material)
    {
        SceneObject piece = parent.CreateChild(name);
        piece.Transform.LocalPosition = centre;
        piece.Transform.LocalScale = size;
        AddMesh(piece, shape, material);
        return piece;
    }
}
