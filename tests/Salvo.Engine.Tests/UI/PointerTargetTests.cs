/*
 * Checks which object receives a press when UI elements, canvases and 3D objects lie on top of
 * each other. Each test builds a UiScene, clicks or drags at chosen points and reads the counts of
 * the PointerRecorder components that AddButton and AddPickable attach. The UI is asked first, and
 * only a press it does not take goes on to the scene's SpherePicker, whose nearest sphere wins.
 */
using System.Numerics;
using Salvo.Engine.UI;

namespace Salvo.Engine.Tests.UI;

public sealed class PointerTargetTests
{
    // The button covers the screen centre, where the 3D object at the origin appears.
    private static readonly Vector2 _buttonTopLeft = new(860f, 490f);
    private static readonly Vector2 _buttonSize = new(200f, 100f);

    /// <summary>
    /// The ways a button can fail to react. Some still swallow the press, others let it through to
    /// the 3D object, and the table below fixes which is which.
    /// </summary>
    public enum Blocker { None, NotInteractable, InNonInteractableGroup, ScaledToZero, Inactive, InGroupThatLetsPointerThrough, ImageDisabled }

    /// <summary>
    /// A button that is merely not interactable, by itself or through its group, still stops the
    /// press: no click, and nothing reaches the crate. Zero scale, an inactive object, a disabled
    /// image or a group with BlocksPointer off lets it pass.
    /// </summary>
    [Theory]
    [InlineData(Blocker.None, true, false)]
    [InlineData(Blocker.NotInteractable, false, false)]
    [InlineData(Blocker.InNonInteractableGroup, false, false)]
    [InlineData(Blocker.ScaledToZero, false, true)]
    [InlineData(Blocker.Inactive, false, true)]
    [InlineData(Blocker.InGroupThatLetsPointerThrough, false, true)]
    [InlineData(Blocker.ImageDisabled, false, true)]
    public void A_press_goes_to_the_button_or_through_it_to_the_3D_object_behind(Blocker blocker, bool buttonPressed, bool reaches3D)
    {
        using var scene = new UiScene();
        PointerRecorder crate = scene.AddPickable("Crate", Vector3.Zero);
        // The panel spans the whole screen but has no graphic, so it cannot stop a press itself.
        // It is there to carry the group settings.
        var panel = scene.AddElement("Panel", Vector2.Zero, new Vector2(1920f, 1080f));
        UiButton button = scene.AddButton("Button", _buttonTopLeft, _buttonSize, panel.SceneObject);
        int clicks = 0;
        button.Click += () => clicks++;
        switch (blocker)
        {
            case Blocker.NotInteractable: button.Interactable = false; break;
            case Blocker.InNonInteractableGroup: panel.SceneObject.AddComponent<UiGroup>().Interactable = false; break;
            case Blocker.ScaledToZero: button.Transform.LocalScale = Vector3.Zero; break;
            case Blocker.Inactive: button.SceneObject.SetActive(false); break;
            case Blocker.InGroupThatLetsPointerThrough: panel.SceneObject.AddComponent<UiGroup>().BlocksPointer = false; break;
            case Blocker.ImageDisabled: button.GetComponent<UiImage>()!.Enabled = false; break;
        }

        // The screen centre lies inside the button, which spans 860 to 1060 by 490 to 590, and in
        // front of the crate.
        scene.Pointer.Click(new Vector2(960f, 540f));

        Assert.Equal(buttonPressed ? 1 : 0, clicks);
        Assert.Equal(reaches3D ? 1 : 0, crate.Presses);
        Assert.Equal(reaches3D ? 1 : 0, crate.Clicks);
    }

