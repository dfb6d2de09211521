/*
 * Drives the logger with string writers in place of the console and the log file, then compares
 * the lines each received. One file writer throws on writing, to show that logging outlives it.
 */
using Salvo.Desktop.Logging;

namespace Salvo.Desktop.Tests.Logging;

public sealed class DesktopLoggerTests
{
    [Fact]
    public void Lines_go_to_the_console_and_from_the_attachment_on_to_the_file_too()
    {
        var console = new StringWriter();
        var file = new StringWriter();
        using var logger = new DesktopLogger(console);

        logger.Log("before the file");
        logger.AttachFile(file);
        logger.Log("Progress saved");

        // Attaching a file does not replay earlier lines: the console has both, the file only the
        // second.
        Assert.Equal(["before the file", "Progress saved"], Lines(console));
        Assert.Equal(["Progress saved"], Lines(file));
    }

    [Fact]
    public void A_file_that_fails_is_dropped_and_the_console_goes_on()
    {
        var console = new StringWriter();
        using var logger = new DesktopLogger(console);
        logger.AttachFile(new FullDiskWriter());

        logger.Log("one");
        // The file has already thrown on "one", so this call shows that logging continues
        // afterwards.
        logger.Log("two");

        Assert.Equal(["one", "two"], Lines(console));
    }

    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    private sealed class FullDiskWriter : StringWriter
    {
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }
}
