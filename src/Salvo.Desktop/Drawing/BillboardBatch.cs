using System.Numerics;
using Raylib_cs;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// Draws a frame's sprites and particles as camera-facing quads from one dynamic vertex buffer: the
/// corners are computed here (<see cref="BillboardQuad"/>), uploaded once, and drawn with one call
/// per run of one texture, in the order they were added, with the window library's default shader
/// and the uniforms its own queue sets, so the picture is the one its per-billboard call drew. No
/// managed memory per frame once the arrays have grown to the largest volley's thousands of quads.
/// </summary>
internal sealed unsafe class BillboardBatch : IDisposable
{
    private const int GL_FLOAT = 0x1406;
    private const int GL_UNSIGNED_BYTE = 0x1401;
    private const int INITIAL_QUADS = 1024;

    private readonly BillboardVertices _vertices = new(INITIAL_QUADS);
    private uint _vertexArray;
    private uint _positionBuffer, _texcoordBuffer, _colorBuffer;
    private int _bufferQuads;
    private Vector3 _cameraRight;
    private Vector3 _cameraUp;

    /// <summary>The vertices queued since <see cref="Begin"/>.</summary>
    internal int VertexCount => _vertices.VertexCount;

    /// <summary>Starts a frame's billboards seen through <paramref name="view"/>.</summary>
    public void Begin(in Camera3D view)
    {
        _vertices.Clear();
        _cameraRight = BillboardQuad.CameraRight(view.Position, view.Target, view.Up);
        _cameraUp = view.Up;
    }

    /// <summary>Queues a billboard facing the camera, upright along <paramref name="up"/> (the camera's own up when null).</summary>
    public void Add(in Texture2D texture, Vector3 position, Vector3? up, Vector2 size, Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        BillboardQuad.Corners(_cameraRight, up ?? _cameraUp, size, position, corners);
        _vertices.Add(texture.Id, corners, color.R, color.G, color.B, color.A);
    }

    /// <summary>
    /// Draws what the window library has queued (it comes first, as before), then the billboards
    /// queued since <see cref="Begin"/>, under the current depth and blend state.
    /// </summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        if (_vertices.QuadCount == 0) return;
        int* locations = Rlgl.GetShaderLocsDefault();
        Upload(locations);
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Multiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Vector4 white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        foreach (BillboardRun run in _vertices.Runs)
        {
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArray(run.FirstVertex, run.VertexCount);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose() => Unload();

    private void Upload(int* locations)
    {
        if (_vertices.QuadCapacity > _bufferQuads) Create(locations);
        Rlgl.EnableVertexArray(_vertexArray);
        int vertices = _vertices.VertexCount;
        fixed (float* positions = _vertices.Positions) Rlgl.UpdateVertexBuffer(_positionBuffer, positions, vertices * 3 * sizeof(float), 0);
        fixed (float* texcoords = _vertices.Texcoords) Rlgl.UpdateVertexBuffer(_texcoordBuffer, texcoords, vertices * 2 * sizeof(float), 0);
        fixed (byte* colors = _vertices.Colors) Rlgl.UpdateVertexBuffer(_colorBuffer, colors, vertices * 4, 0);
    }

    // The vertex array and its buffers, sized for the arrays' capacity (made again when they grow).
    private void Create(int* locations)
    {
        Unload();
        _bufferQuads = _vertices.QuadCapacity;
        int vertices = _bufferQuads * BillboardVertices.VERTICES_PER_QUAD;
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        _positionBuffer = Attribute(locations[(int)ShaderLocationIndex.VertexPosition], vertices * 3 * sizeof(float), 3, GL_FLOAT, normalized: false);
        _texcoordBuffer = Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], vertices * 2 * sizeof(float), 2, GL_FLOAT, normalized: false);
        _colorBuffer = Attribute(locations[(int)ShaderLocationIndex.VertexColor], vertices * 4, 4, GL_UNSIGNED_BYTE, normalized: true);
        Rlgl.DisableVertexArray();
    }

    private static uint Attribute(int location, int bytes, int components, int type, bool normalized)
    {
        uint buffer = Rlgl.LoadVertexBuffer(null, bytes, true);
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)location);
        return buffer;
    }

    private void Unload()
    {
        if (_vertexArray == 0) return;
        Rlgl.UnloadVertexBuffer(_positionBuffer);
        Rlgl.UnloadVertexBuffer(_texcoordBuffer);
        Rlgl.UnloadVertexBuffer(_colorBuffer);
        Rlgl.UnloadVertexArray(_vertexArray);
        _vertexArray = 0;
        _bufferQuads = 0;
    }

    /// <summary>
    /// The window library's own product of two of its matrices (model-view, then projection), term
    /// for term in its order: the general matrix product may fuse or reorder the sums, and the
    /// vertices must land on the very pixels the library's queue put them on.
    /// </summary>
    internal static Matrix4x4 Multiply(in Matrix4x4 left, in Matrix4x4 right)
    {
        // The library's element n (column-major) is this type's row n % 4, column n / 4.
        Matrix4x4 result = default;
        for (int n = 0; n < 16; n++)
        {
            int row = n % 4, column = n / 4;
            float sum = Element(left, column * 4 + 0) * Element(right, 0 * 4 + row);
            sum += Element(left, column * 4 + 1) * Element(right, 1 * 4 + row);
            sum += Element(left, column * 4 + 2) * Element(right, 2 * 4 + row);
            sum += Element(left, column * 4 + 3) * Element(right, 3 * 4 + row);
            result[row, column] = sum;
        }
        return result;
    }

    private static float Element(in Matrix4x4 m, int n) => m[n % 4, n / 4];
}
