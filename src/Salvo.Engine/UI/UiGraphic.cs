using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Engine.UI;

/// <summary>
/// Something the host draws in a UI element's rectangle (an image or a text). A graphic that
/// <see cref="BlocksPointer"/> makes its element a target for the pointer.
/// </summary>
public abstract class UiGraphic : Component
{
    /// <summary>Colour, RGBA from 0 to 1.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Whether the pointer stops at this graphic's element (true for images, false for texts by default).</summary>
    public abstract bool BlocksPointer { get; set; }

    /// <summary>The product of the opacities of the groups above, from the last draw-list collection.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>The colour to draw with: <see cref="Color"/> with its alpha times <see cref="GroupAlpha"/>.</summary>
    public Vector4 DrawColor => Color with { W = Color.W * GroupAlpha };

    /// <summary>The element's rectangle (the <see cref="UiRect"/> on the same object) in window pixels.</summary>
    public ScreenRect ScreenRect => SceneObject.GetComponent<UiRect>()?.ScreenRect ?? default;
}
