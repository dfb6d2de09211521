using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Text;

namespace Salvo.Desktop.Hosting;

/// <summary>A short line near the bottom of the screen (such as "Sound off (M)") that goes away by itself after a moment.</summary>
internal sealed class ScreenNotice
{
    private const float SHOW_SECONDS = 1.5f;

    private string _text = "";
    private float _secondsLeft;

    /// <summary>Whether a notice is showing (it counts down only on drawn frames).</summary>
    public bool IsShowing => _secondsLeft > 0f;

    /// <summary>Shows <paramref name="text"/> from now on, in place of any notice still showing.</summary>
    public void Show(string text)
    {
        _text = text;
        _secondsLeft = SHOW_SECONDS;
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
        float x = (Raylib.GetScreenWidth() - measured.X) * 0.5f;
        float y = Raylib.GetScreenHeight() - 90f * scale;
        Raylib.DrawRectangleRounded(new Rectangle(x - 18f * scale, y - 10f * scale, measured.X + 36f * scale, measured.Y + 20f * scale), 0.5f, 10, new Color(10, 12, 18, 190));
        fonts.Draw(text, new Vector2(x, y), size, new Color(235, 238, 245, 255));
    }
}
