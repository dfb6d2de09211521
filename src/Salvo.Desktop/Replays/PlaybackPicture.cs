using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Engine;

namespace Salvo.Desktop.Replays;

/// <summary>
/// Draws a replay's game as its window was when the battle was played. The replay's game lays out
/// its interface and frames its camera for the recorded window size (its recorded clicks are in
/// those pixels), so in a window of another size since (resized, fullscreen, another screen) it is
/// drawn at the recorded size into a texture and fitted whole into the window: scaled with
/// filtering, keeping its shape, centred on dark margins. In a window of the very size it is drawn
/// straight on the screen, as the game itself draws. Each frame fits to the window as it is then,
/// so resizing while watching keeps it fitted.
/// </summary>
internal sealed class PlaybackPicture : IDisposable
{
    private static readonly Color _margin = new(8, 10, 16, 255);

    private readonly GamePictureTexture _picture = new();

    /// <summary>Where a picture of <paramref name="picture"/> goes, whole and in its shape, in a window of <paramref name="window"/>.</summary>
    public static Rectangle Fit(Vector2 picture, Vector2 window)
    {
        if (picture.X <= 0f || picture.Y <= 0f || window.X <= 0f || window.Y <= 0f) return new Rectangle(0, 0, MathF.Max(window.X, 0f), MathF.Max(window.Y, 0f));
        float scale = MathF.Min(window.X / picture.X, window.Y / picture.Y);
        float width = MathF.Min(window.X, MathF.Round(picture.X * scale));
        float height = MathF.Min(window.Y, MathF.Round(picture.Y * scale));
        return new Rectangle(MathF.Floor((window.X - width) * 0.5f), MathF.Floor((window.Y - height) * 0.5f), width, height);
    }

    /// <summary>Draws the scene and the interface of <paramref name="runtime"/> (a replay's game) into the window.</summary>
    public void Draw(SceneDrawer scene, UiDrawer ui, ScreenProjection projection, GameRuntime runtime)
    {
        Engine.Rendering.Color background = runtime.Rendering.BackgroundColor;
        var clear = new Color(background.R, background.G, background.B, (byte)255);
        Vector2 recorded = runtime.Input.WindowSize;
        int width = (int)MathF.Round(recorded.X), height = (int)MathF.Round(recorded.Y);
        int screenWidth = Raylib.GetScreenWidth(), screenHeight = Raylib.GetScreenHeight();
        // A recording too large for a texture is drawn straight, as the game itself draws.
        if ((width == screenWidth && height == screenHeight) || !_picture.Draw(scene, ui, runtime, width, height, clear))
        {
            Raylib.ClearBackground(clear);
            scene.Draw(runtime);
            projection.Apply();
            ui.Draw(runtime);
            return;
        }
        Raylib.ClearBackground(_margin);
        projection.Apply();
        _picture.CopyToScreen(Fit(new Vector2(width, height), new Vector2(screenWidth, screenHeight)));
    }

    public void Dispose() => _picture.Dispose();
}
