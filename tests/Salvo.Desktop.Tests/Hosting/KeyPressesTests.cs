using Raylib_cs;
using Salvo.Desktop.Hosting;
using Salvo.Desktop.Replays;

namespace Salvo.Desktop.Tests.Hosting;

/// <summary>
/// The one source of the frame's key presses: a tap shorter than a frame is seen once, on its frame,
/// by the first screen that takes it and by no other; modifiers tapped with it count.
/// </summary>
public sealed class KeyPressesTests
{
    [Fact]
    public void A_tap_inside_one_frame_is_seen_on_that_frame_only()
    {
        var keyboard = new FakeKeyboard();
        KeyPresses keys = keyboard.Tap(KeyboardKey.F);
        Assert.True(keys.WasPressed(KeyboardKey.F));
        Assert.False(keys.IsDown(KeyboardKey.F));
        Assert.Equal(KeyboardKey.F, keys.FirstPressed);
        Assert.False(keys.WasPressed(KeyboardKey.Tab));

        keys = keyboard.Hold();
        Assert.False(keys.WasPressed(KeyboardKey.F));
        Assert.False(keys.AnyPressed);
    }

    [Fact]
    public void A_held_key_is_one_press_however_long_it_is_held()
    {
        var keyboard = new FakeKeyboard();
        Assert.True(keyboard.Press(KeyboardKey.Tab).WasPressed(KeyboardKey.Tab));
        for (int frame = 0; frame < 3; frame++)
            Assert.False(keyboard.Hold(repeat: true).WasPressed(KeyboardKey.Tab));
        Assert.False(keyboard.ReleaseAll().WasPressed(KeyboardKey.Tab));
        Assert.True(keyboard.Press(KeyboardKey.Tab).WasPressed(KeyboardKey.Tab));
    }

    [Fact]
    public void A_press_taken_by_one_screen_is_no_other_screens_that_frame()
    {
        var keyboard = new FakeKeyboard();
        KeyPresses keys = keyboard.Tap(KeyboardKey.F, KeyboardKey.Escape);
        Assert.True(keys.Take(KeyboardKey.F));
        Assert.False(keys.Take(KeyboardKey.F));
        Assert.False(keys.WasPressed(KeyboardKey.F));
        // Other keys of the frame are untouched.
        Assert.True(keys.WasPressed(KeyboardKey.Escape));
        // The next press of it is new.
        Assert.True(keyboard.Tap(KeyboardKey.F).Take(KeyboardKey.F));
    }

    [Theory]
    // Both tapped inside the frame, Shift first: Shift+Tab.
    [InlineData(new[] { KeyboardKey.LeftShift, KeyboardKey.Tab }, false, true)]
    [InlineData(new[] { KeyboardKey.RightShift, KeyboardKey.Tab }, false, true)]
    // Shift held down through the frame.
    [InlineData(new[] { KeyboardKey.Tab }, true, true)]
    // Shift tapped after the Tab, or not at all: a plain Tab.
    [InlineData(new[] { KeyboardKey.Tab, KeyboardKey.LeftShift }, false, false)]
    [InlineData(new[] { KeyboardKey.Tab }, false, false)]
    public void Shift_counts_for_a_key_while_down_or_pressed_before_it_in_the_frame(KeyboardKey[] taps, bool shiftHeld, bool expected)
    {
        var keyboard = new FakeKeyboard();
        if (shiftHeld) keyboard.Press(KeyboardKey.LeftShift);
        KeyPresses keys = keyboard.Tap(taps);
        Assert.Equal(expected, keys.ShiftFor(KeyboardKey.Tab));
    }

    [Fact]
    public void Shift_let_go_in_the_frame_that_saw_the_Tab_still_counts()
    {
        // Shift went down a frame earlier; Tab went down and up, then Shift up, before the next frame read them.
        var keyboard = new FakeKeyboard();
        keyboard.Press(KeyboardKey.LeftShift);
        keyboard.LetGoAll();
        KeyPresses keys = keyboard.Tap(KeyboardKey.Tab);
        Assert.True(keys.ShiftFor(KeyboardKey.Tab));
        // Up for a whole frame, it is over.
        keyboard.Hold();
        Assert.False(keyboard.Tap(KeyboardKey.Tab).ShiftFor(KeyboardKey.Tab));
    }

    [Fact]
    public void A_modifier_tapped_on_an_earlier_frame_does_not_count()
    {
        var keyboard = new FakeKeyboard();
        keyboard.Tap(KeyboardKey.LeftAlt);
        KeyPresses keys = keyboard.Tap(KeyboardKey.Enter);
        Assert.False(keys.AltFor(KeyboardKey.Enter));
        Assert.False(FullscreenToggle.TakeAltEnter(keys));
        Assert.True(keys.WasPressed(KeyboardKey.Enter));
    }

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.KpEnter)]
    public void Alt_Enter_tapped_inside_one_frame_switches_fullscreen_and_its_Enter_presses_nothing_else(KeyboardKey enter)
    {
        var keyboard = new FakeKeyboard();
        KeyPresses keys = keyboard.Tap(KeyboardKey.LeftAlt, enter);
        Assert.True(FullscreenToggle.TakeAltEnter(keys));
        Assert.False(keys.WasPressed(enter));
        // Held Alt with a tapped Enter too.
        keyboard.Press(KeyboardKey.RightAlt);
        Assert.True(FullscreenToggle.TakeAltEnter(keyboard.Tap(enter)));
    }

    [Theory]
    [InlineData(KeyboardKey.F, true, false)]
    [InlineData(KeyboardKey.Tab, true, false)]
    [InlineData(KeyboardKey.Escape, false, true)]
    [InlineData(KeyboardKey.Backspace, false, true)]
    [InlineData(KeyboardKey.Space, false, false)]
    public void The_replay_bar_sees_a_tapped_key_once(KeyboardKey key, bool speed, bool leave)
    {
        var keyboard = new FakeKeyboard();
        KeyPresses keys = keyboard.Tap(key);
        Assert.Equal(speed, ReplayBarKeys.TakeSpeed(keys));
        Assert.Equal(leave, ReplayBarKeys.TakeLeave(keys));
        // Read again in the same frame (a second screen), it is gone.
        Assert.False(ReplayBarKeys.TakeSpeed(keys) || ReplayBarKeys.TakeLeave(keys));
        // A held key switches the speed once, not every frame.
        keyboard.Press(key);
        Assert.Equal(speed, ReplayBarKeys.TakeSpeed(keyboard.Presses));
        Assert.False(ReplayBarKeys.TakeSpeed(keyboard.Hold(repeat: true)));
    }

    [Fact]
    public void A_key_the_fullscreen_toggle_took_does_not_also_switch_the_replay_speed()
    {
        // F bound to Fullscreen: the frame's window actions take it before the bar reads its keys.
        var keyboard = new FakeKeyboard();
        KeyPresses keys = keyboard.Tap(KeyboardKey.F);
        Assert.True(keys.Take(KeyboardKey.F));
        Assert.False(ReplayBarKeys.TakeSpeed(keys));
    }
}
