using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Text;

namespace Salvo.Desktop.Hosting;

/// <summary>The pause screen (Esc): the game's time stands still until Resume; Quit ends the program.</summary>
internal sealed class PauseOverlay
{
    public enum Choice { None, Resume, Quit }

    private readonly FontLibrary _fonts;

    public PauseOverlay(FontLibrary fonts) => _fonts = fonts;

    /// <summary>Draws the overlay and returns what the player clicked this frame.</summary>
    public Choice Draw(string heading)
    {
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        float scale = MathF.Min(w / 1280f, h / 720f);
        Raylib.DrawRectangle(0, 0, w, h, new Color(10, 12, 18, 170));

        float titleSize = 64f * scale;
        Vector2 title = _fonts.Measure(heading, titleSize);
        _fonts.Draw(heading, new Vector2((w - title.X) * 0.5f, h * 0.5f - 150f * scale), titleSize, new Color(240, 196, 92, 255));

        var resume = new Rectangle(w * 0.5f - 160f * scale, h * 0.5f - 40f * scale, 320f * scale, 70f * scale);
        var quit = resume with { Y = resume.Y + 95f * scale };
        bool resumeClicked = Button(resume, "Resume", scale);
        bool quitClicked = Button(quit, "Quit", scale);
        return resumeClicked ? Choice.Resume : quitClicked ? Choice.Quit : Choice.None;
    }

    private bool Button(Rectangle rect, string label, float scale)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        bool hover = Raylib.CheckCollisionPointRec(mouse, rect);
        bool held = hover && Raylib.IsMouseButtonDown(MouseButton.Left);
        Color fill = held ? new Color(200, 150, 50, 255) : hover ? new Color(250, 200, 90, 255) : new Color(232, 180, 70, 255);
        Raylib.DrawRectangleRounded(rect, 0.35f, 12, fill);
        float size = 34f * scale;
        Vector2 text = _fonts.Measure(label, size);
        _fonts.Draw(label, new Vector2(rect.X + (rect.Width - text.X) * 0.5f, rect.Y + (rect.Height - text.Y) * 0.5f), size, new Color(30, 24, 16, 255));
        return hover && Raylib.IsMouseButtonReleased(MouseButton.Left);
    }
}
