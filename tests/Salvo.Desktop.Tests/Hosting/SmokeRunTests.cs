/*
 * Checks SmokeRun, which plays a fixed number of frames: BeforeFrame applies the script's window
 * actions, and EndFrame shows the frame and returns null until the last one, which returns the
 * exit code. The clock, logger and screen fields are shared by the helpers and the tests, and
 * xUnit makes them anew for each case. The tests move the clock by hand, so the logged times can
 * be compared exactly.
 */
using Salvo.Desktop.Hosting;
using Salvo.Engine.Testing;
using Salvo.Testing;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class SmokeRunTests
{
    private readonly SteppingClock _clock = new();
    private readonly RecordingLogger _logger = new();
    private readonly RecordingScreen _screen = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(240)]
    public void The_run_ends_with_0_after_its_last_frame_and_shows_every_frame(int frames)
    {
        SmokeRun run = NewRun(frames);
        // For a single frame this loop does not run, and the first EndFrame already ends the run.
        for (int i = 1; i < frames; i++) Assert.Null(run.EndFrame(_screen));
        Assert.Equal(0, run.EndFrame(_screen));
        Assert.Equal(frames, _screen.Calls.Count);
        Assert.All(_screen.Calls, call => Assert.Equal("show", call));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 4)]
    public void The_screenshot_is_of_the_last_frame_taken_before_it_is_shown_and_a_failed_one_ends_with_4(bool writable, int exitCode)
    {
        var screen = new RecordingScreen { Writable = writable };
        SmokeRun run = NewRun(3, "shots/smoke.png");

        Assert.Null(run.EndFrame(screen));
        Assert.Null(run.EndFrame(screen));
        Assert.Equal(exitCode, run.EndFrame(screen));

        // The save comes before the last show, and the last frame is shown even when the save
        // fails.
        Assert.Equal(["show", "show", "save shots/smoke.png", "show"], screen.Calls);
        Assert.Equal(!writable, _logger.Lines.Contains("Could not save the screenshot to shots/smoke.png."));
    }

    [Theory]
    [InlineData(1, new[] { "Smoke run too short to measure." })] // ends on its first frame, before it could say so
    [InlineData(60, new[] { "First frame drawn 0 ms after start.", "Smoke run too short to measure." })]
    public void A_run_of_sixty_frames_or_fewer_is_all_warm_up(int frames, string[] lines)
    {
        // The clock is not advanced on the way, which is why the first frame is logged at 0 ms.
        RunToTheEnd(NewRun(frames), frames);
        Assert.Equal(lines, _logger.Lines);
    }

    [Fact]
    public void The_log_says_when_the_first_frame_showed_and_measures_only_the_second_half()
    {
        SmokeRun run = NewRun(200);
        // NewRun took the start time just before, so this advance is the whole delay of the first
        // frame.
        _clock.Advance(TimeSpan.FromMilliseconds(250));
        run.EndFrame(_screen);
        Assert.Equal(["First frame drawn 250 ms after start."], _logger.Lines);

        // The first half may be as slow as it likes; the second takes 20 ms a frame.
        for (int frame = 2; frame <= 100; frame++)
        {
            // If even one of these one-second frames were measured, the rate below would fall well
            // under 50.
            _clock.Advance(TimeSpan.FromSeconds(1));
            run.EndFrame(_screen);
        }
        for (int frame = 101; frame <= 200; frame++)
        {
            // 100 frames of 20 ms take 2 seconds, which gives 50.0 frames per second.
            _clock.Advance(TimeSpan.FromMilliseconds(20));
            run.EndFrame(_screen);
        }

        Assert.Equal(2, _logger.Lines.Count);
        // The number of bytes allocated varies from run to run, so only the text around it is
        // compared.
        Assert.StartsWith("Smoke run: 100 frames measured at 50.0 frames per second, ", _logger.Lines[1]);
        Assert.EndsWith(" B allocated per frame.", _logger.Lines[1]);
    }

    [Fact]
    public void Window_actions_happen_at_the_frame_about_to_be_drawn()
    {
        SmokeRun run = NewRun(10, script: SmokeScript.Parse(["1 resize 1 1", "3 esc", "3 unfocus"]));
        var window = new RecordingWindow();

        // Before any EndFrame the frame about to be drawn is number 1; each EndFrame moves on by
        // one.
        run.BeforeFrame(window);
        Assert.Equal(["resize 1x1"], window.Calls);
        run.EndFrame(_screen);
        run.BeforeFrame(window);
        // Frame 2 has no action, and the resize of frame 1 is not repeated.
        Assert.Single(window.Calls);
        run.EndFrame(_screen);
        run.BeforeFrame(window);
        Assert.Equal(["resize 1x1", "esc", "focus False"], window.Calls);
    }

    /// <summary>
    /// One click line is enough, even among window actions; window actions alone leave the pointer
    /// to the player.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "10 minimize", "20 restore" }, false)]
    [InlineData(new[] { "10 minimize", "30 click 5 5" }, true)]
    public void Only_a_script_with_pointer_or_key_actions_takes_the_pointer_from_the_player(string[] lines, bool drives)
    {
        // An empty row stands for a run with no script at all, which must not take the pointer
        // either.
        SmokeRun run = NewRun(10, script: lines.Length == 0 ? null : SmokeScript.Parse(lines));
        Assert.Equal(drives, run.DrivesPointer);
    }

    private SmokeRun NewRun(int frames, string? screenshot = null, SmokeScript? script = null) =>
        new(frames, screenshot, script, _logger, _clock, _clock.GetTimestamp());

    private void RunToTheEnd(SmokeRun run, int frames)
    {
        for (int i = 1; i < frames; i++) Assert.Null(run.EndFrame(_screen));
        Assert.Equal(0, run.EndFrame(_screen));
    }
}
