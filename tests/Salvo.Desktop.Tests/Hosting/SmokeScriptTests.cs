/*
 * Checks the text form of a SmokeScript and the two ways it is played: ApplyWindow sends window
 * actions to IWindowControls, and ApplyPointer sends pointer and key actions to the engine's
 * InputState. Both take a frame number and carry out what has become due since their last call.
 * Parse refuses a bad line with a FormatException that gives its number.
 */
using System.Numerics;
using Salvo.Desktop.Hosting;
using Salvo.Engine.Input;
using Salvo.Engine.Testing;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class SmokeScriptTests
{
    /// <summary>
    /// NaN is valid text for a float, so it needs refusing on its own. A resize side of 0 is too
    /// small and 16385 is one too large.
    /// </summary>
    [Theory]
    [InlineData("ten press 1 2", "line 1: expected 'FRAME ACTION")]
    [InlineData("5", "line 1: expected 'FRAME ACTION")]
    [InlineData("-5 release", "line 1: expected 'FRAME ACTION")]
    [InlineData("5 press 1", "line 1: 'press' needs X Y")]
    [InlineData("5 move 1 NaN", "line 1: 'move' needs X Y")]
    [InlineData("5 key Nothing", "line 1: unknown key")]
    [InlineData("5 resize 0 100", "line 1: 'resize' needs W H")]
    [InlineData("5 resize 100 16385", "line 1: 'resize' needs W H")]
    [InlineData("5 minimize now", "line 1: 'minimize' takes nothing more")]
    [InlineData("5 jump", "line 1: unknown action 'jump'")]
    public void A_malformed_line_is_refused_with_its_number_and_what_is_wrong(string line, string message)
    {
        var error = Assert.Throws<FormatException>(() => SmokeScript.Parse([line]));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void The_line_number_counts_comments_and_blank_lines()
    {
        var error = Assert.Throws<FormatException>(() => SmokeScript.Parse(["# faults", "", "10 resize 1 1", "11 bogus"]));
        Assert.StartsWith("script line 4:", error.Message);
    }

    [Fact]
    public void Window_actions_run_at_their_drawn_frame_in_the_order_written()
    {
        // The esc is written first but runs at frame 30: actions go by frame, and those of one
        // frame keep their written order. The text after # is dropped.
        SmokeScript script = SmokeScript.Parse([
            "30 esc", "10 resize 1 1 # a sliver", "10 minimize", "20 restore", "20 unfocus", "25 focus", "40 fullscreen",
        ]);
        var window = new RecordingWindow();

        script.ApplyWindow(9, window);
        Assert.Empty(window.Calls);
        script.ApplyWindow(10, window);
        Assert.Equal(["resize 1x1", "minimize"], window.Calls);
        // Going from 10 straight to 35 runs everything due at 20, 25 and 30, and repeats nothing
        // from frame 10.
        script.ApplyWindow(35, window);
        Assert.Equal(["resize 1x1", "minimize", "restore", "focus False", "focus True", "esc"], window.Calls);
        script.ApplyWindow(1000, window);
        Assert.Equal("fullscreen", window.Calls[^1]);
        Assert.False(script.DrivesPointer);
    }

    [Fact]
    public void Pointer_actions_reach_the_input_at_their_game_frame_and_a_late_frame_catches_up()
    {
        SmokeScript script = SmokeScript.Parse(["5 press 100 200", "6 move 150 250", "8 release", "8 key Space"]);
        using var engine = new EngineHarness();
        InputState input = engine.Runtime.Input;

        // Pointer actions are applied before RunFrame, so the engine sees them in that same frame.
        script.ApplyPointer(4, input);
        engine.RunFrame();
        Assert.False(input.IsPrimaryHeld);
        script.ApplyPointer(5, input);
        engine.RunFrame();
        Assert.True(input.PrimaryWentDown);
        Assert.Equal(new Vector2(100f, 200f), input.PointerPosition);
        // A paused game skips frames 6 and 7; on its next frame everything due so far arrives.
        script.ApplyPointer(9, input);
        engine.RunFrame();
        // The move of frame 6 and the release and key of frame 8 all arrive in this one frame.
        Assert.Equal(new Vector2(150f, 250f), input.PointerPosition);
        Assert.True(input.PrimaryWentUp);
        Assert.True(input.WasKeyPressed(Key.Space));
        // This is still true after every action has been played, so it describes the script and
        // not what is left of it.
        Assert.True(script.DrivesPointer);
    }
}
