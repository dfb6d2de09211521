/*
 * Checks how DesktopLogger splits its lines between a console and a log file that is attached
 * later, and that a failing file never stops the console. Lines logged before AttachFile are kept
 * and written to the file when it arrives. FullDiskWriter plays the failing file, and a last test
 * covers the heading lines from RunDescription.
 */
using Salvo.Desktop.Logging;
using Salvo.Engine.Testing;

namespace Salvo.Desktop.Tests.Logging;

public sealed class DesktopLoggerTests
{
    private readonly SteppingClock _clock = new(new DateTimeOffset(2026, 12, 31, 5, 25, 9, 123, TimeSpan.Zero));

    [Fact]
    public void The_console_gets_plain_lines_and_the_file_every_line_of_the_run_stamped_with_its_time()
    {
        var console = new StringWriter();
        var file = new StringWriter();
        using var logger = new DesktopLogger(console, _clock);

        logger.Log("before the file");
        logger.Note("Salvo 1.0.0, started …");
        // The clock moves before the file is attached, so the early lines must keep the time they
        // were logged at, :09, and not take the time of attaching, :11.
        _clock.Now += TimeSpan.FromSeconds(2);
        logger.AttachFile(file);
        logger.Log("Progress saved");
        logger.Note("Exit code 0.");

        // Text passed to Note goes to the file alone.
        Assert.Equal(["before the file", "Progress saved"], Lines(console));
        Assert.Equal([
            "2026-12-31T05:25:09.123Z before the file",
            "2026-12-31T05:25:09.123Z Salvo 1.0.0, started …",
            "2026-12-31T05:25:11.123Z Progress saved",
            "2026-12-31T05:25:11.123Z Exit code 0.",
        ], Lines(file));
    }

    [Fact]
    public void A_file_that_fails_is_dropped_and_the_console_goes_on()
    {
        var console = new StringWriter();
        using var logger = new DesktopLogger(console, _clock);
        logger.AttachFile(new FullDiskWriter());

        logger.Log("one");
        logger.Log("two");

        Assert.Equal(["one", "two"], Lines(console));
    }

    [Fact]
    public void A_full_disk_while_the_early_lines_are_written_drops_the_file_and_the_run_goes_on()
    {
        // The data folder fills up before the run's first lines reach its log file.
        var console = new StringWriter();
        using var logger = new DesktopLogger(console, _clock);
        logger.Log("Data folder: /full");
        logger.Note("OpenGL: …");
        logger.Log("Sound is off");

        var file = new FullDiskWriter();
        logger.AttachFile(file);
        logger.Log("Progress saved");
        logger.EndRun(0);

        Assert.Equal(["Data folder: /full", "Sound is off", "Progress saved"], Lines(console));
        // Three lines are waiting, but the first failure ends it: the other two, the later Log and
        // EndRun must not try the file again.
        Assert.Equal(1, file.Tries);
        Assert.True(file.Disposed);
    }

    [Fact]
    public void The_run_description_names_the_build_its_options_the_system_and_the_runtime()
    {
        string[] lines = RunDescription.Lines("1.2.3+abc", ["--data-dir", "/tmp/d"], new DateTimeOffset(2026, 12, 31, 6, 0, 0, TimeSpan.FromHours(1)));

        // The start time is printed in its own offset, 06:00 +01:00, and not converted to UTC.
        Assert.Equal("Salvo 1.2.3+abc, started 2026-12-31 06:00:00 +01:00", lines[0]);
        Assert.Equal("Command line: --data-dir /tmp/d", lines[1]);
        Assert.StartsWith("System: " + System.Runtime.InteropServices.RuntimeInformation.OSDescription, lines[2], StringComparison.Ordinal);
        // This ties the test to the runtime's major version, so moving to another one means
        // changing it here.
        Assert.StartsWith(".NET: .NET 10", lines[3], StringComparison.Ordinal);
    }

    /// <summary>
    /// The newline after the last line would otherwise add an empty entry; blank lines in the
    /// output are dropped as well.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    private sealed class FullDiskWriter : StringWriter
    {
        public int Tries { get; private set; }
        public bool Disposed { get; private set; }

        /// <summary>
        /// Only WriteLine fails and is counted; text sent through Write would land in the base
        /// class's buffer unnoticed.
        /// </summary>
        public override void WriteLine(string? value)
        {
            Tries++;
            throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing)
        {
            // Set before the throw, so a test can see that disposal was tried although it fails
            // too, as a last flush to a full disk can.
            Disposed = true;
            base.Dispose(disposing);
            throw new IOException("No space left on device");
        }
    }
}
