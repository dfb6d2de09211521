/*
 * Exercises ScreenshotKey.Take, which picks a path, has an IFrameScreen write the shot there and
 * returns the notice for the player, and then how long ScreenNotice keeps such a text.
 * WritingScreen really writes files, while RecordingScreen only notes the calls and can refuse.
 * xUnit builds a new instance for each test, so the temporary root and the logger start empty
 * every time, and Dispose removes the root afterwards.
 */
using Salvo.Desktop.Hosting;
using Salvo.Testing;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class ScreenshotKeyTests : IDisposable
{
    // 21:05:09 on the clock of a player two hours east of UTC: 23:05:09 local.
    private static readonly TimeProvider _clock = new FixedClock(new DateTimeOffset(2026, 12, 31, 21, 5, 9, TimeSpan.Zero), TimeSpan.FromHours(2));
    private readonly string _root = Directory.CreateTempSubdirectory("salvo-shots-").FullName;
    private readonly RecordingLogger _logger = new();

    [Fact]
    public void A_shot_goes_into_the_data_folders_screenshots_named_by_local_time_and_the_notice_says_where()
    {
        var screen = new WritingScreen();
        string notice = new ScreenshotKey(_root, _clock, _logger).Take(screen);

        string expected = Path.Combine(_root, "Screenshots", "Salvo_2026-12-31_23-05-09.png");
        Assert.Equal([expected], screen.Saved);
        Assert.True(File.Exists(expected));
        Assert.Equal($"Screenshot saved: {expected}", notice);
        Assert.Equal($"Screenshot saved to {expected}.", Assert.Single(_logger.Lines));
    }

    [Fact]
    public void Shots_within_one_second_are_all_kept()
    {
        var screen = new WritingScreen();
        var key = new ScreenshotKey(_root, _clock, _logger);

        for (int i = 0; i < 3; i++) key.Take(screen);

        string folder = Path.Combine(_root, "Screenshots");
        // The clock stands still, so all three shots want the same name: the first gets it plain
        // and the numbering starts at 2.
        Assert.Equal(["Salvo_2026-12-31_23-05-09.png", "Salvo_2026-12-31_23-05-09_2.png", "Salvo_2026-12-31_23-05-09_3.png"],
            screen.Saved.Select(Path.GetFileName));
        // The texts are "shot 0" to "shot 2", so three different contents show that no shot
        // replaced an earlier one.
        Assert.Equal(3, Directory.GetFiles(folder).Select(File.ReadAllText).Distinct().Count());
    }

    [Fact]
    public void A_shot_that_cannot_be_written_is_told_on_screen_and_in_the_log()
    {
        var screen = new RecordingScreen { Writable = false };

        string notice = new ScreenshotKey(_root, _clock, _logger).Take(screen);

        string path = Path.Combine(_root, "Screenshots", "Salvo_2026-12-31_23-05-09.png");
        Assert.Equal($"Screenshot not saved: {path} cannot be written", notice);
        Assert.Equal($"Screenshot not saved to {path}: the file could not be written.", Assert.Single(_logger.Lines));
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_saved_and_the_notice_says_why()
    {
        var screen = new RecordingScreen();

        string notice = new ScreenshotKey(null, _clock, _logger).Take(screen);

        // With no root there is no path to build, so the screen must not even be asked.
        Assert.Empty(screen.Calls);
        Assert.Equal("Screenshot not saved: there is no data folder", notice);
    }

    [Fact]
    public void The_notice_stays_long_enough_to_read_the_path()
    {
        var notice = new ScreenNotice();
        notice.Show("Screenshot saved: /home/player/.local/share/Salvo/Screenshots/Salvo_2026-12-31_23-05-09.png", ScreenshotKey.NOTICE_SECONDS);

        // Fifteen steps of 0.25 reach 3.75 seconds; the sixteenth, at 4.0 exactly, still shows the
        // notice and the seventeenth ends it. A quarter is exact in binary, so no rounding blurs
        // that edge.
        for (int i = 0; i < 15; i++) Assert.NotNull(notice.Advance(0.25f));
        Assert.NotNull(notice.Advance(0.25f));
        Assert.Null(notice.Advance(0.25f));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>Writes each shot as a small file of its own, as the window's screen writes a PNG.</summary>
    private sealed class WritingScreen : IFrameScreen
    {
        public List<string> Saved { get; } = [];

        public bool SaveScreenshot(string path)
        {
            // WriteAllText does not create folders, and the root starts without a Screenshots
            // folder.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, $"shot {Saved.Count}");
            Saved.Add(path);
            return true;
        }

        public void Show() { }
    }

    private sealed class FixedClock(DateTimeOffset now, TimeSpan offset) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        /// <summary>
        /// GetLocalNow applies this zone to GetUtcNow, which keeps the expected file names
        /// independent of the machine's own time zone.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("Player", offset, "Player", "Player");
    }
}
