/*
 * Checks the answer DisplayProbe.MissingDisplay gives from the two display settings alone: a
 * sentence when there is no X display to try, null when opening one should go ahead.
 */
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class DisplayProbeTests
{
    /// <summary>
    /// A blank DISPLAY counts as unset, just like null.
    /// </summary>
    [Theory]
    [InlineData(null, null, "there is no display (DISPLAY is not set)")]
    [InlineData(" ", null, "there is no display (DISPLAY is not set)")]
    [InlineData(null, "wayland-0", "only a Wayland display is set")]
    public void An_unset_display_is_told_without_touching_the_window_library(string? display, string? wayland, string expected)
    {
        string? problem = DisplayProbe.MissingDisplay(display, wayland);

        Assert.NotNull(problem);
        Assert.StartsWith("cannot open a window: ", problem, StringComparison.Ordinal);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Once DISPLAY is set, a Wayland name beside it changes nothing.
    /// </summary>
    [Theory]
    [InlineData(":0", null)]
    [InlineData(":1", "wayland-0")]
    public void A_set_display_goes_on_to_be_tried(string display, string? wayland)
    {
        Assert.Null(DisplayProbe.MissingDisplay(display, wayland));
    }
}
