/*
 * Checks the geometry of camera-facing quads: the camera's right vector, the four corners built
 * from right, up, size and position, and the order in which BillboardBatch multiplies matrices.
 * The corner test passes the result of CameraRight on to Corners, so it covers both together.
 * Vectors are compared through AssertClose, while matrices are compared cell by cell.
 */
using System.Numerics;
using Salvo.Desktop.Drawing;

namespace Salvo.Desktop.Tests.Drawing;

public sealed class BillboardQuadTests
{
    /// <summary>
    /// The greatest distance allowed between two vectors, not a limit for each component.
    /// </summary>
    private const float TOLERANCE = 1e-4f;

    [Theory]
    // Right-handed: looking along -Z, +X is on the right; looking along +Z, it is on the left.
    [InlineData(0f, 0f, -1f, 0f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f, -1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    // Looking down with the camera's up along -Z: right stays +X.
    [InlineData(0f, -1f, 0f, 0f, 0f, -1f, 1f, 0f, 0f)]
    public void CameraRightIsOnTheRightOfTheView(float fx, float fy, float fz, float ux, float uy, float uz, float rx, float ry, float rz)
    {
        var eye = new Vector3(3f, 2f, 5f);
        // The target lies 4 units along the view, yet the expected vector has length 1, so the
        // result has to be normalised. For the first case, forward (0, 0, -1) crossed with up (0,
        // 1, 0) gives +X.
        Vector3 right = BillboardQuad.CameraRight(eye, eye + new Vector3(fx, fy, fz) * 4f, new Vector3(ux, uy, uz));

        AssertClose(new Vector3(rx, ry, rz), right);
    }

    [Fact]
    public void ADegenerateViewGivesNoNaN()
    {
        // Eye and target coincide, so the view direction is zero and normalising it would divide
        // zero by zero. The test rules out NaN only and leaves the fallback direction open.
        Vector3 right = BillboardQuad.CameraRight(Vector3.One, Vector3.One, Vector3.UnitY);

        Assert.False(float.IsNaN(right.X) || float.IsNaN(right.Y) || float.IsNaN(right.Z));
    }

    [Theory]
    [InlineData(0f, 0.3f, 1f, 1f)]
    [InlineData(1.2f, -0.4f, 0.05f, 0.05f)]
    [InlineData(-2f, 0.8f, 2.5f, 0.5f)]
    public void CornersSpanTheSizeAroundThePositionFacingTheCamera(float yaw, float pitch, float width, float height)
    {
        Vector3 forward = Vector3.Normalize(new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch)));
        // Crossing twice gives an up that is perpendicular to forward and still leans toward +Y.
        // This works only while forward is not vertical, which the pitches above respect.
        Vector3 cameraUp = Vector3.Normalize(Vector3.Cross(Vector3.Cross(forward, Vector3.UnitY), forward));
        var eye = new Vector3(1f, 6f, 9f);
        Vector3 right = BillboardQuad.CameraRight(eye, eye + forward, cameraUp);
        var position = new Vector3(0.5f, 1f, -2f);
        Span<Vector3> c = stackalloc Vector3[4];

        BillboardQuad.Corners(right, cameraUp, new Vector2(width, height), position, c);

        // Both diagonals must have their midpoint at the position, so the quad is centred on it
        // rather than standing on it.
        AssertClose(position, (c[0] + c[2]) * 0.5f);
        AssertClose(position, (c[1] + c[3]) * 0.5f);
        // Corner 0 is bottom left, 1 bottom right and 3 top left, which leaves 2 at top right.
        AssertClose(right * width, c[1] - c[0]);
        AssertClose(cameraUp * height, c[3] - c[0]);
        AssertClose(c[2] - c[3], c[1] - c[0]);
        // Counter-clockwise seen from the camera: the face's normal points back at it.
        Assert.True(Vector3.Dot(Vector3.Cross(c[1] - c[0], c[2] - c[0]), -forward) > 0f);
    }

    [Fact]
    public void ASpriteUprightAlongItsOwnUpLeansWithIt()
    {
        Vector3 up = Vector3.Normalize(new Vector3(0f, 1f, 1f));
        Span<Vector3> c = stackalloc Vector3[4];

        BillboardQuad.Corners(Vector3.UnitX, up, new Vector2(2f, 4f), Vector3.Zero, c);

        AssertClose(up * 4f, c[3] - c[0]);
        // Half the width to the left and half the height down the leaning up: -1 along X and -2
        // along up.
        AssertClose(new Vector3(-1f, 0f, 0f) - up * 2f, c[0]);
    }

    [Fact]
    public void TheLibraryMatrixProductIsTheRightTimesTheLeftInThisLibrary()
    {
        // The window library keeps matrices transposed: its product (left, right) is right × left here.
        var random = new Random(5);
        for (int trial = 0; trial < 20; trial++)
        {
            // Unrelated random matrices are used because identity or diagonal ones give the same
            // product in either order.
            Matrix4x4 a = RandomMatrix(random), b = RandomMatrix(random);

            Matrix4x4 product = BillboardBatch.Multiply(a, b);

            Matrix4x4 expected = b * a;
            for (int r = 0; r < 4; r++)
            {
                for (int col = 0; col < 4; col++) Assert.Equal(expected[r, col], product[r, col], 4);
            }
        }
    }

    private static Matrix4x4 RandomMatrix(Random random)
    {
        Matrix4x4 m = default;
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++) m[r, c] = (float)(random.NextDouble() * 4 - 2);
        }
        return m;
    }

    /// <summary>
    /// A NaN in either vector fails too, since a comparison with NaN is false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < TOLERANCE, $"expected {expected}, got {actual}");
}
