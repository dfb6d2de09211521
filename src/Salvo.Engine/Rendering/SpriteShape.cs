namespace Salvo.Engine.Rendering;

/// <summary>The flat shapes a sprite can have; the host draws each in the sprite's size.</summary>
public enum SpriteShape
{
    /// <summary>A filled square.</summary>
    Square,

    /// <summary>A filled disc.</summary>
    Circle,

    /// <summary>A circle outline; its thickness is <see cref="Sprite.RingThickness"/> of the radius.</summary>
    Ring,

    /// <summary>A filled disc whose edge fades out (a soft dot, also the look of a particle).</summary>
    Dot,
}
