using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Text;

namespace Salvo.Desktop.Hosting;

/// <summary>A short line near the bottom of the screen (such as "Sound off (M)") that goes away by itself after a moment.</summary>
internal sealed class ScreenNotice
{
    /// <summary>How long a notice shows unless told otherwise: long enough for a few words.</summary>
    public const float SHOW_SECONDS = 1.5f;

    private string _text = "";
    private float _secondsLeft;

    /// <summary>Whether a notice is showing (it counts down only on drawn frames).</summary>
    public bool IsShowing => _secondsLeft > 0f;

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> from now on, in place of any notice still showing.</summary>
    public void Show(string text, float seconds = SHOW_SECONDS)
    {
        _text = text;
        _secondsLeft = seconds;
    }

    /// <summary>Counts this frame's time off the notice; returns the text to draw this frame, or null when none shows.</summary>
    public string? Advance(float frameSeconds)
    {
        if (_secondsLeft <= 0f) return null;
        _secondsLeft -= frameSeconds;
        return _text;
    }

    /// <summary>Draws the notice, if one shows, and counts this frame's time off it.</summary>
    public void Draw(FontLibrary fonts, float frameSeconds)
    {
        string? text = Advance(frameSeconds);
        if (text == null) return;
        float scale = MathF.Min(Raylib.GetScreenWidth() / 1280f, Raylib.GetScreenHeight() / 720f);
        float size = 28f * scale;
        Vector2 measured = fonts.Measure(text, size);
        // A long line (a file's path) is made smaller rather than cut at the window's edges.
        float room = Raylib.GetScreenWidth() * 0.92f;
        if (measured.X > room)
        {
            size *= room / measured.X;
            measured = fonts.Measure(text, size);
        }
        float x = (Raylib.GetScreenWidth() - measured.X) * 0.5f;
        float y = Raylib.GetScreenHeight() - 90f * scale;
        Raylib.DrawRectangleRounded(new Rectangle(x - 18f * scale, y - 10f * scale, measured.X + 36f * scale, measured.Y + 20f * scale), 0.5f, 10, new Color(10, 12, 18, 190));
        fonts.Draw(text, new Vector2(x, y), size, new Color(235, 238, 245, 255));
    }
}
