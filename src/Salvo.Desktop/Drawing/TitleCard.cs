using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Hosting;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Logic;
using Salvo.Game.Text;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// The game's name on the loading curtain's colours, drawn over the first frames: the game waits a
/// moment before it puts up its own curtain (which looks the same), and a window that opens blank
/// looks broken. The very first frame shows it as soon as the window is open, before the fonts,
/// shaders and game load (<see cref="DrawFirstFrame"/>); the frame loop then keeps it up until
/// the curtain exists, and never draws it again.
/// </summary>
internal sealed class TitleCard
{
    private const float TITLE_SIZE = 128f;
    private const float TITLE_RISE = 40f;
    private static readonly Color _backdrop = new(22, 27, 38, 255);
    private static readonly Color _title = new(240, 196, 92, 255);

    private bool _curtainUp;

    /// <summary>
    /// Shows the card in the just-opened window with only the capitals rasterised (the full font
    /// ladder takes a quarter of a second), and logs how long after the process
    /// started that frame was shown.
    /// </summary>
    public static void DrawFirstFrame(ILogger logger)
    {
        string? path = SystemFontLocator.Find();
        // The capitals, not just the title's letters: the library sizes the glyph atlas by the glyphs'
        // total width, and for five large ones it comes out too small to hold them all.
        int[] codepoints = new int['Z' - 'A' + 1];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 'A' + i;
        Font font = path != null ? Raylib.LoadFontEx(path, (int)TITLE_SIZE, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        bool own = path != null && Raylib.IsFontValid(font);
        if (!own) font = Raylib.GetFontDefault();
        if (own) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Raylib.BeginDrawing();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.ClearBackground(_backdrop);
        // As the UI's text is spaced (see FontLibrary).
        float spacing = TITLE_SIZE * 0.01f;
        Vector2 size = Raylib.MeasureTextEx(font, GameTexts.Current.GameTitle, TITLE_SIZE, spacing);
        var corner = new Vector2(MathF.Round((width - size.X) * 0.5f), MathF.Round((height - size.Y) * 0.5f - TITLE_RISE));
        Raylib.DrawTextEx(font, GameTexts.Current.GameTitle, corner, TITLE_SIZE, spacing, _title);
        LibraryScreenshotKeys.HoldOff();
        Raylib.EndDrawing();
        if (own) Raylib.UnloadFont(font);
        TimeSpan sinceStart = TimeProvider.System.GetUtcNow() - Process.GetCurrentProcess().StartTime.ToUniversalTime();
        logger.Log($"First frame drawn {sinceStart.TotalMilliseconds:F0} ms after start (the title card).");
    }

    public void Draw(GameRuntime runtime, FontLibrary fonts)
    {
        if (_curtainUp) return;
        if (runtime.FindRootComponent<LoadingCurtain>() != null)
        {
            _curtainUp = true;
            return;
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, width, height, _backdrop);
        Vector2 size = fonts.Measure(GameTexts.Current.GameTitle, TITLE_SIZE);
        var corner = new Vector2((width - size.X) * 0.5f, (height - size.Y) * 0.5f - TITLE_RISE);
        fonts.Draw(GameTexts.Current.GameTitle, new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y)), TITLE_SIZE, _title);
    }
}
