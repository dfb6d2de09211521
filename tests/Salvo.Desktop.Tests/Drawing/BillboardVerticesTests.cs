/*
 * Checks how BillboardVertices turns quads into vertex arrays and groups them into runs that share
 * a texture. Each Add writes six vertices to the position, texture coordinate and colour arrays,
 * and either lengthens the last run or starts another. Clear empties the vertices and runs before
 * the next frame's quads are added.
 */
using System.Numerics;
using Salvo.Desktop.Drawing;

namespace Salvo.Desktop.Tests.Drawing;

public sealed class BillboardVerticesTests
{
    /// <summary>
    /// A unit square in the order bottom left, bottom right, top right, top left.
    /// </summary>
    private static readonly Vector3[] _corners = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f)];

    [Theory]
    // Texture per quad, in the order added → the runs drawn (texture, quads), in that order.
    [InlineData(new uint[] { 7, 7, 7 }, new uint[] { 7 }, new[] { 3 })]
    [InlineData(new uint[] { 7, 8, 7 }, new uint[] { 7, 8, 7 }, new[] { 1, 1, 1 })]
    [InlineData(new uint[] { 3, 3, 9, 9, 9, 3 }, new uint[] { 3, 9, 3 }, new[] { 2, 3, 1 })]
    public void RunsKeepTheOrderAndJoinOnlyNeighboursOfOneTexture(uint[] textures, uint[] runTextures, int[] runQuads)
    {
        // Room for two quads only, so these cases also grow the storage while runs are being
        // built.
        var vertices = new BillboardVertices(2);
        foreach (uint texture in textures) vertices.Add(texture, _corners, 255, 255, 255, 255);

        ReadOnlySpan<BillboardRun> runs = vertices.Runs;
        Assert.Equal(runTextures.Length, runs.Length);
        int next = 0;
        for (int i = 0; i < runs.Length; i++)
        {
            Assert.Equal(runTextures[i], runs[i].Texture);
            // Runs must follow each other without gaps. In the last case they start at vertices 0,
            // 12 and 30 and hold 12, 18 and 6.
            Assert.Equal(next, runs[i].FirstVertex);
            Assert.Equal(runQuads[i] * BillboardVertices.VERTICES_PER_QUAD, runs[i].VertexCount);
            next += runs[i].VertexCount;
        }
        Assert.Equal(vertices.VertexCount, next);
    }

    [Fact]
    public void AQuadIsTwoTrianglesWithTheWholeTextureAndItsColour()
    {
        var vertices = new BillboardVertices(1);
        vertices.Add(1, _corners, 10, 20, 30, 40);

        // The corner behind each of the six vertices: both triangles share the diagonal from 0 to
        // 2 and wind the same way.
        int[] corner = [0, 1, 2, 0, 2, 3];
        // Indexed by corner: v is 1 along the bottom edge and 0 along the top.
        float[] u = [0f, 1f, 1f, 0f], v = [1f, 1f, 0f, 0f];
        for (int i = 0; i < 6; i++)
        {
            Vector3 p = _corners[corner[i]];
            Assert.Equal([p.X, p.Y, p.Z], vertices.Positions.AsSpan(i * 3, 3).ToArray());
            Assert.Equal([u[corner[i]], v[corner[i]]], vertices.Texcoords.AsSpan(i * 2, 2).ToArray());
            Assert.Equal([10, 20, 30, 40], vertices.Colors.AsSpan(i * 4, 4).ToArray());
        }
    }

    [Fact]
    public void GrowingKeepsTheQuadsAlreadyAddedAndClearStartsAFreshFrame()
    {
        var vertices = new BillboardVertices(1);
        for (int i = 0; i < 5; i++)
        {
            Vector3 shift = new(i * 10f, 0f, 0f);
            // The x shift and the red byte both carry the quad's number, so a quad lost or
            // misplaced while growing shows up.
            vertices.Add(1, [_corners[0] + shift, _corners[1] + shift, _corners[2] + shift, _corners[3] + shift], (byte)i, 0, 0, 255);
        }

        Assert.True(vertices.QuadCapacity >= 5);
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(i * 10f, vertices.Positions[i * BillboardVertices.VERTICES_PER_QUAD * 3]);
            Assert.Equal(i, vertices.Colors[i * BillboardVertices.VERTICES_PER_QUAD * 4]);
        }

        vertices.Clear();
        // The texture differs from the earlier one, so a run that survived Clear would make the
        // count 2.
        vertices.Add(2, _corners, 0, 0, 0, 255);
        Assert.Equal(1, vertices.QuadCount);
        Assert.Equal(1, vertices.RunCount);
        Assert.Equal(2u, vertices.Runs[0].Texture);
    }
}
