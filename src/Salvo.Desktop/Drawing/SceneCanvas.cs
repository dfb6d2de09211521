using System.Numerics;
using Raylib_cs;
using Salvo.Engine;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// Where the 3D scene is drawn before the interface goes on top. At full scale it is drawn straight
/// to the screen while it changes, and a still scene (a tutorial hand looping over a still table) is
/// kept in a texture from its second still frame on and copied texel for texel, which gives the very
/// pixels of a direct draw (not with multisampling, where it would not). Below full scale it is
/// always drawn into a smaller texture, which is stretched over the window with filtering; a still
/// scene is then simply not drawn again, or, when the scale is the automatic one, drawn once more at
/// full scale after <see cref="REST_SECONDS"/> of rest: the table waiting for the player's aim is
/// sharp, and only a scene at rest that long sharpens, so nothing flickers. The shadow mask is a texture pass of its own, so it is drawn
/// before either texture's pass begins.
/// </summary>
internal sealed class SceneCanvas : IDisposable
{
    /// <summary>How long a scene drawn at the automatic scale must stay still before it is drawn sharp.</summary>
    public const double REST_SECONDS = 1.0;

    private RenderTexture2D _still;
    private double _stillSince;
    private RenderTexture2D _scaled;
    private ulong _lastScene;
    private ulong _keptScene;
    private bool _kept;
    private float _keptScale;
    private bool _scaledShown;
    private Shader _stretch;
    private bool _stretchLoaded;

    // The texture's colour and nothing else: the same pixels as the library's default shader with a
    // white tint, but a shader that only samples lets a software renderer take its fast copying path.
    private const string STRETCH_FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    /// <summary>True when the last <see cref="Draw"/> drew the scene, false when it only kept what the texture held.</summary>
    public bool DrewScene { get; private set; }

    /// <summary>
    /// Draws the scene of digest <paramref name="scene"/> (see <see cref="SceneFingerprint.Scene"/>;
    /// null when the caller does not know whether it is still) at <paramref name="scale"/> of the
    /// window's pixels, on a screen cleared to <paramref name="background"/>. Returns true when the
    /// picture is in a texture: then <see cref="CopyToScreen"/> puts it on the screen once the 2D
    /// drawing's scale is set. With <paramref name="sharpenAtRest"/>, a scene still for <see cref="REST_SECONDS"/>
    /// is drawn at full scale whatever <paramref name="scale"/> says.
    /// </summary>
    public bool Draw(SceneDrawer drawer, GameRuntime runtime, ulong? scene, Color background, float scale, bool sharpenAtRest = false)
    {
        bool still = scene.HasValue && scene.Value == _lastScene;
        _lastScene = scene ?? 0;
        double now = Raylib.GetTime();
        if (!still) _stillSince = now;
        if (sharpenAtRest && still && now - _stillSince >= REST_SECONDS) scale = 1f;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        DrewScene = true;
        // A scaled scene is stretched over every pixel of the screen with blending off, so clearing
        // the screen first would only cost a full-size pass (the texture has its own clear).
        if (scale < 1f && FitsScaled(width, height, scale))
        {
            _scaledShown = true;
            if (still && _kept && _keptScene == scene && _keptScale == scale)
            {
                DrewScene = false;
                return true;
            }
            DrawInto(_scaled, drawer, runtime, background);
            Keep(scene, scale);
            return true;
        }
        _scaledShown = false;
        Raylib.ClearBackground(background);
        if (!still || Raylib.IsWindowState(ConfigFlags.Msaa4xHint) || !FitsStill(width, height))
        {
            _kept = false;
            drawer.Draw(runtime);
            return false;
        }
        if (!_kept || _keptScene != scene || _keptScale != 1f)
        {
            DrawInto(_still, drawer, runtime, background);
            Keep(scene, 1f);
        }
        else
        {
            DrewScene = false;
        }
        return true;
    }

    /// <summary>Forgets the kept scene (the drawing settings changed).</summary>
    public void Invalidate() => _kept = false;

    public void Dispose()
    {
        if (_still.Id != 0) Raylib.UnloadRenderTexture(_still);
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
        if (_stretchLoaded && Raylib.IsShaderValid(_stretch)) Raylib.UnloadShader(_stretch);
    }

    /// <summary>
    /// Puts the texture <see cref="Draw"/> drew over the whole screen, replacing what is there: texel
    /// for texel at full scale, stretched with filtering below it.
    /// </summary>
    public void CopyToScreen()
    {
        RenderTexture2D texture = _scaledShown ? _scaled : _still;
        Rlgl.DrawRenderBatchActive();
        if (!_scaledShown && FramebufferBlit.TryCopy(texture)) return;
        // Blended particles leave the texture's alpha below one in places; the scene is opaque.
        Rlgl.DisableColorBlend();
        // The texture is upside down to the screen; the screen's coordinates are logical pixels.
        var source = new Rectangle(0, 0, texture.Texture.Width, -texture.Texture.Height);
        var target = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool stretch = _scaledShown && StretchShader();
        if (stretch) Raylib.BeginShaderMode(_stretch);
        Raylib.DrawTexturePro(texture.Texture, source, target, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        if (stretch) Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The size of the scaled texture for a window of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static (int Width, int Height) ScaledSize(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    // Loaded on first use, once; without it the library's default shader stretches the scene.
    private bool StretchShader()
    {
        if (!_stretchLoaded)
        {
            _stretchLoaded = true;
            _stretch = Raylib.LoadShaderFromMemory(null, STRETCH_FRAGMENT);
        }
        return Raylib.IsShaderValid(_stretch);
    }

    private void Keep(ulong? scene, float scale)
    {
        _kept = scene.HasValue;
        _keptScene = scene ?? 0;
        _keptScale = scale;
    }

    private static void DrawInto(RenderTexture2D texture, SceneDrawer drawer, GameRuntime runtime, Color background)
    {
        // The mask's pass inside this one would end it, leaving the texture black.
        drawer.PrepareShadows(runtime);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(background);
        drawer.Draw(runtime);
        Raylib.EndTextureMode();
    }

    private bool FitsStill(int width, int height)
    {
        if (width <= 0 || height <= 0) return false;
        if (_still.Id != 0 && _still.Texture.Width == width && _still.Texture.Height == height) return true;
        if (_still.Id != 0) Raylib.UnloadRenderTexture(_still);
        _still = Raylib.LoadRenderTexture(width, height);
        _kept = false;
        return _still.Id != 0;
    }

    private bool FitsScaled(int width, int height, float scale)
    {
        if (width <= 0 || height <= 0) return false;
        (int w, int h) = ScaledSize(width, height, scale);
        if (_scaled.Id != 0 && _scaled.Texture.Width == w && _scaled.Texture.Height == h) return true;
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
        _scaled = Raylib.LoadRenderTexture(w, h);
        _kept = false;
        if (_scaled.Id == 0) return false;
        Raylib.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
        return true;
    }
}
