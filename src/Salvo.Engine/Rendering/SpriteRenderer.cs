using System.Numerics;

namespace Salvo.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> centred on its object's world position: by default as a billboard
/// that always faces the camera, otherwise flat in the object's local XY plane, facing along its
/// forward axis. A null sprite draws a plain square.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2 _size = Vector2.One;

    /// <summary>The picture shown.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint, multiplied with the sprite's colour and the material colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in the object's local units (scaled by the transform).</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = float.IsFinite(value.X) && float.IsFinite(value.Y) && value.X >= 0f && value.Y >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Sprite size must be finite and not negative.");
    }

    /// <summary>True (the default): turned to face the camera. False: lies in the object's local XY plane.</summary>
    public bool FacesCamera { get; set; } = true;

    /// <summary>The shape to draw.</summary>
    public SpriteShape Shape => Sprite?.Shape ?? SpriteShape.Square;

    /// <summary>The final colour: sprite colour × tint × material colour.</summary>
    public Color DrawColor => (Sprite?.Color ?? Color.White) * Color * Material.Color;

    /// <summary>Size in world units: <see cref="Size"/> times the transform's world scale in X and Y.</summary>
    public Vector2 WorldSize
    {
        get
        {
            Vector3 scale = Transform.LossyScale;
            return new Vector2(_size.X * MathF.Abs(scale.X), _size.Y * MathF.Abs(scale.Y));
        }
    }
}
