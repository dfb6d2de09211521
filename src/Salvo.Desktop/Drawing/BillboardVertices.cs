using System.Numerics;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// One frame's billboards as vertex arrays (positions, texture coordinates, colours), two triangles
/// per quad, in the order they were added, with the runs of consecutive quads that share a texture:
/// one draw call per run keeps the back-to-front order that blending needs. The arrays grow by
/// doubling and are reused, so a steady frame allocates nothing.
/// </summary>
internal sealed class BillboardVertices
{
    /// <summary>Two triangles, (0, 1, 2) and (0, 2, 3), as the window library's own quads are split.</summary>
    public const int VERTICES_PER_QUAD = 6;

    private static readonly int[] _cornerOfVertex = [0, 1, 2, 0, 2, 3];
    // The whole texture, corner by corner (0 bottom-left … 3 top-left); the image's first row is its top.
    private static readonly Vector2[] _texcoordOfCorner = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];

    private BillboardRun[] _runs = new BillboardRun[16];

    public BillboardVertices(int quadCapacity)
    {
        QuadCapacity = Math.Max(1, quadCapacity);
        Positions = new float[QuadCapacity * VERTICES_PER_QUAD * 3];
        Texcoords = new float[QuadCapacity * VERTICES_PER_QUAD * 2];
        Colors = new byte[QuadCapacity * VERTICES_PER_QUAD * 4];
    }

    /// <summary>Quads the arrays hold before they grow.</summary>
    public int QuadCapacity { get; private set; }

    public int QuadCount { get; private set; }

    public int VertexCount => QuadCount * VERTICES_PER_QUAD;

    /// <summary>Three floats per vertex.</summary>
    public float[] Positions { get; private set; }

    /// <summary>Two floats per vertex.</summary>
    public float[] Texcoords { get; private set; }

    /// <summary>Four bytes (red, green, blue, alpha) per vertex.</summary>
    public byte[] Colors { get; private set; }

    public int RunCount { get; private set; }

    public ReadOnlySpan<BillboardRun> Runs => _runs.AsSpan(0, RunCount);

    public void Clear()
    {
        QuadCount = 0;
        RunCount = 0;
    }

    /// <summary>Appends one quad (corners as <see cref="BillboardQuad.Corners"/> gives them) drawn with <paramref name="texture"/>.</summary>
    public void Add(uint texture, ReadOnlySpan<Vector3> corners, byte red, byte green, byte blue, byte alpha)
    {
        if (QuadCount == QuadCapacity) Grow();
        int first = QuadCount * VERTICES_PER_QUAD;
        for (int v = 0; v < VERTICES_PER_QUAD; v++)
        {
            int corner = _cornerOfVertex[v];
            int vertex = first + v;
            Vector3 p = corners[corner];
            Positions[vertex * 3] = p.X;
            Positions[vertex * 3 + 1] = p.Y;
            Positions[vertex * 3 + 2] = p.Z;
            Vector2 uv = _texcoordOfCorner[corner];
            Texcoords[vertex * 2] = uv.X;
            Texcoords[vertex * 2 + 1] = uv.Y;
            Colors[vertex * 4] = red;
            Colors[vertex * 4 + 1] = green;
            Colors[vertex * 4 + 2] = blue;
            Colors[vertex * 4 + 3] = alpha;
        }
        QuadCount++;
        if (RunCount > 0 && _runs[RunCount - 1].Texture == texture)
        {
            ref BillboardRun last = ref _runs[RunCount - 1];
            last = last with { VertexCount = last.VertexCount + VERTICES_PER_QUAD };
            return;
        }
        if (RunCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[RunCount++] = new BillboardRun(texture, first, VERTICES_PER_QUAD);
    }

    private void Grow()
    {
        QuadCapacity *= 2;
        float[] positions = Positions, texcoords = Texcoords;
        byte[] colors = Colors;
        Array.Resize(ref positions, QuadCapacity * VERTICES_PER_QUAD * 3);
        Array.Resize(ref texcoords, QuadCapacity * VERTICES_PER_QUAD * 2);
        Array.Resize(ref colors, QuadCapacity * VERTICES_PER_QUAD * 4);
        Positions = positions;
        Texcoords = texcoords;
        Colors = colors;
    }
}
