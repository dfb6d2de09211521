using System.Numerics;
using Salvo.Desktop.Replays;

namespace Salvo.Desktop.Tests.Replays;

/// <summary>A battle recorded in one window shape and watched in another is shown whole, in its own shape, inside the window.</summary>
public sealed class PlaybackPictureTests
{
    public static TheoryData<Vector2, Vector2> Windows => new()
    {
        { new Vector2(1280, 720), new Vector2(800, 600) },
        { new Vector2(1280, 720), new Vector2(1920, 1080) },
        { new Vector2(1280, 720), new Vector2(1000, 1000) },
        { new Vector2(1280, 720), new Vector2(640, 360) },
        { new Vector2(800, 600), new Vector2(2560, 1080) },
        { new Vector2(1000, 1000), new Vector2(1280, 720) },
        { new Vector2(3840, 2160), new Vector2(641, 361) },
        { new Vector2(1280, 720), new Vector2(1, 1) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_recorded_picture_fits_the_window_whole_centred_and_in_its_shape(Vector2 recorded, Vector2 window)
    {
        var place = PlaybackPicture.Fit(recorded, window);

        Assert.InRange(place.X, 0f, window.X);
        Assert.InRange(place.Y, 0f, window.Y);
        Assert.True(place.X + place.Width <= window.X && place.Y + place.Height <= window.Y, $"{place} runs out of {window}");
        // It touches two opposite sides of the window, and keeps its shape to within a pixel's rounding.
        Assert.True(place.Width == window.X || place.Height == window.Y, $"{place} does not fill {window} either way");
        Assert.InRange(place.Width / recorded.X * recorded.Y, place.Height - 1f, place.Height + 1f);
        Assert.InRange(place.X * 2f + place.Width, window.X - 1f, window.X + 1f);
        Assert.InRange(place.Y * 2f + place.Height, window.Y - 1f, window.Y + 1f);
    }

    [Fact]
    public void In_a_window_of_the_recorded_size_it_is_the_whole_window()
    {
        var place = PlaybackPicture.Fit(new Vector2(1280, 720), new Vector2(1280, 720));

        Assert.Equal((0f, 0f, 1280f, 720f), (place.X, place.Y, place.Width, place.Height));
    }
}
