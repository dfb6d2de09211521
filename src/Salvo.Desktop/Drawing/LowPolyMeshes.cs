using System.Numerics;
using Raylib_cs;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// Cylinders and cones of one band of side faces (radius 0.5, standing on y = 0, height 1, like
/// Raylib's own). Raylib's generators split the side into eight bands that add triangles but no
/// visible detail (the side is straight); with hundreds of cylinders per frame (wheels, barrels) the
/// extra vertices were most of a software renderer's vertex work. Smooth side normals, flat caps.
/// </summary>
internal static class LowPolyMeshes
{
    public static Mesh Cylinder(int slices) => Build(slices, cone: false);

    public static Mesh Cone(int slices) => Build(slices, cone: true);

    private static Mesh Build(int slices, bool cone)
    {
        // Side: two rings of slices + 1 (the seam doubled); caps: a centre and a ring each (a cone has only the base).
        int ring = slices + 1;
        int caps = cone ? 1 : 2;
        int vertexCount = 2 * ring + caps * (1 + ring);
        int triangles = 2 * slices + caps * slices;
        var mesh = new Mesh(vertexCount, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<Vector3> positions = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<Vector2> uvs = mesh.TexCoordsAs<Vector2>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        uvs.Clear();

        // A cone's side leans in: its normal tilts up by atan(r / h).
        float lean = cone ? 0.5f : 0f;
        int v = 0;
        for (int band = 0; band < 2; band++)
        {
            float y = band;
            float radius = cone && band == 1 ? 0f : 0.5f;
            for (int i = 0; i < ring; i++)
            {
                float angle = MathF.Tau * i / slices;
                var radial = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                positions[v] = radial * radius + new Vector3(0f, y, 0f);
                normals[v] = Vector3.Normalize(radial + new Vector3(0f, lean, 0f));
                v++;
            }
        }
        int t = 0;
        for (int i = 0; i < slices; i++)
        {
            ushort a = (ushort)i, b = (ushort)(i + 1), c = (ushort)(ring + i), d = (ushort)(ring + i + 1);
            indices[t++] = a; indices[t++] = b; indices[t++] = d;
            indices[t++] = a; indices[t++] = d; indices[t++] = c;
        }
        for (int cap = 0; cap < caps; cap++)
        {
            bool top = cap == 1;
            float y = top ? 1f : 0f;
            var normal = new Vector3(0f, top ? 1f : -1f, 0f);
            int centre = v;
            positions[v] = new Vector3(0f, y, 0f);
            normals[v++] = normal;
            for (int i = 0; i < ring; i++)
            {
                float angle = MathF.Tau * i / slices;
                positions[v] = new Vector3(MathF.Sin(angle) * 0.5f, y, MathF.Cos(angle) * 0.5f);
                normals[v++] = normal;
            }
            for (int i = 0; i < slices; i++)
            {
                ushort p = (ushort)(centre + 1 + i), q = (ushort)(centre + 2 + i);
                // Counter-clockwise seen from outside the cap.
                indices[t++] = (ushort)centre;
                indices[t++] = top ? p : q;
                indices[t++] = top ? q : p;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
