using System.Numerics;
using Salvo.Desktop.Drawing;
using Salvo.Engine.Rendering;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// The bare loop's drawing: the game's lit shader and primitive meshes, one DrawMesh per part (the
/// plain way to draw them with Raylib), nothing else: no game, no sorting, no UI, no billboards.
/// </summary>
internal sealed class BareMeshDrawer : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly MeshLibrary _meshes = new();

    public void Draw(List<(PrimitiveMesh Primitive, Matrix4x4 World, Vector4 Color, bool Unlit)> parts, Vector3 eye)
    {
        _shader.SetFrame(new Vector3(-0.4f, -1f, -0.3f), Vector3.One, new Vector3(0.5f), new Vector3(0.3f), new Vector3(0.6f, 0.7f, 0.8f), eye);
        for (int i = 0; i < parts.Count; i++)
        {
            (PrimitiveMesh primitive, Matrix4x4 world, Vector4 color, bool unlit) = parts[i];
            color.W = 1f;
            _shader.SetMaterial(color, unlit);
            _meshes.Draw(primitive, world, _shader.Material);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
