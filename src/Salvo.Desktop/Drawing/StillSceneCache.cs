using System.Numerics;
using Raylib_cs;
using Salvo.Engine;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// Keeps the 3D scene of a still frame in a texture, so that while only the UI changes (a tutorial
/// hand looping over a still table) the scene is copied instead of drawn again. The scene is drawn
/// straight to the screen while it changes; the second frame in a row with the same scene draws it
/// into the texture, and later ones copy it. Copied without blending and texel for texel, it gives
/// the very pixels of a direct draw; with multisampling it would not, so it is off then. The shadow
/// mask is a texture pass of its own, so it is drawn before this one begins.
/// </summary>
internal sealed class StillSceneCache : IDisposable
{
    private RenderTexture2D _texture;
    private ulong _lastScene;
    private ulong _cachedScene;
    private bool _cached;

    /// <summary>
    /// Draws the scene of digest <paramref name="scene"/> (see <see cref="SceneFingerprint.Scene"/>)
    /// on a screen cleared to <paramref name="background"/>; or, when it is still, into the texture
    /// (unless it holds it already) and returns true: then <see cref="CopyToScreen"/> puts it on the
    /// screen, once the 2D drawing's scale is set.
    /// </summary>
    public bool Draw(SceneDrawer drawer, GameRuntime runtime, ulong scene, Color background)
    {
        bool still = scene == _lastScene;
        _lastScene = scene;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (!still || Raylib.IsWindowState(ConfigFlags.Msaa4xHint) || !Fits(width, height))
        {
            Raylib.ClearBackground(background);
            drawer.Draw(runtime);
            return false;
        }
        if (!_cached || _cachedScene != scene)
        {
            // The mask's pass inside this one would end it, leaving the texture black.
            drawer.PrepareShadows(runtime);
            Raylib.BeginTextureMode(_texture);
            Raylib.ClearBackground(background);
            drawer.Draw(runtime);
            Raylib.EndTextureMode();
            _cachedScene = scene;
            _cached = true;
        }
        return true;
    }

    /// <summary>Forgets the kept scene (the drawing settings changed).</summary>
    public void Invalidate() => _cached = false;

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
    }

    private bool Fits(int width, int height)
    {
        if (width <= 0 || height <= 0) return false;
        if (_texture.Id != 0 && _texture.Texture.Width == width && _texture.Texture.Height == height) return true;
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = Raylib.LoadRenderTexture(width, height);
        _cached = false;
        return _texture.Id != 0;
    }

    /// <summary>Copies the kept scene over the whole screen, replacing what is there.</summary>
    public void CopyToScreen()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The texture is upside down to the screen; the screen's coordinates are logical pixels.
        var source = new Rectangle(0, 0, _texture.Texture.Width, -_texture.Texture.Height);
        var target = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(_texture.Texture, source, target, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
