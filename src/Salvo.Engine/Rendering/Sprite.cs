namespace Salvo.Engine.Rendering;

/// <summary>A flat picture a <see cref="SpriteRenderer"/> shows: a shape and its colour. Shared, immutable.</summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite.</summary>
    public Sprite(string name, SpriteShape shape, Color color, float ringThickness = 0.25f)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (!float.IsFinite(ringThickness) || ringThickness <= 0f || ringThickness > 1f)
            throw new ArgumentOutOfRangeException(nameof(ringThickness), ringThickness, "Ring thickness is a fraction of the radius in (0, 1].");
        Shape = shape;
        Color = color;
        RingThickness = ringThickness;
    }

    /// <summary>Name for diagnostics.</summary>
    public string Name { get; }

    /// <summary>The shape drawn.</summary>
    public SpriteShape Shape { get; }

    /// <summary>The sprite's own colour (tinted by the renderer's colour and material).</summary>
    public Color Color { get; }

    /// <summary>Width of a <see cref="SpriteShape.Ring"/> as a fraction of its outer radius.</summary>
    public float RingThickness { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
