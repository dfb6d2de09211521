/*
 * Tests how --render-scale is parsed: the accepted spellings with the mode they choose, and the
 * refusals, which share one message.
 */
using Salvo.Desktop.Hosting;
using Salvo.Desktop.Settings;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class DesktopOptionsRenderScaleTests
{
    /// <summary>
    /// A percent sign is optional and the case of auto does not matter. Without the option the
    /// result is null, not a default mode, so a caller can tell that nothing was asked for.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--render-scale", "75" }, "ThreeQuarters")]
    [InlineData(new[] { "--render-scale", "50%" }, "Half")]
    [InlineData(new[] { "--render-scale", "100", "--no-audio" }, "Full")]
    [InlineData(new[] { "--render-scale", "AUTO" }, "Auto")]
    public void The_command_line_can_fix_the_render_scale_for_a_run(string[] args, string? mode)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string? error);

        Assert.Null(error);
        Assert.Equal(mode == null ? null : Enum.Parse<RenderScaleMode>(mode), options!.RenderScale);
        Assert.Contains("--render-scale", DesktopOptions.USAGE, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers a missing value, a number that is not offered, a word and an empty string.
    /// </summary>
    [Theory]
    [InlineData("--render-scale")]
    [InlineData("--render-scale", "60")]
    [InlineData("--render-scale", "sharp")]
    [InlineData("--render-scale", "")]
    public void Other_scales_are_refused(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out string? error));
        Assert.Equal("--render-scale needs auto, 100, 75 or 50", error);
    }
}
