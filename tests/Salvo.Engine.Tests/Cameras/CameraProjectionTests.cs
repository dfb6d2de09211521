/*
 * Checks the camera's mapping between world points and screen pixels, and how the runtime picks
 * its main camera. The projection tests send points through RayThroughScreen and ProjectToScreen
 * and compare positions, so the two methods check each other; known poses then pin down the axes.
 * MakeCamera places each camera in the runtime of a harness that the test creates and disposes, so
 * cameras from one test never compete in another.
 */
using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Mathematics;
using Salvo.Engine.Testing;
using Salvo.Engine.Tests.Physics;

namespace Salvo.Engine.Tests.Cameras;

public sealed class CameraProjectionTests
{
    public static TheoryData<Vector3, Vector3, float, float, float> Poses => new()
    {
        // position, Euler angles (degrees), vertical field of view, viewport width, height
        { Vector3.Zero, Vector3.Zero, 60f, 1920f, 1080f },
        { new Vector3(-12f, 8f, -15f), new Vector3(25f, 30f, 0f), 45f, 1280f, 720f },
        { new Vector3(3f, -2f, 7f), new Vector3(-40f, 200f, 15f), 90f, 800f, 1000f },
        { new Vector3(-5f, 20f, 2f), new Vector3(89f, 0f, 0f), 30f, 1920f, 1080f },   // looking almost straight down
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_screen_ray_and_world_to_screen_are_inverse_of_each_other(Vector3 position, Vector3 euler, float fov, float width, float height)
    {
        using var harness = new EngineHarness();
        Camera camera = MakeCamera(harness, position, euler, fov, new Vector2(width, height));
        // A corner, the centre and two off-centre points, so an error in scale, in the aspect or
        // in the direction of an axis shows up.
        Vector2[] points = [new(0f, 0f), new(width * 0.5f, height * 0.5f), new(width * 0.9f, height * 0.2f), new(13f, height - 1f)];

        foreach (Vector2 screen in points)
        {
            Ray ray = camera.RayThroughScreen(screen);
            Assert.Equal(position, ray.Origin);
            // Unit length makes GetPoint(distance) lie exactly that far from the camera.
            Assert.Equal(1f, ray.Direction.Length(), 4);
            foreach (float distance in (float[])[0.5f, 7f, 300f])
            {
                Assert.True(camera.ProjectToScreen(ray.GetPoint(distance), out Vector2 back));
                // The tolerance is in pixels, since float rounding rules out an exact return.
                Assert.True(Vector2.Distance(screen, back) < 0.02f, $"{screen} came back as {back} at distance {distance}");
            }
        }
        // A point behind the camera must be refused; dividing by its negative depth would
        // otherwise give a mirrored but plausible pixel.
        Assert.False(camera.ProjectToScreen(position - camera.Transform.Forward * 3f, out _));
    }

    [Fact]
    public void The_camera_looks_along_its_forward_with_its_up_above_and_its_right_to_the_right()
    {
        using var harness = new EngineHarness();
        // With no rotation the camera looks along +Z, so from z = -10 the world origin lies
        // straight ahead.
        Camera camera = MakeCamera(harness, new Vector3(0f, 0f, -10f), Vector3.Zero, 60f, new Vector2(1280f, 720f));

        Assert.True(camera.ProjectToScreen(Vector3.Zero, out Vector2 centre));
        Assert.True(camera.ProjectToScreen(Vector3.UnitY, out Vector2 above));
        Assert.True(camera.ProjectToScreen(camera.Transform.Right, out Vector2 right));
        Assert.True(camera.ProjectToScreen(Vector3.UnitX, out Vector2 plusX));

        Assert.Equal(new Vector2(640f, 360f), centre);
        // Screen Y grows downwards, so a point above the centre has a smaller Y.
        Assert.True(above.Y < 360f && MathF.Abs(above.X - 640f) < 1e-3f);
        Assert.True(right.X > 640f);
        // Looking along +Z in a right-handed world, +X is on the left of the picture.
        Assert.True(plusX.X < 640f);
    }

    [Fact]
    public void The_viewport_follows_the_window_until_the_camera_is_given_its_own()
    {
        using var harness = new EngineHarness();
        // A zero viewport size means that the camera has none of its own and takes the window's.
        Camera camera = MakeCamera(harness, Vector3.Zero, Vector3.Zero, 60f, Vector2.Zero);
        harness.Runtime.Input.SetWindowSize(new Vector2(1000f, 500f));

        Assert.Equal(2f, camera.Aspect);
        Assert.True(camera.ProjectToScreen(Vector3.UnitZ * 5f, out Vector2 centre));
        Assert.Equal(new Vector2(500f, 250f), centre);

        // The window stays 1000 by 500, so an aspect of 1 shows that the camera's own size wins.
        camera.ViewportSize = new Vector2(300f, 300f);
        Assert.Equal(1f, camera.Aspect);
    }

    /// <summary>
    /// The framed width must fill a narrower window, so the vertical field has to grow. At 800 ×
    /// 720 the aspect is 1.11 instead of 1.78, so the tangent of the half angle grows 1.6 times,
    /// from tan 25° = 0.466 to 0.746, a field of about 73°.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f)]   // as framed
    [InlineData(1024f, 768f)]   // 4:3
    [InlineData(800f, 720f)]
    [InlineData(720f, 1280f)]   // portrait
    public void A_window_narrower_than_the_framed_shape_keeps_the_sides_in_view(float width, float height)
    {
        using var harness = new EngineHarness();
        // Both cameras share one pose, so a world point found through the first can be projected
        // by the second.
        Camera framed = MakeCamera(harness, Vector3.Zero, Vector3.Zero, 50f, new Vector2(1280f, 720f));
        Camera camera = MakeCamera(harness, Vector3.Zero, Vector3.Zero, 50f, new Vector2(width, height));
        camera.NarrowestAspect = 16f / 9f;
        // A point at the right edge of the framed view, and one a third of the way up from the centre.
        Vector3 edge = framed.RayThroughScreen(new Vector2(1280f, 360f)).GetPoint(10f);
        Vector3 inside = framed.RayThroughScreen(new Vector2(900f, 240f)).GetPoint(10f);

        Assert.True(camera.ProjectToScreen(edge, out Vector2 edgeOnScreen));
        Assert.Equal(width, edgeOnScreen.X, 0.5f);
        Assert.True(camera.ProjectToScreen(inside, out Vector2 insideOnScreen));
        // Horizontal positions scale with the window's width: pixel 900 of 1280 lands at 506.25 in
        // a window 720 wide.
        Assert.Equal(900f / 1280f * width, insideOnScreen.X, 0.5f);
        // The ray must use the widened field as well, or picking would miss what is drawn at that
        // pixel.
        Assert.Equal(inside, camera.RayThroughScreen(insideOnScreen).GetPoint(10f), new Vector3Comparer(1e-3f));
        // Wider than framed or off, the field is the one set.
        Assert.Equal(50f, framed.EffectiveFieldOfView);
        camera.NarrowestAspect = 0f;
        Assert.Equal(50f, camera.EffectiveFieldOfView);
    }

    [Fact]
    public void The_main_camera_is_the_marked_one_else_the_first_enabled()
    {
        using var harness = new EngineHarness();
        Camera first = MakeCamera(harness, Vector3.Zero, Vector3.Zero, 60f, Vector2.Zero);
        Camera second = MakeCamera(harness, Vector3.One, Vector3.Zero, 60f, Vector2.Zero);
        // Neither camera is marked yet, so the one created first is chosen.
        Assert.Same(first, harness.Runtime.MainCamera);

        second.IsMain = true;
        Assert.Same(second, harness.Runtime.MainCamera);

        // The mark does not count while its object is off, so the choice falls back to the first
        // camera.
        second.SceneObject.SetActive(false);
        Assert.Same(first, harness.Runtime.MainCamera);
        first.Enabled = false;
        Assert.Null(harness.Runtime.MainCamera);
    }

    /// <summary>
    /// The angles are in degrees, and a viewport of Vector2.Zero leaves the camera following the
    /// window.
    /// </summary>
    private static Camera MakeCamera(EngineHarness harness, Vector3 position, Vector3 euler, float fov, Vector2 viewport)
    {
        var obj = harness.Runtime.CreateObject("Camera");
        obj.Transform.SetPositionAndRotation(position, Rotations.FromEuler(euler));
        Camera camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.ViewportSize = viewport;
        return camera;
    }
}
