using System.Numerics;
using Raylib_cs;

namespace Salvo.Desktop.Text;

/// <summary>
/// The UI font, rasterised once at a ladder of sizes so text stays crisp from small labels to big
/// headings. Text is drawn and measured from codepoints on the stack: no managed memory per frame.
/// </summary>
internal sealed unsafe class FontLibrary : ITextMeasure, IDisposable
{
    private static readonly int[] _sizes = [18, 28, 40, 56, 80, 112];
    private readonly Font[] _fonts;
    private readonly bool _ownsFonts;

    private FontLibrary(Font[] fonts, bool ownsFonts, string source)
    {
        _fonts = fonts;
        _ownsFonts = ownsFonts;
        Source = source;
    }

    /// <summary>Where the glyphs came from (a font file, or the built-in font).</summary>
    public string Source { get; }

    /// <summary>Loads the system sans-serif font, or falls back to Raylib's built-in font.</summary>
    public static FontLibrary Load()
    {
        int[] codepoints = Codepoints();
        string? path = SystemFontLocator.Find();
        if (path != null)
        {
            var fonts = new Font[_sizes.Length];
            bool ok = true;
            for (int i = 0; i < _sizes.Length && ok; i++)
            {
                fonts[i] = Raylib.LoadFontEx(path, _sizes[i], codepoints, codepoints.Length);
                ok = Raylib.IsFontValid(fonts[i]) && fonts[i].GlyphCount > 0;
                if (ok)
                {
                    Raylib.GenTextureMipmaps(ref fonts[i].Texture);
                    Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Trilinear);
                }
            }
            if (ok) return new FontLibrary(fonts, ownsFonts: true, path);
            for (int i = 0; i < fonts.Length; i++)
            {
                if (Raylib.IsFontValid(fonts[i])) Raylib.UnloadFont(fonts[i]);
            }
        }
        Font builtIn = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(builtIn.Texture, TextureFilter.Bilinear);
        return new FontLibrary([builtIn], ownsFonts: false, "built-in");
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        Font font = Pick(size);
        int length = Math.Min(text.Length, 512);
        int* codepoints = stackalloc int[length];
        int count = ToCodepoints(text, codepoints, length);
        Raylib.DrawTextCodepoints(font, codepoints, count, position, size, Spacing(size), color);
    }

    /// <summary>The size of <paramref name="text"/> drawn at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return new Vector2(0f, size);
        Font font = Pick(size);
        float scale = size / font.BaseSize;
        float width = 0f;
        int glyphs = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            int index = Raylib.GetGlyphIndex(font, codepoint);
            float advance = font.Glyphs[index].AdvanceX;
            width += (advance != 0 ? advance : font.Recs[index].Width) * scale;
            glyphs++;
        }
        return new Vector2(width + Spacing(size) * Math.Max(0, glyphs - 1), size);
    }

    public void Dispose()
    {
        if (!_ownsFonts) return;
        foreach (Font font in _fonts) Raylib.UnloadFont(font);
    }

    private static float Spacing(float size) => size * 0.01f;

    private Font Pick(float size)
    {
        for (int i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i].BaseSize >= size * 0.95f) return _fonts[i];
        }
        return _fonts[^1];
    }

    private static int ToCodepoints(string text, int* into, int max)
    {
        int count = 0;
        for (int i = 0; i < text.Length && count < max; i++)
        {
            char c = text[i];
            into[count++] = char.IsHighSurrogate(c) && i + 1 < text.Length ? char.ConvertToUtf32(c, text[++i]) : c;
        }
        return count;
    }

    // Printable ASCII and Latin-1 (which holds "°"), plus the few symbols the HUD uses.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2022, 0x2026, 0x00D7, 0x2212, 0x2190, 0x2192, 0x2191, 0x2193]);
        return [.. list];
    }
}
