/*
 * Drives the settings pages through `PauseScreenDriver`, one key or pad button per drawn frame,
 * and checks the outcome mostly through `Stored`, which loads the settings afresh from the
 * driver's in-memory store. Input takes effect while a frame is drawn, so a test draws another
 * with `Frame()`, `Focused()` or `FocusedRow()` before it asks what the screen shows.
 * `OpenSettings` and `DownTo` bring the focus to the row under test, and the steps after them
 * depend on that position.
 */
using Raylib_cs;
using Salvo.Desktop.Controls;
using Salvo.Desktop.Hosting;
using Salvo.Desktop.Settings;
using Salvo.Game.Text;

namespace Salvo.Desktop.Tests.Menus;

/// <summary>Every settings page worked with the keys only, and with the pad only: change, toggle, rebind, reset, turn pages, go back.</summary>
public sealed class SettingsKeysTests
{
    private static GameTexts Texts => GameTexts.Current;

    // The menu's second item opens the settings; the focus is then on the page's first row.
    private static PauseScreenDriver OpenSettings(int width = 1280, int height = 720, GameSettings? settings = null)
    {
        var pause = new PauseScreenDriver(width, height, settings);
        // Both presses are needed: the focus starts on Resume, Down moves it to Settings and Enter
        // opens the first page.
        pause.Keys(KeyboardKey.Down, KeyboardKey.Enter);
        return pause;
    }

    // Down until the row labelled `label` is lit (at most once round the page).
    private static void DownTo(PauseScreenDriver pause, string label)
    {
        for (int i = 0; i < 40; i++)
        {
            // `Focused` gives the text inside the ring, such as a key's name or Back; `FocusedRow`
            // gives the lit label of a row whose ring holds something else, such as a switch. The
            // test comes before the press, so a focus already in place does not move.
            if (pause.Focused() == label || pause.FocusedRow() == label) return;
            pause.Key(KeyboardKey.Down);
        }
        Assert.Fail($"the focus never reached {label}");
    }

    [Fact]
    public void Left_and_right_move_a_volume_in_steps_and_the_change_is_heard_and_stored()
    {
        PauseScreenDriver pause = OpenSettings(settings: new GameSettings { MasterVolume = 0.5f });
        Assert.Equal(Texts.MasterVolume, pause.Focused());
        pause.Keys(KeyboardKey.Right, KeyboardKey.Right);
        // Two presses of 0.05 take 0.5 to 0.6. The comparison is to three decimals because the
        // steps are added as floats.
        Assert.Equal(0.6f, pause.Session.Current.MasterVolume, 3);
        Assert.Equal(0.6f, pause.Stored.MasterVolume, 3);
        // The last volume handed to the sound device, so the change is heard at once and not only
        // stored.
        Assert.Equal(0.6f, pause.Volumes[^1], 3);

        pause.Key(KeyboardKey.Down);
        Assert.Equal(Texts.MusicVolume, pause.Focused());
        pause.Key(KeyboardKey.Left);
        Assert.Equal(GameSettings.DEFAULT_MUSIC_VOLUME - OverlayWidgets.SLIDER_STEP, pause.Stored.MusicVolume, 3);
        // A slider stops at its ends.
        for (int i = 0; i < 30; i++) pause.Key(KeyboardKey.Left);
        // Compared without tolerance: after more presses than the way down needs, the slider must
        // rest on exactly 0, neither below it nor a rounding error above.
        Assert.Equal(0f, pause.Stored.MusicVolume);
        // The music slider's presses must leave the master volume alone.
        Assert.Equal(0.6f, pause.Stored.MasterVolume, 3);
    }

    [Fact]
    public void Enter_flips_a_switch_and_left_and_right_set_it_off_and_on()
    {
        PauseScreenDriver pause = OpenSettings();
        DownTo(pause, Texts.FrameRateReadout);
        // Enter is judged against the value found here, so the test does not depend on the
        // default. Left and right are judged against fixed values, since they set the switch
        // rather than flip it.
        bool was = pause.Session.Current.ShowFrameRate;
        pause.Key(KeyboardKey.Enter);
        Assert.Equal(!was, pause.Stored.ShowFrameRate);
        pause.Key(KeyboardKey.Left);
        Assert.False(pause.Stored.ShowFrameRate);
        pause.Key(KeyboardKey.Right);
        Assert.True(pause.Stored.ShowFrameRate);
    }

