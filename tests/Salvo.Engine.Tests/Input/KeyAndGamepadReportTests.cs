using Salvo.Engine.Input;
using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Input;

/// <summary>
/// What a host reports of a key from a window's level state and press queue, and the gamepad's
/// buttons and axes, as the frames then see them.
/// </summary>
public sealed class KeyAndGamepadReportTests
{
    // Each case: whether the key was held at the last report, then the report (held now, pressed
    // since), then what the next three frames show: D went down, H held, U went up.
    [Theory]
    [InlineData(false, false, true, "DH. ..U ...")]   // pressed and released between two frames: a tap
    [InlineData(false, true, true, "DH. .H. .H.")]    // pressed and still down
    [InlineData(true, true, true, "..U DH. .H.")]     // let go and pressed again between two frames
    [InlineData(true, false, true, "..U DH. ..U")]    // held, let go, tapped again: the tap is kept
    [InlineData(true, false, false, "..U ... ...")]   // simply let go
    [InlineData(false, false, false, "... ... ...")]  // nothing happened
    public void A_key_report_with_its_press_queue_loses_no_press(bool heldBefore, bool heldNow, bool pressedSince, string frames)
    {
        using var harness = new EngineHarness();
        InputState input = harness.Runtime.Input;
        if (heldBefore)
        {
            input.ReportKey(Key.Space, held: true, pressedSinceLastReport: true);
            harness.RunFrames(2);
        }
        input.ReportKey(Key.Space, heldNow, pressedSince);
        var seen = new List<string>();
        for (int frame = 0; frame < 3; frame++)
        {
            harness.RunFrame();
            seen.Add($"{(input.WasKeyPressed(Key.Space) ? 'D' : '.')}{(input.IsKeyHeld(Key.Space) ? 'H' : '.')}{(input.WasKeyReleased(Key.Space) ? 'U' : '.')}");
            // The window keeps saying what it sees now; the queue has nothing new.
            input.ReportKey(Key.Space, heldNow, pressedSinceLastReport: false);
        }

        Assert.Equal(frames, string.Join(' ', seen));
    }

    [Fact]
    public void Gamepad_buttons_are_queued_like_keys_and_kept_apart_from_them()
    {
        using var harness = new EngineHarness();
        InputState input = harness.Runtime.Input;
        input.SetGamepadConnected(true);
        input.QueueGamepadButtonTap(GamepadButton.South);
        input.SetGamepadButton(GamepadButton.Start, true);
        harness.RunFrame();
        Assert.True(input.IsGamepadConnected);
        Assert.Equal((true, true, true), (input.WasGamepadButtonPressed(GamepadButton.South), input.IsGamepadButtonHeld(GamepadButton.Start),
            input.WasGamepadButtonPressed(GamepadButton.Start)));
        Assert.False(input.WasKeyPressed(Key.A) || input.PrimaryWentDown);

        harness.RunFrame();
        Assert.Equal((true, false, true), (input.WasGamepadButtonReleased(GamepadButton.South), input.IsGamepadButtonHeld(GamepadButton.South),
            input.IsGamepadButtonHeld(GamepadButton.Start)));
    }

    [Theory]
    [InlineData(GamepadAxis.LeftX, -0.5f, -0.5f)]
    [InlineData(GamepadAxis.LeftY, 3f, 1f)]
    [InlineData(GamepadAxis.RightX, -3f, -1f)]
    [InlineData(GamepadAxis.RightTrigger, -0.5f, 0f)]
    [InlineData(GamepadAxis.LeftTrigger, 0.75f, 0.75f)]
    [InlineData(GamepadAxis.LeftX, float.NaN, 0f)]
    public void Axes_take_effect_on_the_next_frame_within_their_range(GamepadAxis axis, float reported, float seen)
    {
        using var harness = new EngineHarness();
        InputState input = harness.Runtime.Input;
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(axis, reported);
        Assert.Equal(0f, input.GetGamepadAxis(axis));
        harness.RunFrame();

        Assert.Equal(seen, input.GetGamepadAxis(axis));
    }

    [Fact]
    public void Unplugging_the_gamepad_lets_go_of_its_buttons_and_centres_its_sticks()
    {
        using var harness = new EngineHarness();
        InputState input = harness.Runtime.Input;
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.RightBumper, true);
        input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        harness.RunFrame();
        input.SetGamepadConnected(false);
        harness.RunFrame();

        Assert.Equal((false, true, false, 0f), (input.IsGamepadConnected, input.WasGamepadButtonReleased(GamepadButton.RightBumper),
            input.IsGamepadButtonHeld(GamepadButton.RightBumper), input.GetGamepadAxis(GamepadAxis.LeftY)));
    }
}
