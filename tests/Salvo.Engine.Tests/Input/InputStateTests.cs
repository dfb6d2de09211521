/*
 * Checks how input reported between frames becomes what the game sees during a frame. Each test
 * reports buttons, keys or pointer positions to the harness runtime's InputState, runs a frame,
 * and reads the result, which changes only when a frame runs. The order of report and frame is
 * therefore the substance of each test.
 */
using System.Numerics;
using Salvo.Engine.Input;
using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Clicks_queued_between_frames_are_spread_over_frames_and_none_is_lost(int clicksPerGap)
    {
        // Either two clicks in two gaps, or two clicks in one gap: the game sees the same four changes.
        using var harness = new EngineHarness();
        InputState input = harness.Runtime.Input;
        var seen = new List<string>();
        for (int frame = 0; frame < 5; frame++)
        {
            // With 1 click per gap, one is queued before frame 0 and one before frame 2; with 2,
            // both are queued before frame 0.
            if (frame == 0) for (int i = 0; i < clicksPerGap; i++) input.QueuePrimaryClick();
            if (frame == 2 && clicksPerGap == 1) input.QueuePrimaryClick();
            harness.RunFrame();
            seen.Add($"{(input.PrimaryWentDown ? 'D' : '.')}{(input.IsPrimaryHeld ? 'H' : '.')}{(input.PrimaryWentUp ? 'U' : '.')}");
        }

        // A click takes two frames, down and then up, so a second click queued at once waits until
        // frame 2. Both cases end with an idle frame 4.
        Assert.Equal("DH. ..U DH. ..U ...", string.Join(' ', seen));
    }

    [Fact]
    public void A_held_button_goes_down_once_and_up_once()
    {
        using var harness = new EngineHarness();
        InputState input = harness.Runtime.Input;

        input.SetPrimaryButton(true);
        harness.RunFrame();
        Assert.True(input.PrimaryWentDown && input.IsPrimaryHeld);
        // Reporting a button as down while it is already held must not count as a new press.
        input.SetPrimaryButton(true);
        harness.RunFrames(3);
        Assert.True(!input.PrimaryWentDown && input.IsPrimaryHeld);
        input.SetPrimaryButton(false);
        harness.RunFrame();
        Assert.True(input.PrimaryWentUp && !input.IsPrimaryHeld);
    }

    [Fact]
    public void Keys_tapped_together_are_seen_together_and_released_on_the_next_frame()
    {
        using var harness = new EngineHarness();
        InputState input = harness.Runtime.Input;
        input.QueueKeyTap(Key.W);
        // Unlike the two taps, this key stays down until it is reported as up, so the second frame
        // still sees it held.
        input.SetKey(Key.LeftShift, true);
        input.QueueKeyTap(Key.Escape);

        harness.RunFrame();
        Assert.True(input.WasKeyPressed(Key.W) && input.WasKeyPressed(Key.Escape) && input.WasKeyPressed(Key.LeftShift));
        Assert.False(input.WasKeyPressed(Key.Space));
        harness.RunFrame();
        Assert.True(input.WasKeyReleased(Key.W) && input.WasKeyReleased(Key.Escape));
        Assert.False(input.IsKeyHeld(Key.W) || input.WasKeyPressed(Key.W));
        Assert.True(input.IsKeyHeld(Key.LeftShift) && !input.WasKeyReleased(Key.LeftShift));
    }

    [Fact]
    public void The_pointer_moves_between_frames_and_reports_its_delta()
    {
        using var harness = new EngineHarness();
        InputState input = harness.Runtime.Input;
        input.SetPointerPosition(new Vector2(100f, 50f));
        harness.RunFrame();
        input.SetPointerPosition(new Vector2(130f, 10f));
        // A position that is not a number is ignored, so (130, 10) remains the latest one.
        input.SetPointerPosition(new Vector2(float.NaN, 0f));

        Assert.Equal(new Vector2(100f, 50f), input.PointerPosition);   // fixed until the next frame
        harness.RunFrame();
        Assert.Equal(new Vector2(130f, 10f), input.PointerPosition);
        // The delta is measured from one frame to the next: 130 - 100 = 30 and 10 - 50 = -40.
        Assert.Equal(new Vector2(30f, -40f), input.PointerDelta);
    }

    [Fact]
    public void A_press_and_a_release_keep_where_the_pointer_was_when_they_happened()
    {
        // Between two frames the pointer goes down at A and moves on to B; later it lets go at C
        // and moves on to D before the frame that sees the release. A quick click at E comes last.
        using var harness = new EngineHarness();
        InputState input = harness.Runtime.Input;
        Vector2 a = new(10f, 20f), b = new(60f, 25f), c = new(90f, 40f), d = new(120f, 45f), e = new(5f, 5f);
        input.SetPointerPosition(a);
        input.SetPrimaryButton(true);
        input.SetPointerPosition(b);
        harness.RunFrame();
        Assert.True(input.PrimaryWentDown);
        // The press keeps A, where the pointer was when the button was reported, while the pointer
        // position is already the latest one, B.
        Assert.Equal((a, b), (input.PrimaryPressPosition, input.PointerPosition));

        input.SetPointerPosition(c);
        // The release is reported between the moves to C and D, so C is the position it must keep.
        input.SetPrimaryButton(false);
        input.SetPointerPosition(d);
        harness.RunFrame();
        Assert.True(input.PrimaryWentUp);
        Assert.Equal((c, d), (input.PrimaryReleasePosition, input.PointerPosition));

        input.SetPointerPosition(e);
        input.QueuePrimaryClick();
        harness.RunFrame();
        // A queued click takes both its positions from where the pointer was when it was queued,
        // though its release is seen one frame after its press.
        Assert.Equal(e, input.PrimaryPressPosition);
        harness.RunFrame();
        Assert.Equal(e, input.PrimaryReleasePosition);
    }
}