    [Fact]
    public void A_row_of_choices_steps_with_left_and_right()
    {
        PauseScreenDriver pause = OpenSettings();
        DownTo(pause, Texts.FrameCap);
        // The default cap must have a neighbour on both sides in `CHOICES`; as the first or last
        // entry it would make `at - 1` or `at + 1` run out of the array. Right goes to `at + 1`,
        // and the two lefts then end on `at - 1`.
        int at = Array.IndexOf(FrameCaps.CHOICES, pause.Session.Current.FrameCap);
        pause.Key(KeyboardKey.Right);
        Assert.Equal(FrameCaps.CHOICES[at + 1], pause.Stored.FrameCap);
        pause.Keys(KeyboardKey.Left, KeyboardKey.Left);
        Assert.Equal(FrameCaps.CHOICES[at - 1], pause.Stored.FrameCap);
    }

    [Fact]
    public void Tab_turns_the_pages_round_and_the_tabs_row_turns_them_with_left_and_right()
    {
        PauseScreenDriver pause = OpenSettings();
        pause.Key(KeyboardKey.Tab);
        // Turning a page puts the focus on the new page's first row, so the lit label tells which
        // page is open. The third Tab comes round to the first page.
        Assert.Equal(Texts.ArmyColours, pause.FocusedRow());
        pause.Key(KeyboardKey.Tab);
        Assert.Equal(Texts.AimUpAction, pause.FocusedRow());
        pause.Key(KeyboardKey.Tab);
        Assert.Equal(Texts.MasterVolume, pause.FocusedRow());
        pause.Key(KeyboardKey.Tab, shift: true);
        pause.Frame();
        Assert.True(pause.Shows(Texts.FixedKeys), "Shift+Tab did not go back to the controls page");

        // Up from the first row is the tabs; there left and right turn the page and keep the focus.
        pause.Keys(KeyboardKey.Up, KeyboardKey.Left);
        // One ring encloses all three tabs, so `Focused` joins their names. Left went from the
        // third page, controls, to the second.
        Assert.Equal($"{Texts.SoundAndScreenPage} | {Texts.LookAndMotionPage} | {Texts.ControlsPage}", pause.Focused());
        Assert.True(pause.Shows(Texts.ReduceMotion), "left on the tabs did not turn to the look page");
    }

    [Fact]
    public void A_look_setting_changes_from_the_keys()
    {
        PauseScreenDriver pause = OpenSettings();
        pause.Key(KeyboardKey.Tab);
        // Relies on the focus being on the army colours, the first row after Tab; one step right
        // from the default gives `BlueOrange`.
        pause.Key(KeyboardKey.Right);
        Assert.Equal(Salvo.Game.Infrastructure.Services.Comfort.ColourScheme.BlueOrange, pause.Stored.Colours);
        DownTo(pause, Texts.ReduceMotion);
        pause.Key(KeyboardKey.Space);
        Assert.True(pause.Stored.ReduceMotion);
    }

