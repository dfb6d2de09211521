/*
 * Checks a button's press, release and click over time: which flags are set on which frame, and
 * when Click is raised. The scene.Pointer calls run frames themselves, so a test can assert
 * straight after them, while changes made directly on the runtime need an explicit RunFrame. A
 * click needs both a press and a release over the same button that is still interactable.
 */
using System.Numerics;
using Salvo.Engine.UI;

namespace Salvo.Engine.Tests.UI;

public sealed class UiButtonPressTests
{
    private static readonly Vector2 _offButton = new(1500f, 900f);

    [Fact]
    public void Press_sets_the_button_flags_before_Update_reads_them_on_the_same_frame()
    {
        using var scene = new UiScene();
        // The reader is created before the button, so its Update would run first if flags were set in Update.
        var reader = scene.Runtime.CreateObject("Aiming").AddComponent<ButtonFlagReader>();
        UiButton shot = scene.AddButton("Shot", new Vector2(100f, 100f), new Vector2(200f, 80f));
        reader.Button = shot;
        scene.Harness.RunFrame();

        scene.Pointer.PressOnUi("Shot");
        // PressOnUi has already run the frame that handled the press, so the current count is that
        // frame's number.
        long pressFrame = scene.Runtime.Time.FrameCount;
        scene.Harness.RunFrame();

        // The reader adds one entry per frame, so the second to last belongs to the press frame
        // and the last to the one after. The button stays held in both, but PressedThisFrame lasts
        // for a single frame.
        Assert.Equal((pressFrame, true, true, true), reader.Seen[^2]);
        Assert.Equal((pressFrame + 1, true, false, true), reader.Seen[^1]);
        Assert.Same(shot.SceneObject, scene.Runtime.Ui.PressedObject);
        Assert.True(scene.Runtime.Ui.IsPressOnUi);
    }

    [Fact]
    public void Release_off_the_button_reaches_it_but_raises_no_click_and_release_over_it_clicks()
    {
        using var scene = new UiScene();
        UiButton button = scene.AddButton("Buy", new Vector2(100f, 100f), new Vector2(200f, 80f));
        var recorder = button.GetComponent<PointerRecorder>()!;
        int clicks = 0;
        long clickFrame = -1;
        button.Click += () => { clicks++; clickFrame = scene.Runtime.Time.FrameCount; };

        scene.Pointer.PressOnUi("Buy");
        // Moves the pointer away while it is held. The button still owns the press, so it gets the
        // release with the outside position, but that release must not count as a click.
        scene.Pointer.DragTo(_offButton, 3);
        scene.Pointer.Release();

        Assert.Equal(1, recorder.Releases);
        Assert.True(button.ReleasedThisFrame);
        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks);
        Assert.Equal(0, recorder.Clicks);
        Assert.Equal(_offButton, recorder.LastRelease.Position);

        scene.Pointer.PressOnUi("Buy");
        // Pressing alone raises nothing; the click comes with the release, in the same frame.
        Assert.Equal(0, clicks);
        scene.Pointer.Release();
        Assert.Equal(1, clicks);
        Assert.Equal(scene.Runtime.Time.FrameCount, clickFrame);
        Assert.Equal(2, recorder.Releases);
    }

    [Fact]
    public void A_click_queued_by_the_host_between_two_frames_is_seen_and_clicks_the_button()
    {
        using var scene = new UiScene();
        UiButton button = scene.AddButton("Start", new Vector2(100f, 100f), new Vector2(200f, 80f));
        int clicks = 0;
        button.Click += () => clicks++;
        scene.Runtime.Input.SetPointerPosition(new Vector2(150f, 120f));
        // One queued click is spread over two frames, press first and release next. If both were
        // handled in one frame, code reading IsPressed in Update would never see the button held.
        scene.Runtime.Input.QueuePrimaryClick();

        scene.Harness.RunFrame();
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        scene.Harness.RunFrame();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_button_that_stops_being_interactable_while_held_gives_no_click()
    {
        using var scene = new UiScene();
        UiButton button = scene.AddButton("Action", new Vector2(100f, 100f), new Vector2(200f, 80f));
        int clicks = 0;
        button.Click += () => clicks++;

        scene.Pointer.PressOnUi("Action");
        // Interactability is looked at again on release, so switching it off while held cancels
        // the click and still clears the pressed state.
        button.Interactable = false;
        scene.Pointer.Release();

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_handler_that_hides_its_own_button_on_click_leaves_the_routing_consistent()
    {
        using var scene = new UiScene();
        UiButton button = scene.AddButton("Shot", new Vector2(100f, 100f), new Vector2(200f, 80f));
        // Deactivates the button while its own click is being delivered, so routing has to finish
        // with a target that has just gone inactive.
        button.Click += () => button.SceneObject.SetActive(false);

        scene.Pointer.ClickOnUi("Shot");
        // One more frame lets the pointer be tested against the scene without the button, after
        // which neither hover nor press may still refer to it.
        scene.Harness.RunFrame();

        Assert.False(button.SceneObject.ActiveSelf);
        Assert.False(scene.Runtime.Ui.IsPointerOverUi);
        Assert.Null(scene.Runtime.Ui.PressedObject);
    }
}
