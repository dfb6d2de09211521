using System.Numerics;

namespace Salvo.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, whether it is lit, whether it is see-through. Materials are shared
/// assets: every renderer that holds the same material changes with it, so give a renderer its own
/// <see cref="Clone"/> before changing one per object.
/// </summary>
public sealed class Material
{
    private Vector2 _textureScale = Vector2.One;

    /// <summary>Creates a material.</summary>
    public Material(string name, Color color, bool unlit = false, bool transparent = false)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Color = color;
        Unlit = unlit;
        Transparent = transparent;
    }

    /// <summary>Name for diagnostics.</summary>
    public string Name { get; set; }

    /// <summary>Base colour of the surface.</summary>
    public Color Color { get; set; }

    /// <summary>Drawn at full colour, ignoring the light (glowing parts, markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// Alpha blended: the host draws it after opaque surfaces, back to front, without writing depth.
    /// The alpha of an opaque material is ignored, so opaque surfaces never need sorting.
    /// </summary>
    public bool Transparent { get; set; }

    /// <summary>Repeat of the surface pattern along the two texture axes (a dashed line's dash count).</summary>
    public Vector2 TextureScale
    {
        get => _textureScale;
        set => _textureScale = float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Texture scale must be finite.");
    }

    /// <summary>A separate material with the same settings.</summary>
    public Material Clone(string? name = null) =>
        new(name ?? Name, Color, Unlit, Transparent) { TextureScale = TextureScale };

    /// <inheritdoc />
    public override string ToString() => Name;
}