    [Fact]
    public void The_topmost_element_takes_the_press_and_a_child_without_handlers_passes_it_to_its_button()
    {
        using var scene = new UiScene();
        UiButton below = scene.AddButton("Below", new Vector2(100f, 100f), new Vector2(300f, 300f));
        UiButton above = scene.AddButton("Above", new Vector2(200f, 200f), new Vector2(300f, 300f));
        // Placed relative to its parent, the icon covers 110 to 160 on both axes, inside the lower
        // button and clear of the upper one.
        var icon = scene.AddElement("Icon", new Vector2(10f, 10f), new Vector2(50f, 50f), below.SceneObject);
        icon.SceneObject.AddComponent<UiImage>();

        scene.Pointer.Click(new Vector2(250f, 250f));   // where both buttons overlap
        scene.Pointer.Click(new Vector2(130f, 130f));   // on the icon inside the lower button

        Assert.Equal(1, above.GetComponent<PointerRecorder>()!.Clicks);
        Assert.Equal(1, below.GetComponent<PointerRecorder>()!.Clicks);
        // HitTest returns the element actually hit, the icon. Finding the ancestor that handles
        // the press is a separate step.
        Assert.Same(icon, scene.Runtime.Ui.HitTest(new Vector2(130f, 130f)));
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_the_creation_order()
    {
        using var scene = new UiScene();
        // The scene's canvas is older than the back canvas made below, so only its higher sort
        // order can put it in front of a button with the same rectangle.
        scene.Canvas.SortOrder = 5;
        UiButton front = scene.AddButton("Front", new Vector2(100f, 100f), new Vector2(300f, 300f));
        var back = scene.Runtime.CreateObject("Back Canvas").AddComponent<Canvas>();
        UiButton behind = scene.AddButton("Behind", new Vector2(100f, 100f), new Vector2(300f, 300f), back.SceneObject);

        scene.Pointer.Click(new Vector2(200f, 200f));

        Assert.Equal(1, front.GetComponent<PointerRecorder>()!.Clicks);
        Assert.Equal(0, behind.GetComponent<PointerRecorder>()!.Presses);
    }

    [Fact]
    public void A_3D_press_goes_to_the_object_under_the_pointer_and_its_release_follows_it_anywhere()
    {
        using var scene = new UiScene();
        PointerRecorder near = scene.AddPickable("Near", new Vector3(2f, 0f, 0f));
        // The camera ray through (2, 0, 0) passes about 1.96 units from this centre, so a radius
        // of 1 would miss. With 3 the sphere is hit as well, and near must win by distance.
        PointerRecorder far = scene.AddPickable("Far", new Vector3(2f, 0f, 10f), 3f);
        PointerRecorder other = scene.AddPickable("Other", new Vector3(-3f, 0f, 0f));

        scene.Pointer.PressOnWorld(new Vector3(2f, 0f, 0f));
        Assert.Equal(1, near.Presses);
        Assert.Equal(0, far.Presses);
        Assert.False(near.LastPress.OnUi);
        // The ray from the camera through the centre meets the nearer sphere one radius before the centre.
        Vector3 front = new Vector3(2f, 0f, 0f) - Vector3.Normalize(new Vector3(2f, 0f, 10f));
        Assert.True(Vector3.Distance(front, near.LastPress.WorldPoint) < 1e-3f, $"hit at {near.LastPress.WorldPoint}");
        Assert.Same(near.SceneObject, scene.Runtime.Ui.PressedObject);

        // The object pressed keeps the pointer until release. Letting go over Other gives near its
        // release but no click, and Other receives nothing at all.
        scene.Pointer.DragToWorld(new Vector3(-3f, 0f, 0f), 4);
        scene.Pointer.Release();
        Assert.Equal(1, near.Releases);
        Assert.Equal(0, near.Clicks);
        Assert.Equal(0, other.Presses + other.Releases);

        scene.Pointer.ClickOnWorld(new Vector3(2f, 0f, 0f));
        Assert.Equal(1, near.Clicks);
        scene.Pointer.Click(new Vector2(5f, 5f));             // nothing there
        // The two presses are the drag and the click on near; the click in the empty corner adds
        // none.
        Assert.Equal(2, near.Presses);
    }

    [Fact]
    public void A_3D_press_reaches_the_nearest_ancestor_with_a_handler_and_respects_the_layer_mask()
    {
        using var scene = new UiScene();
        PointerRecorder crate = scene.AddPickable("Crate", new Vector3(0f, 0f, 50f));
        var body = crate.SceneObject.CreateChild("Body");
        body.Layer = 3;
        // The local offset puts the body at world z = 50 − 45 = 5. With radius 1 its front is at z
        // = 4, well before the crate's own front at 49.
        body.Transform.LocalPosition = new Vector3(0f, 0f, -45f);   // in front of the crate's own sphere
        scene.Picker.Add(body, 1f);

        scene.Pointer.ClickOnWorld(Vector3.Zero);
        Assert.Equal(4f, crate.LastPress.WorldPoint.Z, 3);            // the body's front, reported to the crate
        // The body has no handler, so the event climbs to its parent. Target names the object that
        // handles it, while WorldPoint stays where the ray met the body.
        Assert.Same(crate.SceneObject, crate.LastPress.Target);

        // Every layer except 3, so the same click now passes the body and hits the crate itself.
        scene.Runtime.Ui.PointerLayerMask = ~(1 << 3);
        scene.Pointer.ClickOnWorld(Vector3.Zero);
        Assert.Equal(49f, crate.LastPress.WorldPoint.Z, 3);           // the body's layer is masked out
        Assert.Equal(2, crate.Clicks);
    }
}
