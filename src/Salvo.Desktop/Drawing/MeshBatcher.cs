using System.Numerics;
using Raylib_cs;
using PrimitiveMesh = Salvo.Engine.Rendering.PrimitiveMesh;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// Collects the opaque mesh parts of a frame per primitive and draws each primitive's parts in one
/// instanced call. A software renderer pays mostly per draw call (the scene's hundreds of small parts
/// cost far more than their pixels), so this is where drawing time goes down. Buffers grow as needed
/// and are reused: a frame allocates nothing once they have reached the scene's size.
/// </summary>
internal sealed class MeshBatcher : IDisposable
{
    private const int KINDS = 6;
    // After the primitives: the capsules' round ends, then cylinders and cones with fewer side faces for parts that show small.
    private const int CAPSULE_END = KINDS;
    private const int MIDDLE_CYLINDER = KINDS + 1;
    private const int LOW_CYLINDER = KINDS + 2;
    private const int MIDDLE_CONE = KINDS + 3;
    private const int LOW_CONE = KINDS + 4;
    private readonly InstancedLitShader _shader = new();
    private readonly Mesh[] _meshes = new Mesh[DRAW_KINDS];
    private readonly Matrix4x4[][] _instances = new Matrix4x4[DRAW_KINDS][];
    private readonly int[] _counts = new int[DRAW_KINDS];
    private readonly int[] _drawn = new int[DRAW_KINDS];
    private Vector3 _eye, _forward;
    private float _pixelsPerUnit;
    private static readonly Matrix4x4 _standOnBase = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private static readonly Matrix4x4 _capsuleTop = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);

    public MeshBatcher()
    {
        _meshes[(int)PrimitiveMesh.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveMesh.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 20);
        _meshes[(int)PrimitiveMesh.Cylinder] = LowPolyMeshes.Cylinder(DetailLevel.FULL_SLICES);
        _meshes[(int)PrimitiveMesh.Cone] = LowPolyMeshes.Cone(DetailLevel.FULL_SLICES);
        _meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveMesh.Capsule] = LowPolyMeshes.Cylinder(20);
        _meshes[CAPSULE_END] = Raylib.GenMeshSphere(0.5f, 12, 16);
        _meshes[MIDDLE_CYLINDER] = LowPolyMeshes.Cylinder(DetailLevel.MIDDLE_SLICES);
        _meshes[LOW_CYLINDER] = LowPolyMeshes.Cylinder(DetailLevel.LOW_SLICES);
        _meshes[MIDDLE_CONE] = LowPolyMeshes.Cone(DetailLevel.MIDDLE_SLICES);
        _meshes[LOW_CONE] = LowPolyMeshes.Cone(DetailLevel.LOW_SLICES);
        for (int i = 0; i < _instances.Length; i++) _instances[i] = new Matrix4x4[64];
    }

    /// <summary>Whether the instanced shader compiled; without it the caller draws part by part.</summary>
    public bool IsAvailable => _shader.IsValid;

    public void Begin(Vector3 lightDirection, Vector3 lightColor, Vector3 sky, Vector3 ground, Vector3 haze, Vector3 cameraPosition)
    {
        _shader.SetFrame(lightDirection, lightColor, sky, ground, haze, cameraPosition);
        Array.Clear(_counts);
        _pixelsPerUnit = 0f;
    }

    /// <summary>
    /// Lets round parts that show small be drawn with fewer side faces (see <see cref="DetailLevel"/>)
    /// for this frame, seen from <paramref name="eye"/> along <paramref name="forward"/> with a vertical
    /// field of view of <paramref name="fieldOfViewDegrees"/> on a window <paramref name="heightPixels"/> high.
    /// Without it every part is drawn in full.
    /// </summary>
    public void SeeFrom(Vector3 eye, Vector3 forward, float fieldOfViewDegrees, int heightPixels)
    {
        _eye = eye;
        _forward = forward;
        float tanHalf = MathF.Tan(fieldOfViewDegrees * (MathF.PI / 360f));
        _pixelsPerUnit = tanHalf > 0f && heightPixels > 0 ? heightPixels * 0.5f / tanHalf : 0f;
    }

    /// <summary>The frame's shadows, or none.</summary>
    public void SetShadows(in ShadowFrame? frame) => _shader.SetShadows(frame);

    /// <summary>Queues one opaque part (world matrix in System.Numerics order, colour 0–1).</summary>
    public void Add(PrimitiveMesh primitive, in Matrix4x4 world, Vector4 color, bool unlit)
    {
        int kind = (int)primitive;
        if ((uint)kind >= KINDS) return;
        switch (primitive)
        {
            case PrimitiveMesh.Cylinder or PrimitiveMesh.Cone:
                Matrix4x4 standing = _standOnBase * world;
                Push(RoundKind(primitive, standing), standing, color, unlit);
                break;
            case PrimitiveMesh.Capsule:
                Push(kind, _standOnBase * world, color, unlit);
                Push(CAPSULE_END, _capsuleTop * world, color, unlit);
                Push(CAPSULE_END, _standOnBase * world, color, unlit);
                break;
            default:
                Push(kind, world, color, unlit);
                break;
        }
    }

    /// <summary>Draws everything queued since <see cref="Begin"/>: one call per primitive in use.</summary>
    public void Flush()
    {
        for (int kind = 0; kind < DRAW_KINDS; kind++)
        {
            _drawn[kind] = _counts[kind];
            if (_counts[kind] == 0) continue;
            Raylib.DrawMeshInstanced(DrawnMesh(kind), _shader.Material, _instances[kind], _counts[kind]);
            _counts[kind] = 0;
        }
    }

    /// <summary>Instanced draws a frame makes at most: one per primitive, one for the capsules' round ends, four for round parts in less detail.</summary>
    internal const int DRAW_KINDS = KINDS + 5;

    /// <summary>Forgets what was queued, without drawing it (the drawing benchmark's own lists).</summary>
    internal void Clear() => Array.Clear(_counts);

    /// <summary>The instances queued of <paramref name="kind"/> since the last <see cref="Flush"/> or <see cref="Clear"/>.</summary>
    internal ReadOnlySpan<Matrix4x4> QueuedInstances(int kind) => _instances[kind].AsSpan(0, _counts[kind]);

    /// <summary>The instances the last <see cref="Flush"/> drew with <see cref="DrawnMesh"/> of <paramref name="kind"/>.</summary>
    internal ReadOnlySpan<Matrix4x4> DrawnInstances(int kind) => _instances[kind].AsSpan(0, _drawn[kind]);

    internal Mesh DrawnMesh(int kind) => _meshes[kind];

    /// <summary>What the instanced draw of <paramref name="kind"/> draws, for reports.</summary>
    internal static string KindName(int kind) => kind switch
    {
        CAPSULE_END => "capsule end",
        MIDDLE_CYLINDER => $"cylinder ({DetailLevel.MIDDLE_SLICES} faces)",
        LOW_CYLINDER => $"cylinder ({DetailLevel.LOW_SLICES} faces)",
        MIDDLE_CONE => $"cone ({DetailLevel.MIDDLE_SLICES} faces)",
        LOW_CONE => $"cone ({DetailLevel.LOW_SLICES} faces)",
        _ => ((PrimitiveMesh)kind).ToString().ToLowerInvariant(),
    };

    // A cylinder or cone in the detail its size on screen needs.
    private int RoundKind(PrimitiveMesh primitive, in Matrix4x4 standing)
    {
        bool cone = primitive == PrimitiveMesh.Cone;
        if (_pixelsPerUnit <= 0f) return (int)primitive;
        return DetailLevel.Slices(DetailLevel.RadiusPixels(standing, _eye, _forward, _pixelsPerUnit)) switch
        {
            DetailLevel.LOW_SLICES => cone ? LOW_CONE : LOW_CYLINDER,
            DetailLevel.MIDDLE_SLICES => cone ? MIDDLE_CONE : MIDDLE_CYLINDER,
            _ => (int)primitive,
        };
    }

    internal Material Material => _shader.Material;

    /// <summary>
    /// The instance matrix: the pose as the shader reads it, with the colour in the spare fourth
    /// column of the System.Numerics matrix (M14, M24, M34) and the unlit flag in M44 (2 unlit, 1 lit).
    /// </summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, Vector4 color, bool unlit)
    {
        Matrix4x4 m = world;
        m.M14 = color.X;
        m.M24 = color.Y;
        m.M34 = color.Z;
        m.M44 = unlit ? 2f : 1f;
        // Raylib hands each matrix to the shader column by column in its own (transposed) order, as DrawMesh does.
        return Matrix4x4.Transpose(m);
    }

    private void Push(int kind, in Matrix4x4 world, Vector4 color, bool unlit)
    {
        ref Matrix4x4[] buffer = ref _instances[kind];
        if (_counts[kind] == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[_counts[kind]++] = Pack(world, color, unlit);
    }

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++) Raylib.UnloadMesh(_meshes[i]);
        _shader.Dispose();
    }
}
