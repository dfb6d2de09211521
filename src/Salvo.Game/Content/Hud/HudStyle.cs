using System.Numerics;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The HUD's small palette and shared measures, so every panel looks of one piece: dark translucent
/// plates, rounded buttons with a lighter hover, a darker press and a greyed disabled look.
/// </summary>
internal static class HudStyle
{
    // Plates behind readouts.
    public static readonly Vector4 PLATE = UiBuilder.Rgba(20, 26, 40, 200);
    public static readonly Vector4 PLATE_EDGE = UiBuilder.Rgba(255, 255, 255, 38);
    public static readonly Vector4 SHADOW = UiBuilder.Rgba(0, 0, 0, 90);

    // Texts.
    public static readonly Vector4 TEXT = UiBuilder.Rgba(246, 244, 236);
    public static readonly Vector4 TEXT_DIM = UiBuilder.Rgba(170, 178, 196);
    public static readonly Vector4 TEXT_DARK = UiBuilder.Rgba(30, 30, 36);

    // Accents.
    public static readonly Vector4 GOLD = UiBuilder.Rgba(247, 196, 64);
    public static readonly Vector4 GOLD_DARK = UiBuilder.Rgba(196, 138, 28);
    public static readonly Vector4 PLAYER = UiBuilder.Rgba(76, 156, 255);
    public static readonly Vector4 ENEMY = UiBuilder.Rgba(236, 84, 72);
    public static readonly Vector4 ICE = UiBuilder.Rgba(150, 226, 255);
    public static readonly Vector4 HEALTH = UiBuilder.Rgba(110, 220, 120);
    public static readonly Vector4 ROCKET = UiBuilder.Rgba(255, 140, 60);

    // Button faces: the idle colour; the hover, press and disabled looks derive from it (ButtonLook).
    public static readonly Vector4 BUTTON_GREEN = UiBuilder.Rgba(64, 178, 92);
    public static readonly Vector4 BUTTON_ORANGE = UiBuilder.Rgba(240, 132, 44);
    public static readonly Vector4 BUTTON_BLUE = UiBuilder.Rgba(58, 120, 220);
    public static readonly Vector4 BUTTON_DARK = UiBuilder.Rgba(34, 42, 62, 235);

    public const float ROUNDNESS = 0.45f;
    public const float BUTTON_ROUNDNESS = 0.6f;

    // Type sizes on the 1920×1080 design canvas.
    public const float FONT_SMALL = 28f;
    public const float FONT_MEDIUM = 40f;
    public const float FONT_LARGE = 56f;
    public const float FONT_TITLE = 96f;

    // Distance of top and bottom bars from the window's edges.
    public const float EDGE_MARGIN = 28f;
}
