/*
 * Parses command lines with and without --no-shadows and checks the Shadows flag, so that shadows
 * stay on by default and the switch works alone or between other options.
 */
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class DesktopOptionsShadowTests
{
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--no-shadows" }, false)]
    [InlineData(new[] { "--no-msaa", "--no-shadows", "--autoplay" }, false)]
    [InlineData(new[] { "--no-msaa" }, true)]
    public void Shadows_are_on_unless_the_command_line_turns_them_off(string[] args, bool shadows)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string? error);
        Assert.Null(error);
        // Parse gives null options when it refuses, so the error is checked first.
        Assert.Equal(shadows, options!.Shadows);
        Assert.Contains("--no-shadows", DesktopOptions.USAGE, StringComparison.Ordinal);
    }
}
