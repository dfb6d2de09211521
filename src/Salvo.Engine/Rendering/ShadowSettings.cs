namespace Salvo.Engine.Rendering;

/// <summary>
/// What the host needs to draw shadows, set by the scene's content (where they fall) and by the
/// player's settings (whether at all). Mesh renderers that <see cref="MeshRenderer.CastsShadow"/> throw
/// a soft shadow along the scene's light onto <see cref="Surface"/>; the surface itself throws one on
/// the level below it, at <see cref="FloorY"/>.
/// </summary>
public sealed class ShadowSettings
{
    /// <summary>Whether shadows are drawn (the player's setting; on unless turned off).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Where things' shadows fall (the table top); none when unset.</summary>
    public ShadowSurface? Surface { get; set; }

    /// <summary>The height of the level below that the surface's own shadow falls on (the floor); none when unset.</summary>
    public float? FloorY { get; set; }
}
