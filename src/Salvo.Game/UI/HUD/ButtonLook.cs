using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// Gives a button its hover, pressed and disabled looks by tinting its face image each frame from its
/// base colour: lighter under the pointer, darker while held, grey and faded when not interactable.
/// </summary>
public sealed class ButtonLook : Component
{
    private const float HOVER_LIGHTEN = 0.18f;
    private const float PRESSED_DARKEN = 0.25f;
    private const float DISABLED_ALPHA = 0.55f;

    private UiButton? _button;
    private UiImage? _face;
    private Vector4 _baseColor = Vector4.One;

    /// <summary>The colour the face would show now.</summary>
    public Vector4 CurrentColor => _face?.Color ?? _baseColor;

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(UiButton button, UiImage face)
    {
        _button = button;
        _face = face;
        _baseColor = face.Color;
    }

    /// <summary>The face colour for a button state.</summary>
    public static Vector4 ColorFor(Vector4 baseColor, bool interactable, bool pressed, bool hovered)
    {
        if (!interactable)
        {
            float grey = (baseColor.X + baseColor.Y + baseColor.Z) / 3f;
            Vector3 muted = Vector3.Lerp(new Vector3(baseColor.X, baseColor.Y, baseColor.Z), new Vector3(grey), 0.7f);
            return new Vector4(muted, baseColor.W * DISABLED_ALPHA);
        }
        if (pressed) return new Vector4(new Vector3(baseColor.X, baseColor.Y, baseColor.Z) * (1f - PRESSED_DARKEN), baseColor.W);
        if (hovered)
        {
            Vector3 rgb = new(baseColor.X, baseColor.Y, baseColor.Z);
            return new Vector4(Vector3.Lerp(rgb, Vector3.One, HOVER_LIGHTEN), baseColor.W);
        }
        return baseColor;
    }

    protected override void Update()
    {
        if (_button == null || _face == null) return;
        Vector4 wanted = ColorFor(_baseColor, _button.IsInteractable, _button.IsPressed, _button.IsHovered);
        if (_face.Color != wanted) _face.Color = wanted;
    }
}
