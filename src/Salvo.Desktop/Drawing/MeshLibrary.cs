/*
 * Builds one mesh per primitive shape at construction and draws them under a caller's world
 * matrix. The constructor fills two tables indexed by the PrimitiveMesh value, and Draw applies a
 * shape's offset before the world matrix. A capsule is put together from a cylinder and two
 * spheres. Construct it after the window opens, because generating a mesh uploads it, and dispose
 * it before the window closes.
 */
using System.Numerics;
using Raylib_cs;
using PrimitiveMesh = Salvo.Engine.Rendering.PrimitiveMesh;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// The GPU meshes of the engine's primitives, generated and uploaded once. Raylib's cylinder and
/// cone stand on y = 0; the engine's primitives are centred, so those two carry an offset.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[6];
    private readonly Matrix4x4[] _offsets = new Matrix4x4[6];
    private readonly Mesh _capsuleBody;
    private readonly Mesh _capsuleEnd;

    public MeshLibrary()
    {
        _meshes[(int)PrimitiveMesh.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveMesh.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 20);
        _meshes[(int)PrimitiveMesh.Cylinder] = LowPolyMeshes.Cylinder(24);
        _meshes[(int)PrimitiveMesh.Cone] = LowPolyMeshes.Cone(24);
        _meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _capsuleBody = LowPolyMeshes.Cylinder(20);
        _capsuleEnd = Raylib.GenMeshSphere(0.5f, 12, 16);
        _meshes[(int)PrimitiveMesh.Capsule] = _capsuleBody;
        for (int i = 0; i < _offsets.Length; i++) _offsets[i] = Matrix4x4.Identity;
        _offsets[(int)PrimitiveMesh.Cylinder] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _offsets[(int)PrimitiveMesh.Cone] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _offsets[(int)PrimitiveMesh.Capsule] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    }

    /// <summary>Draws one primitive with a System.Numerics world matrix.</summary>
    public void Draw(PrimitiveMesh primitive, in Matrix4x4 world, Material material)
    {
        int index = (int)primitive;
        // The unsigned cast rejects negatives too: -1 becomes 4294967295, so an unknown primitive
        // draws nothing instead of throwing.
        if ((uint)index >= _meshes.Length) return;
        // System.Numerics multiplies row vectors, so the offset comes first; the transpose gives
        // Raylib its column-vector layout.
        Raylib.DrawMesh(_meshes[index], material, Matrix4x4.Transpose(_offsets[index] * world));
        if (primitive == PrimitiveMesh.Capsule)
        {
            // Spheres of radius 0.5 centred at y = 0.5 and -0.5 make the capsule span -1 to 1.
            Raylib.DrawMesh(_capsuleEnd, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * world));
            Raylib.DrawMesh(_capsuleEnd, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * world));
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
        {
            // The capsule's slot shares its buffers with _capsuleBody, unloaded below; unloading
            // both would free them twice.
            if (i != (int)PrimitiveMesh.Capsule) Raylib.UnloadMesh(_meshes[i]);
        }
        Raylib.UnloadMesh(_capsuleBody);
        Raylib.UnloadMesh(_capsuleEnd);
    }
}
