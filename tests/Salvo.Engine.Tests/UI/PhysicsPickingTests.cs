/*
 * Checks that a pointer press the UI does not take is routed through the physics colliders to the
 * object under the pointer. AddBox builds two boxes in line with the camera, each with a
 * PointerRecorder, and the test presses, releases and compares the counts.
 */
using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.Testing;
using Salvo.Engine.UI;

namespace Salvo.Engine.Tests.UI;

public sealed class PhysicsPickingTests
{
    [Theory]
    [InlineData(false)] // the near box, on the default layer, takes the press
    [InlineData(true)]  // a mask holding only the far box's layer lets the press through to it
    public void A_press_not_taken_by_the_UI_reaches_the_collider_under_the_pointer(bool onlyFarLayer)
    {
        using var harness = new EngineHarness();
        SceneObject eye = harness.Runtime.CreateObject("Eye");
        // Camera and both boxes share x = 0 and y = 2, so one ray passes through both boxes and
        // only distance or the layer mask can decide between them.
        eye.Transform.Position = new Vector3(0f, 2f, -10f);
        eye.AddComponent<Camera>().IsMain = true;
        PointerRecorder near = AddBox(harness.Runtime, "Near", new Vector3(0f, 2f, 0f), layer: 0);
        PointerRecorder far = AddBox(harness.Runtime, "Far", new Vector3(0f, 2f, 6f), layer: 3);
        // With only layer 3 in the mask, the near box on layer 0 is skipped although it is closer.
        if (onlyFarLayer) harness.Runtime.Ui.PointerLayerMask = Layers.Mask(3);
        harness.RunFrame();

        harness.Pointer.PressOnWorld(new Vector3(0f, 2f, 0f));
        harness.Pointer.Release();

        PointerRecorder expected = onlyFarLayer ? far : near;
        PointerRecorder other = onlyFarLayer ? near : far;
        Assert.Equal((1, 1, 1), (expected.Presses, expected.Releases, expected.Clicks));
        // The box that was not chosen must see nothing, which shows that a press goes to one
        // collider and not to all along the ray.
        Assert.Equal(0, other.Presses);
    }

    private static PointerRecorder AddBox(GameRuntime runtime, string name, Vector3 at, int layer)
    {
        SceneObject box = runtime.CreateObject(name);
        box.Layer = layer;
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        return box.AddComponent<PointerRecorder>();
    }
}
