using Raylib_cs;
using Salvo.Engine;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// A game drawn whole, scene and interface, into a texture of the size the game is laid out for,
/// to be put into a window of another size: the paused game under a resized window, a battle
/// watched again in a window that changed since. The texture is kept while the size stays.
/// </summary>
internal sealed class GamePictureTexture : IDisposable
{
    // Beyond this a texture may not be made at all.
    private const int MAX_TEXTURE_SIDE = 8192;

    private RenderTexture2D _texture;

    /// <summary>Draws <paramref name="runtime"/>'s scene and interface at <paramref name="width"/> × <paramref name="height"/>; false when no texture could be made.</summary>
    public bool Draw(SceneDrawer scene, UiDrawer ui, GameRuntime runtime, int width, int height, Color clear)
    {
        if (!Fits(width, height)) return false;
        // The shadow mask is a texture pass of its own, so it goes first.
        scene.PrepareShadows(runtime);
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(clear);
        scene.Draw(runtime);
        // The 3D pass leaves the window's own scale behind; the texture's pixels are the game's units.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        ui.Draw(runtime);
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>Puts the last drawn picture at <paramref name="place"/> on the screen (call once the 2D drawing's scale is set).</summary>
    public void CopyToScreen(Rectangle place)
    {
        Texture2D texture = _texture.Texture;
        Rlgl.DrawRenderBatchActive();
        // Blended particles and panels leave the texture's alpha below one in places; the picture is opaque.
        Rlgl.DisableColorBlend();
        // The texture is upside down to the screen.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), place, System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Lets the texture go; the next draw makes a new one.</summary>
    public void Release()
    {
        if (_texture.Id == 0) return;
        Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }

    public void Dispose() => Release();

    private bool Fits(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MAX_TEXTURE_SIDE || height > MAX_TEXTURE_SIDE) return false;
        if (_texture.Id != 0 && _texture.Texture.Width == width && _texture.Texture.Height == height) return true;
        Release();
        _texture = Raylib.LoadRenderTexture(width, height);
        if (_texture.Id == 0) return false;
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        return true;
    }
}
