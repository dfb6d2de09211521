using System.Numerics;
using Raylib_cs;
using Salvo.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// The frame's shadows on the table top, drawn from above into a small texture: one soft rounded
/// rectangle per <see cref="ShadowBlob"/>, all in one batch, kept where they overlap at the darkest of
/// them (a maximum, not a sum, so a tank's hull, turret and gun or a stack of blocks make one shadow,
/// not darker patches where they overlap). The lit shaders read it on the table top and take the sun
/// off by that much. The software renderer pays per draw call and per pixel; this is one small
/// texture and one call, where a shadow map would draw every part of the scene a second time.
/// </summary>
internal sealed class ShadowMask : IDisposable
{
    /// <summary>The texture unit the mask stays bound to while the scene is drawn.</summary>
    public const int TEXTURE_UNIT = 10;

    /// <summary>Size of the mask: about 12 texels per world unit over the table; the shadows' blur hides anything finer.</summary>
    public const int WIDTH = 256;
    public const int HEIGHT = 128;

    private const int BLOB_TEXELS = 64;
    private const int GL_FUNC_MAX = 0x8008;
    private const int GL_ONE = 1;

    private readonly RenderTexture2D _target;
    private readonly Texture2D _blob;
    private ShadowBlob[] _blobs = new ShadowBlob[256];
    private int _count;
    private ShadowSurface _surface;

    public ShadowMask()
    {
        _target = Raylib.LoadRenderTexture(WIDTH, HEIGHT);
        IsValid = Raylib.IsRenderTextureValid(_target);
        if (IsValid) Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _blob = LoadBlobTexture();
    }

    /// <summary>Whether the mask's render target could be made; without it the scene is drawn unshadowed.</summary>
    public bool IsValid { get; }

    /// <summary>Starts a frame's shadows on <paramref name="surface"/>.</summary>
    public void Begin(ShadowSurface surface)
    {
        _surface = surface;
        _count = 0;
    }

    /// <summary>Adds one shadow; those wholly off the surface are dropped.</summary>
    public void Add(in ShadowBlob blob)
    {
        if (blob.MaxX <= _surface.Min.X || blob.MinX >= _surface.Max.X || blob.MaxZ <= _surface.Min.Y || blob.MinZ >= _surface.Max.Y) return;
        if (_count == _blobs.Length) Array.Resize(ref _blobs, _blobs.Length * 2);
        _blobs[_count++] = blob;
    }

    /// <summary>Draws the frame's shadows into the mask and binds it for the scene's shaders. Call outside 3D mode.</summary>
    public void Render()
    {
        // Unbound while drawn into, so no shader reads it as it changes.
        Rlgl.ActiveTextureSlot(TEXTURE_UNIT);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        if (_count > 0)
        {
            Rlgl.SetBlendFactors(GL_ONE, GL_ONE, GL_FUNC_MAX);
            Raylib.BeginBlendMode(BlendMode.Custom);
            float scaleX = WIDTH / (_surface.Max.X - _surface.Min.X), scaleZ = HEIGHT / (_surface.Max.Y - _surface.Min.Y);
            var source = new Rectangle(0, 0, BLOB_TEXELS, BLOB_TEXELS);
            for (int i = 0; i < _count; i++)
            {
                ref readonly ShadowBlob blob = ref _blobs[i];
                var destination = new Rectangle((blob.MinX - _surface.Min.X) * scaleX, (blob.MinZ - _surface.Min.Y) * scaleZ,
                    (blob.MaxX - blob.MinX) * scaleX, (blob.MaxZ - blob.MinZ) * scaleZ);
                byte darkness = (byte)Math.Clamp((int)(blob.Strength * 255f + 0.5f), 0, 255);
                Raylib.DrawTexturePro(_blob, source, destination, Vector2.Zero, 0f, new RlColor(darkness, darkness, darkness, (byte)255));
            }
            Raylib.EndBlendMode();
        }
        Raylib.EndTextureMode();
        Rlgl.ActiveTextureSlot(TEXTURE_UNIT);
        Rlgl.EnableTexture(_target.Texture.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_blob);
        if (IsValid) Raylib.UnloadRenderTexture(_target);
    }

    // White in the middle (the thing's footprint), fading to black at the edge with rounded corners.
    private static unsafe Texture2D LoadBlobTexture()
    {
        Image image = Raylib.GenImageColor(BLOB_TEXELS, BLOB_TEXELS, new RlColor(0, 0, 0, 255));
        var pixels = (RlColor*)image.Data;
        const float CORE = 0.25f;
        for (int y = 0; y < BLOB_TEXELS; y++)
        {
            for (int x = 0; x < BLOB_TEXELS; x++)
            {
                float u = MathF.Abs((x + 0.5f) / BLOB_TEXELS * 2f - 1f), v = MathF.Abs((y + 0.5f) / BLOB_TEXELS * 2f - 1f);
                float du = MathF.Max(u - CORE, 0f), dv = MathF.Max(v - CORE, 0f);
                float t = Math.Clamp(MathF.Sqrt(du * du + dv * dv) / (1f - CORE), 0f, 1f);
                float value = 1f - t * t * (3f - 2f * t);
                byte b = (byte)(value * 255f + 0.5f);
                pixels[y * BLOB_TEXELS + x] = new RlColor(b, b, b, (byte)255);
            }
        }
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
