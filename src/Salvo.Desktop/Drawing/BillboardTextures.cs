/*
 * Builds four white textures whose shape lies only in their alpha, so a draw colour can tint them.
 * The constructor passes one alpha function per shape to Make, which samples it over a square from
 * -1 to 1 and uploads the result. Construction and disposal both need Raylib's window open.
 */
using Raylib_cs;
using Salvo.Engine.Rendering;

namespace Salvo.Desktop.Drawing;

/// <summary>Small textures generated once for sprites and particles: square, soft circle, ring and dot.</summary>
internal sealed class BillboardTextures : IDisposable
{
    private const int SIZE = 64;
    private readonly Texture2D[] _textures = new Texture2D[4];

    public BillboardTextures()
    {
        _textures[(int)SpriteShape.Square] = Make(static (x, y) => 1f);
        _textures[(int)SpriteShape.Circle] = Make(static (x, y) => Edge(1f - MathF.Sqrt(x * x + y * y), 0.06f));
        _textures[(int)SpriteShape.Ring] = Make(static (x, y) =>
        {
            float r = MathF.Sqrt(x * x + y * y);
            // Opaque from r = 0.78 to 0.94, fading to zero at 0.72 and at 1.
            return Edge(1f - r, 0.06f) * Edge(r - 0.72f, 0.06f);
        });
        _textures[(int)SpriteShape.Dot] = Make(static (x, y) =>
        {
            // A soft round puff: bright core fading to the rim (particles, trajectory dots).
            float r = MathF.Sqrt(x * x + y * y);
            // The exponent lifts the midtones: r = 0.5 gives about 0.62.
            return MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 0.7f);
        });
    }

    /// <summary>
    /// Out-of-range values get the nearest end of the array instead of throwing.
    /// </summary>
    public Texture2D Get(SpriteShape shape) => _textures[Math.Clamp((int)shape, 0, _textures.Length - 1)];

    public void Dispose()
    {
        foreach (Texture2D texture in _textures) Raylib.UnloadTexture(texture);
    }

    private static float Edge(float distance, float softness) => Math.Clamp(distance / softness, 0f, 1f);

    private static unsafe Texture2D Make(Func<float, float, float> alphaAt)
    {
        Image image = Raylib.GenImageColor(SIZE, SIZE, new Raylib_cs.Color(255, 255, 255, 0));
        for (int py = 0; py < SIZE; py++)
        {
            for (int px = 0; px < SIZE; px++)
            {
                // Pixel centres keep the shape symmetric: px 0 gives -0.984, px 63 gives 0.984.
                float x = (px + 0.5f) / SIZE * 2f - 1f;
                float y = (py + 0.5f) / SIZE * 2f - 1f;
                byte a = (byte)(Math.Clamp(alphaAt(x, y), 0f, 1f) * 255f);
                Raylib.ImageDrawPixel(ref image, px, py, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, a));
            }
        }
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Comes before the filter call, since trilinear filtering needs the mip count written
        // through this ref.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
