/*
 * Drives BindingPrompt through its cycle: Wait names an action and whether a key or a pad button
 * is wanted, Answer takes the current bindings and the press, and Status holds the line that
 * reports the outcome. Answer hands back the resulting bindings, so a test with several presses
 * passes the last result on to the next call. A refused key leaves the wait open, while a binding
 * or Esc ends it. The last test checks the default table that the others start from.
 */
using Raylib_cs;
using Salvo.Desktop.Controls;
using Salvo.Game.Text;

namespace Salvo.Desktop.Tests.Controls;

/// <summary>Binding a key or button by pressing it: moves, swaps, refusals and "Reset to defaults".</summary>
public sealed class ControlBindingsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so no wait or status carries
    /// over between the rows of a theory.
    /// </summary>
    private readonly BindingPrompt _prompt = new();

    /// <summary>
    /// The fourth row shows how keypad twins count: Num 2 is not the key Health has, but it is the
    /// twin of its 2, so Health still gives way and takes the big rocket's old 1.
    /// </summary>
    [Theory]
    // action, key pressed, the action that had it (or null), what that action has after, the line
    [InlineData(ControlAction.Fire, KeyboardKey.F, null, KeyboardKey.Null, "Fire: F.")]
    [InlineData(ControlAction.Fire, KeyboardKey.Up, ControlAction.AimUp, KeyboardKey.Space, "Fire: Up. Aim up had Up and now has Space.")]
    [InlineData(ControlAction.Sound, KeyboardKey.Tab, ControlAction.FastForward, KeyboardKey.M, "Sound: Tab. Fast-forward had Tab and now has M.")]
    [InlineData(ControlAction.BigRocket, KeyboardKey.Kp2, ControlAction.Health, KeyboardKey.One, "Big rocket: Num 2. Health had 2 and now has 1.")]
    // Pause's Esc cannot go to another action: the one that gave up its key is left with none.
    [InlineData(ControlAction.Pause, KeyboardKey.Space, ControlAction.Fire, KeyboardKey.Null, "Pause: Space. Fire had Space and now has no key.")]
    [InlineData(ControlAction.Fire, KeyboardKey.Space, null, KeyboardKey.Null, "Fire keeps Space.")]
    public void A_pressed_key_binds_and_the_action_that_had_it_takes_the_old_one(ControlAction action, KeyboardKey key, ControlAction? had,
        KeyboardKey otherAfter, string line)
    {
        ControlBindings before = ControlDefaults.Bindings;
        _prompt.Wait(action, pad: false, padConnected: false);

        ControlBindings after = _prompt.Answer(before, key);

        // The pressed key itself is kept: after Num 2 the action has Kp2, not Two.
        Assert.Equal(key, after.KeyOf(action));
        // Rows with a null had skip this check, so their KeyboardKey.Null in otherAfter states
        // nothing.
        if (had is ControlAction other) Assert.Equal(otherAfter, after.KeyOf(other));
        Assert.Equal(line, _prompt.Status);
        Assert.False(_prompt.IsWaiting);
        AssertNoKeyTwice(after);
        Assert.Equal(ControlDefaults.Bindings, before);
    }

    [Theory]
    [InlineData(KeyboardKey.Enter, "Enter always fires")]
    [InlineData(KeyboardKey.KpEnter, "Enter always fires")]
    [InlineData(KeyboardKey.LeftShift, "Shift fine-tunes the aim")]
    [InlineData(KeyboardKey.RightAlt, "Alt goes with Enter")]
    [InlineData(KeyboardKey.F12, "F12 always takes a screenshot")]
    public void A_key_that_keeps_its_own_job_is_refused_and_the_wait_goes_on(KeyboardKey key, string reason)
    {
        _prompt.Wait(ControlAction.AimUp, pad: false, padConnected: false);

        ControlBindings after = _prompt.Answer(ControlDefaults.Bindings, key);

        Assert.Same(ControlDefaults.Bindings, after);
        Assert.True(_prompt.IsWaiting);
        Assert.StartsWith(reason, _prompt.Status, StringComparison.Ordinal);
        Assert.Contains("Press another key", _prompt.Status, StringComparison.Ordinal);

        // No second Wait is needed: the refused key left the prompt waiting for Aim up, so W binds
        // to it.
        after = _prompt.Answer(after, KeyboardKey.W);
        Assert.Equal(KeyboardKey.W, after.KeyOf(ControlAction.AimUp));
    }

    [Theory]
    [InlineData(ControlAction.AimUp, false)]
    [InlineData(ControlAction.Pause, false)]
    [InlineData(ControlAction.Fire, true)]
    public void Esc_lets_the_wait_go_and_the_action_keeps_what_it_had(ControlAction action, bool pad)
    {
        _prompt.Wait(action, pad, padConnected: true);

        // Esc is Pause's own default key, yet it cancels a wait for Pause instead of answering it.
        // It also ends a wait for a pad button, where a key such as Q is ignored.
        ControlBindings after = _prompt.Answer(ControlDefaults.Bindings, KeyboardKey.Escape);

        Assert.Same(ControlDefaults.Bindings, after);
        Assert.False(_prompt.IsWaiting);
        // The fixed A fits because Fire is the only pad row and its default button, RightFaceDown,
        // is named A.
        Assert.EndsWith("keeps " + (pad ? "A" : KeyNames.Of(ControlDefaults.Of(action).Key)) + ".", _prompt.Status, StringComparison.Ordinal);
    }

    [Fact]
    public void Gamepad_buttons_swap_the_same_way_and_keys_do_not_answer_a_button_wait()
    {
        _prompt.Wait(ControlAction.Fire, pad: true, padConnected: true);
        ControlBindings bindings = _prompt.Answer(ControlDefaults.Bindings, KeyboardKey.Q);
        Assert.True(_prompt.IsWaiting);

        bindings = _prompt.Answer(bindings, GamepadButton.RightFaceUp);

        Assert.Equal(GamepadButton.RightFaceUp, bindings.PadOf(ControlAction.Fire));
        Assert.Equal(GamepadButton.RightFaceDown, bindings.PadOf(ControlAction.Health));
        Assert.Equal("Fire: Y. Health had Y and now has A.", _prompt.Status);
        Assert.Equal(ControlDefaults.Bindings.KeyOf(ControlAction.Fire), bindings.KeyOf(ControlAction.Fire));

        // An action without a button takes one, leaving the one that had it without.
        _prompt.Wait(ControlAction.Screenshot, pad: true, padConnected: true);
        bindings = _prompt.Answer(bindings, GamepadButton.MiddleRight);
        Assert.Equal(GamepadButton.Unknown, bindings.PadOf(ControlAction.Pause));
        Assert.Equal("Screenshot: Start. Pause had Start and now has no button.", _prompt.Status);
    }

    [Fact]
    public void Reset_brings_every_key_and_button_back_to_its_default()
    {
        // One key and one button are changed so that the reset has both halves of the bindings to
        // undo.
        _prompt.Wait(ControlAction.Fire, pad: false, padConnected: false);
        ControlBindings changed = _prompt.Answer(ControlDefaults.Bindings, KeyboardKey.Up);
        _prompt.Wait(ControlAction.IceRocket, pad: true, padConnected: true);
        changed = _prompt.Answer(changed, GamepadButton.LeftThumb);
        Assert.NotEqual(ControlDefaults.Bindings, changed);

        ControlBindings reset = _prompt.Reset();

        Assert.Equal(ControlDefaults.Bindings, reset);
        Assert.Equal(GameTexts.Current.BindingsReset, _prompt.Status);
        foreach (ControlInfo info in ControlDefaults.All)
        {
            Assert.Equal(info.Key, reset.KeyOf(info.Action));
            Assert.Equal(info.Pad, reset.PadOf(info.Action));
        }
    }

    [Fact]
    public void The_defaults_list_every_action_once_in_order_with_no_key_or_button_twice()
    {
        ReadOnlySpan<ControlInfo> all = ControlDefaults.All;
        Assert.Equal(Enum.GetValues<ControlAction>().Length, all.Length);
        // The position in the table must equal the action's enum value, so a new action has to be
        // put at the same place in both.
        for (int i = 0; i < all.Length; i++) Assert.Equal((ControlAction)i, all[i].Action);
        AssertNoKeyTwice(ControlDefaults.Bindings);
        // Validated returns the same object when it finds nothing to repair.
        Assert.Same(ControlDefaults.Bindings, ControlDefaults.Bindings.Validated());
    }

    private static void AssertNoKeyTwice(ControlBindings bindings)
    {
        var keys = new HashSet<KeyboardKey>();
        var pads = new HashSet<GamepadButton>();
        foreach (ControlAction action in Enum.GetValues<ControlAction>())
        {
            KeyboardKey key = bindings.KeyOf(action);
            // A key claims its keypad twin as well, so one action on 2 and another on Num 2 count
            // as a clash. Null is skipped because several actions may have no key at once.
            if (key != KeyboardKey.Null) Assert.True(keys.Add(key) && (KeyTwins.Of(key) == KeyboardKey.Null || keys.Add(KeyTwins.Of(key))), $"{key} twice");
            GamepadButton pad = bindings.PadOf(action);
            if (pad != GamepadButton.Unknown) Assert.True(pads.Add(pad), $"{pad} twice");
        }
    }
}
