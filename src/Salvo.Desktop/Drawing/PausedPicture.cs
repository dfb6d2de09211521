using System.Numerics;
using Raylib_cs;
using Salvo.Engine;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// The game behind the pause screens once the window has changed size under them (a resize, a
/// fullscreen switch). No game frame runs while paused, so the game is still laid out for the size it
/// last ran at: its HUD, its camera framing and its marks over the tanks all belong to that size.
/// Rather than draw that picture into a window of another shape, it is drawn whole into a texture of
/// its own size and fitted into the window, keeping its shape; the first game frame after the pause
/// lays the game out for the new size.
/// </summary>
internal sealed class PausedPicture : IDisposable
{
    private readonly GamePictureTexture _picture = new();
    private Vector2 _size;

    /// <summary>Whether a game laid out for <paramref name="gameSize"/> no longer matches a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static bool IsStale(Vector2 gameSize, int width, int height) =>
        width > 0 && height > 0 && (MathF.Round(gameSize.X) != width || MathF.Round(gameSize.Y) != height);

    /// <summary>The largest rectangle of <paramref name="picture"/>'s shape inside the window, centred in it.</summary>
    public static Rectangle Fit(Vector2 picture, int width, int height)
    {
        if (picture.X <= 0f || picture.Y <= 0f) return new Rectangle(0, 0, width, height);
        float scale = MathF.Min(width / picture.X, height / picture.Y);
        float w = picture.X * scale, h = picture.Y * scale;
        return new Rectangle((width - w) * 0.5f, (height - h) * 0.5f, w, h);
    }

    /// <summary>Draws the game's scene and interface at the game's own size into the texture; false when no texture could be made.</summary>
    public bool Draw(SceneDrawer scene, UiDrawer ui, GameRuntime runtime, Color background)
    {
        Vector2 size = runtime.Input.WindowSize;
        _size = new Vector2(MathF.Round(size.X), MathF.Round(size.Y));
        return _picture.Draw(scene, ui, runtime, (int)_size.X, (int)_size.Y, background);
    }

    /// <summary>Puts the drawn picture into the window, fitted and centred (call once the 2D drawing's scale is set).</summary>
    public void CopyToScreen() => _picture.CopyToScreen(Fit(_size, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    /// <summary>Lets the texture go once the game runs again: it is only wanted under a pause.</summary>
    public void Release() => _picture.Release();

    public void Dispose() => _picture.Dispose();
}