    [Fact]
    public void A_key_is_rebound_from_the_keys_and_the_Enter_that_asked_is_not_the_answer()
    {
        PauseScreenDriver pause = OpenSettings();
        pause.Keys(KeyboardKey.Tab, KeyboardKey.Tab);
        // The row is found by the name of the key in its cell: Space is Fire's default key.
        DownTo(pause, KeyNames.Of(KeyboardKey.Space));
        pause.Key(KeyboardKey.Enter);
        // A frame without input: the prompt must still be waiting in it, which shows that the
        // opening Enter was not taken as the new key.
        pause.Frame();
        Assert.True(pause.Shows(Texts.PressKeyFor.Fill(Texts.FireAction)), "Enter did not ask for Fire's key");
        Assert.True(pause.Overlay.IsWaitingForInput);

        // Down is the answer now, not a move: Fire takes Down and Aim down takes Space.
        pause.Key(KeyboardKey.Down);
        // The two actions swap keys, so neither is left without one and no key serves both.
        Assert.Equal(KeyboardKey.Down, pause.Stored.Controls.KeyOf(ControlAction.Fire));
        Assert.Equal(KeyboardKey.Space, pause.Stored.Controls.KeyOf(ControlAction.AimDown));
        Assert.Equal(KeyNames.Of(KeyboardKey.Down), pause.Focused());

        // Esc in the prompt lets it go and stays on the page; the next Esc goes back to the menu.
        pause.Key(KeyboardKey.Enter);
        // While the prompt waits, the driver passes Escape only as a raw key and not as the Back
        // command, so the prompt closes but the page stays.
        Assert.Equal(PauseOverlay.Choice.None, pause.Key(KeyboardKey.Escape));
        Assert.False(pause.Overlay.IsWaitingForInput);
        pause.Frame();
        Assert.True(pause.Shows(Texts.BindingKept.Fill(Texts.FireAction, KeyNames.Of(KeyboardKey.Down))));
        pause.Key(KeyboardKey.Escape);
        Assert.Equal(Texts.Settings, pause.Focused());
    }

    [Fact]
    public void Reset_to_defaults_is_reached_and_pressed_from_the_keys()
    {
        // Fire starts on F so that the reset has something to undo; from the defaults, the final
        // comparison would hold even if the button did nothing.
        ControlBindings moved = ControlDefaults.Bindings.WithKey(ControlAction.Fire, KeyboardKey.F, out _);
        PauseScreenDriver pause = OpenSettings(settings: new GameSettings { Controls = moved });
        pause.Keys(KeyboardKey.Tab, KeyboardKey.Tab);
        // Down from the last row of keys is Back, below the key column; Reset is left of it.
        DownTo(pause, Texts.Back);
        pause.Key(KeyboardKey.Left);
        Assert.Equal(Texts.ResetToDefaults, pause.Focused());
        pause.Key(KeyboardKey.Enter);
        Assert.Equal(ControlDefaults.Bindings, pause.Stored.Controls);
        pause.Frame();
        Assert.True(pause.Shows(Texts.BindingsReset));
    }

    [Fact]
    public void The_pad_alone_changes_a_volume_turns_pages_rebinds_a_button_and_goes_back()
    {
        // Built directly and not with `OpenSettings`, which presses keys: here the pad must do it
        // all, down and A included.
        var pause = new PauseScreenDriver(settings: new GameSettings { MasterVolume = 0.5f });
        pause.Button(GamepadButton.LeftFaceDown);
        pause.Button(GamepadButton.RightFaceDown);
        pause.Button(GamepadButton.LeftFaceRight);
        Assert.Equal(0.55f, pause.Stored.MasterVolume, 3);

        pause.Button(GamepadButton.RightTrigger1);
        pause.Button(GamepadButton.RightTrigger1);
        pause.Button(GamepadButton.LeftTrigger1);
        pause.Button(GamepadButton.RightTrigger1);
        // The shoulder buttons went through pages 1, 2, 1, 2, counted from 0, and so end on the
        // controls page, where the first cell holds Aim up's key.
        Assert.Equal(KeyNames.Of(KeyboardKey.Up), pause.Focused());
        // Right to the pad's column, down to Fire, A asks, X answers.
        pause.Button(GamepadButton.LeftFaceRight);
        for (int i = 0; i < 4; i++) pause.Button(GamepadButton.LeftFaceDown);
        // Fire's own button is also the one that asks, so the press below must open the prompt
        // without answering it.
        Assert.Equal(PadNames.Of(GamepadButton.RightFaceDown), pause.Focused());
        pause.Button(GamepadButton.RightFaceDown);
        Assert.True(pause.Overlay.IsWaitingForInput, "A did not ask for Fire's button");
        pause.Button(GamepadButton.RightFaceLeft);
        Assert.Equal(GamepadButton.RightFaceLeft, pause.Stored.Controls.PadOf(ControlAction.Fire));

        // The prompt has its answer, so B is Back again: the first press leaves the settings for
        // the menu, the second resumes the game.
        pause.Button(GamepadButton.RightFaceRight);
        Assert.Equal(PauseOverlay.Choice.Resume, pause.Button(GamepadButton.RightFaceRight));
    }
}
