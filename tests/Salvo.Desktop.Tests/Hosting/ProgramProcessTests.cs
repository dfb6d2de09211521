/*
 * Launches the real executable through ProgramProcess.Run and compares its exit code and printed
 * texts with the values the program's own classes define. The runs that ask for frames have the
 * display settings removed or pointed at a display that does not exist, so none gets as far as a
 * window. xUnit builds a new instance for each case, so each has its own temporary folder, which
 * Dispose deletes.
 */
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

/// <summary>The built program's exits that need no window: help, version, refusals and a missing display.</summary>
public sealed class ProgramProcessTests : IDisposable
{
    /// <summary>
    /// Null makes Run remove both variables, so the desktop session the tests run in does not reach
    /// the program.
    /// </summary>
    private static readonly Dictionary<string, string?> _noDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    private readonly string _folder = Directory.CreateTempSubdirectory("salvo-process-").FullName;

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_exits_zero(string help)
    {
        (int code, string output, string errors) = ProgramProcess.Run([help]);

        Assert.Equal(ExitCodes.OK, code);
        Assert.Equal(DesktopOptions.USAGE.Trim(), output.Trim());
        Assert.Equal("", errors);
    }

    [Fact]
    public void Version_prints_the_informational_version_and_exits_zero()
    {
        (int code, string output, _) = ProgramProcess.Run(["--version"]);

        Assert.Equal(ExitCodes.OK, code);
        // The pattern asks for three numbers and allows a suffix, such as 1.2.3-beta; the next
        // check ties the text to ProgramVersion.
        Assert.Matches(@"^Salvo \d+\.\d+\.\d+\S*$", output.Trim());
        Assert.Equal($"Salvo {ProgramVersion.Text}", output.Trim());
    }

    [Fact]
    public void With_no_display_the_program_says_so_in_one_line_and_exits_with_its_code()
    {
        (int code, string output, string errors) = ProgramProcess.Run(["--data-dir", Path.Combine(_folder, "data"), "--frames", "5", "--no-audio"], _noDisplay);

        Assert.Equal(ExitCodes.NO_DISPLAY, code);
        Assert.Equal("", output);
        Assert.Equal("Salvo: cannot open a window: there is no display (DISPLAY is not set); run it in a desktop session, or headless under xvfb-run", errors.Trim());
        // The missing display must be noticed before the data folder is created.
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")), "nothing is written by a start that cannot open a window");
    }

    [Fact]
    public void With_a_display_that_cannot_be_opened_the_program_says_so()
    {
        // Elsewhere the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        // DISPLAY is set this time, so the program has to try opening it before it can refuse, and
        // the message names the display.
        var unreachable = new Dictionary<string, string?> { ["DISPLAY"] = ":64999", ["WAYLAND_DISPLAY"] = null };

        (int code, _, string errors) = ProgramProcess.Run(["--frames", "5", "--no-audio"], unreachable);

        Assert.Equal(ExitCodes.NO_DISPLAY, code);
        Assert.Equal("Salvo: cannot open a window: the display :64999 cannot be opened; run it in a desktop session, or headless under xvfb-run", errors.Trim());
    }

    [Theory]
    [InlineData("folder", "--script names a folder, not a file: ")]
    [InlineData("missing.txt", "--script names no file: ")]
    public void An_unusable_script_is_one_line_and_a_bad_command_line(string name, string message)
    {
        string path = Path.Combine(_folder, name);
        // Only the folder case creates anything; missing.txt stays absent.
        if (name == "folder") Directory.CreateDirectory(path);

        (int code, _, string errors) = ProgramProcess.Run(["--frames", "5", "--script", path], _noDisplay);

        // The display is missing too, yet the code is the command line's: the script path is
        // checked first.
        Assert.Equal(ExitCodes.BAD_COMMAND_LINE, code);
        Assert.Equal($"Salvo: {message}{path}", errors.Trim());
    }

    [Fact]
    public void A_refused_size_says_the_limits_and_exits_with_the_command_line_code()
    {
        (int code, _, string errors) = ProgramProcess.Run(["--size", "100x100"]);

        Assert.Equal(ExitCodes.BAD_COMMAND_LINE, code);
        // Only the start is compared, so text after the limits may change freely.
        Assert.StartsWith("Salvo: --size 100x100 is out of range: width 320-16384, height 240-16384", errors, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
