using System.Numerics;
using Salvo.Desktop.Drawing;

namespace Salvo.Desktop.Tests.Drawing;

/// <summary>The game paused under a window that changed size: when its picture is stale, and how it is fitted into the new window.</summary>
public sealed class PausedPictureTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720, false)]
    [InlineData(1280, 720, 1920, 1080, true)] // fullscreen
    [InlineData(1280, 720, 800, 600, true)]
    [InlineData(1279.6f, 720.2f, 1280, 720, false)] // the game's units round to the window's pixels
    [InlineData(1280, 720, 0, 0, false)] // a minimised window has nothing to fit into
    public void The_picture_is_stale_when_the_window_no_longer_has_the_games_size(float gameWidth, float gameHeight, int width, int height, bool stale) =>
        Assert.Equal(stale, PausedPicture.IsStale(new Vector2(gameWidth, gameHeight), width, height));

    [Theory]
    [InlineData(1280, 720, 1920, 1080, 0, 0, 1920, 1080)] // the same shape fills the window
    [InlineData(1280, 720, 800, 600, 0, 75, 800, 450)] // a taller window: bands above and below
    [InlineData(800, 600, 1920, 1080, 240, 0, 1440, 1080)] // a wider one: bands at the sides
    [InlineData(1280, 720, 1000, 1000, 0, 218.75f, 1000, 562.5f)]
    public void The_picture_keeps_its_shape_and_is_centred(float pictureWidth, float pictureHeight, int width, int height,
        float x, float y, float w, float h)
    {
        var fitted = PausedPicture.Fit(new Vector2(pictureWidth, pictureHeight), width, height);
        Assert.Equal(x, fitted.X, 2);
        Assert.Equal(y, fitted.Y, 2);
        Assert.Equal(w, fitted.Width, 2);
        Assert.Equal(h, fitted.Height, 2);
    }
}
