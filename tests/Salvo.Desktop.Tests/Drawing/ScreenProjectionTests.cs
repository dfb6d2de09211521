using System.Numerics;
using Salvo.Desktop.Drawing;

namespace Salvo.Desktop.Tests.Drawing;

public sealed class ScreenProjectionTests
{
    [Theory]
    // The window opened at the size asked for: the library's scale is right and stays.
    [InlineData(1280, 720, 1280, 720, 1f, 1f)]
    // High DPI at desktop scale 2: screen units are half the framebuffer's pixels.
    [InlineData(1280, 720, 2560, 1440, 2f, 2f)]
    // The first frame, before the library has heard of the window manager's shrink: its own sizes
    // still agree with its scale.
    [InlineData(1280, 720, 1278, 695, 1278f / 1280, 695f / 720)]
    // Less than half a pixel across the window is left alone.
    [InlineData(1280, 720, 1280, 720, 1.0003f, 0.9995f)]
    public void A_scale_that_fills_the_window_is_left_alone(int screenWidth, int screenHeight, int renderWidth, int renderHeight, float appliedX, float appliedY)
    {
        var applied = new Vector2(appliedX, appliedY);

        Assert.False(ScreenProjection.Correction(screenWidth, screenHeight, renderWidth, renderHeight, applied, out Vector2 wanted));
        Assert.Equal(applied, wanted);
    }

    [Theory]
    // Asked 1280x720, shrunk at once to 1278x695 by the window manager: the start-up scale squeezes
    // the drawing into the top 671 rows.
    [InlineData(1278, 695, 1278, 695, 1278f / 1280, 695f / 720, 1f, 1f)]
    // The same start-up scale survives a later resize.
    [InlineData(1100, 650, 1100, 650, 1278f / 1280, 695f / 720, 1f, 1f)]
    // High DPI at scale 2, shrunk the same way.
    [InlineData(1278, 695, 2556, 1390, 2556f / 1280, 1390f / 720, 2f, 2f)]
    // Scale 1.5 with a window width that screen units cannot split evenly: a whole pixel short.
    [InlineData(666, 400, 1000, 600, 1.5f, 1.5f, 1000f / 666, 1.5f)]
    public void A_scale_that_misses_the_window_is_replaced_by_the_one_that_fills_it(int screenWidth, int screenHeight, int renderWidth, int renderHeight,
        float appliedX, float appliedY, float wantedX, float wantedY)
    {
        Assert.True(ScreenProjection.Correction(screenWidth, screenHeight, renderWidth, renderHeight, new Vector2(appliedX, appliedY), out Vector2 wanted));
        Assert.Equal(wantedX, wanted.X, 5);
        Assert.Equal(wantedY, wanted.Y, 5);
        // The corrected scale carries the last screen unit onto the framebuffer's last pixel.
        Assert.Equal(renderWidth, screenWidth * wanted.X, 2);
        Assert.Equal(renderHeight, screenHeight * wanted.Y, 2);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1280, 720, 0, 0)]
    [InlineData(0, 0, 1278, 695)]
    public void A_window_without_a_size_keeps_the_scale_it_has(int screenWidth, int screenHeight, int renderWidth, int renderHeight)
    {
        var applied = new Vector2(1278f / 1280, 695f / 720);

        Assert.False(ScreenProjection.Correction(screenWidth, screenHeight, renderWidth, renderHeight, applied, out Vector2 wanted));
        Assert.Equal(applied, wanted);
    }
}
