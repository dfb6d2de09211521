/*
 * Draws small HUD pictures by stacking flat shapes under a holder element. The drawing methods get
 * a centred square from Holder, then add children through HudWidgets.Shape, with sizes and offsets
 * as fractions of the icon's size, so a picture scales as a whole. Offsets start at the holder's
 * centre and Y grows downwards, so a negative Y is up. Later children cover earlier ones, which
 * makes the order of the calls part of the drawing.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// Icons drawn from the UI's shapes (rectangles, rounded rectangles, circles), each fitted in a
/// square of <c>size</c> canvas units centred at <c>offset</c> from its parent's centre.
/// </summary>
internal static class HudIcons
{
    public static void Coin(SceneObject parent, float size, Vector2 offset)
    {
        SceneObject icon = Holder(parent, "CoinIcon", size, offset);
        HudWidgets.Shape(icon, "Rim", new Vector2(size), Vector2.Zero, HudStyle.GOLD_DARK, UiShape.Circle);
        // Raised by 4% of the size, so the rim shows thicker below: at size 100 it is 6 units at
        // the top and 14 at the bottom.
        HudWidgets.Shape(icon, "Face", new Vector2(size * 0.8f), new Vector2(0f, -size * 0.04f), HudStyle.GOLD, UiShape.Circle);
        HudWidgets.Shape(icon, "Mark", new Vector2(size * 0.16f, size * 0.42f), new Vector2(0f, -size * 0.04f),
            HudStyle.GOLD_DARK, UiShape.RoundedRectangle, 1f);
    }

    /// <summary>A side view of a tank: tracks, hull, turret and barrel pointing right.</summary>
    public static void Tank(SceneObject parent, float size, Vector2 offset, Vector4 color)
    {
        SceneObject icon = Holder(parent, "TankIcon", size, offset);
        // The tracks take a darker shade so that the wheels, drawn over them in the plain colour,
        // stand out.
        Vector4 dark = Darker(color);
        HudWidgets.Shape(icon, "Tracks", new Vector2(size * 0.9f, size * 0.24f), new Vector2(0f, size * 0.24f), dark,
            UiShape.RoundedRectangle, 1f);
        // Four wheels evenly spaced along the tracks' middle: at size 100 their centres are at
        // -30, -10, 10 and 30.
        for (int i = 0; i < 4; i++)
            HudWidgets.Shape(icon, $"Wheel{i}", new Vector2(size * 0.14f), new Vector2(size * (-0.3f + 0.2f * i), size * 0.24f), color,
                UiShape.Circle);
        HudWidgets.Shape(icon, "Hull", new Vector2(size * 0.8f, size * 0.22f), new Vector2(0f, size * 0.03f), color,
            UiShape.RoundedRectangle, 0.4f);
        HudWidgets.Shape(icon, "Turret", new Vector2(size * 0.4f, size * 0.22f), new Vector2(-size * 0.05f, -size * 0.15f), color,
            UiShape.RoundedRectangle, 0.8f);
        // Starts at 0.09 of the size, inside the turret's right end at 0.15, so no gap opens
        // between them; its tip reaches 0.47, just within the square.
        HudWidgets.Shape(icon, "Barrel", new Vector2(size * 0.38f, size * 0.07f), new Vector2(size * 0.28f, -size * 0.17f), color,
            UiShape.RoundedRectangle, 1f);
    }

    /// <summary>An upright rocket: nose, body, window and fins; <paramref name="big"/> draws it fatter with a flame.</summary>
    public static void Rocket(SceneObject parent, float size, Vector2 offset, Vector4 body, Vector4 accent, bool big)
    {
        SceneObject icon = Holder(parent, "RocketIcon", size, offset);
        // The flame, fins, nose and window also use this width, so they follow the body when it
        // gets fatter: at size 100 it is 36 units wide if big, 28 if not.
        float width = size * (big ? 0.36f : 0.28f);
        // Drawn before the body, which hides its upper part: the body ends 0.36 below the centre
        // and the flame at 0.49.
        HudWidgets.Shape(icon, "Flame", new Vector2(width * 0.7f, size * 0.26f), new Vector2(0f, size * 0.36f), HudStyle.GOLD,
            UiShape.Circle);
        // The fins' inner edges lie under the body at either width, so they must be added before
        // it.
        HudWidgets.Shape(icon, "FinLeft", new Vector2(size * 0.14f, size * 0.3f), new Vector2(-width * 0.62f, size * 0.2f), accent,
            UiShape.RoundedRectangle, 0.6f);
        HudWidgets.Shape(icon, "FinRight", new Vector2(size * 0.14f, size * 0.3f), new Vector2(width * 0.62f, size * 0.2f), accent,
            UiShape.RoundedRectangle, 0.6f);
        HudWidgets.Shape(icon, "Body", new Vector2(width, size * 0.72f), new Vector2(0f, 0f), body, UiShape.RoundedRectangle, 1f);
        // Rises to 0.41 above the centre while the body stops at 0.36, so only a small tip stands
        // clear and the rest overlaps the body as a coloured band.
        HudWidgets.Shape(icon, "Nose", new Vector2(width * 0.7f, size * 0.22f), new Vector2(0f, -size * 0.3f), accent,
            UiShape.RoundedRectangle, 1f);
        HudWidgets.Shape(icon, "Window", new Vector2(width * 0.5f), new Vector2(0f, -size * 0.06f), accent, UiShape.Circle);
    }

    /// <summary>A snowflake: three bars crossing, with round tips.</summary>
    public static void Snowflake(SceneObject parent, float size, Vector2 offset, Vector4 color)
    {
        SceneObject icon = Holder(parent, "SnowflakeIcon", size, offset);
        float bar = size * 0.12f;
        HudWidgets.Shape(icon, "Vertical", new Vector2(bar, size * 0.84f), Vector2.Zero, color, UiShape.RoundedRectangle, 1f);
        HudWidgets.Shape(icon, "Horizontal", new Vector2(size * 0.84f, bar), Vector2.Zero, color, UiShape.RoundedRectangle, 1f);
        // Diagonals cannot be drawn (shapes do not rotate), so four crystals sit between the arms.
        float d = size * 0.24f;
        for (int i = 0; i < 4; i++)
        {
            // The low bit of i picks left or right and i < 2 picks the upper pair: 0 is top left,
            // 1 top right, 2 bottom left, 3 bottom right.
            var at = new Vector2(i % 2 == 0 ? -d : d, i < 2 ? -d : d);
            HudWidgets.Shape(icon, $"Crystal{i}", new Vector2(size * 0.16f), at, color, UiShape.Circle);
        }
        HudWidgets.Shape(icon, "Core", new Vector2(size * 0.26f), Vector2.Zero, color, UiShape.Circle);
    }

    /// <summary>A medical cross on a heart-red disc.</summary>
    public static void HealthCross(SceneObject parent, float size, Vector2 offset, Vector4 cross)
    {
        SceneObject icon = Holder(parent, "HealthIcon", size, offset);
        // The same two measures swapped between the bars, on one centre, keep the four arms equal.
        HudWidgets.Shape(icon, "Vertical", new Vector2(size * 0.28f, size * 0.8f), Vector2.Zero, cross, UiShape.RoundedRectangle, 0.4f);
        HudWidgets.Shape(icon, "Horizontal", new Vector2(size * 0.8f, size * 0.28f), Vector2.Zero, cross, UiShape.RoundedRectangle, 0.4f);
    }

    /// <summary>A circular arrow: a ring with a gap at the top right and an arrow head.</summary>
    public static void Reload(SceneObject parent, float size, Vector2 offset, Vector4 color, Vector4 background)
    {
        SceneObject icon = Holder(parent, "ReloadIcon", size, offset);
        HudWidgets.Shape(icon, "Ring", new Vector2(size * 0.8f), Vector2.Zero, color, UiShape.Circle);
        // Shapes cannot be cut out, so the hole is a disc in the background colour; the caller
        // must pass the colour actually behind the icon or the disc will show.
        HudWidgets.Shape(icon, "Hole", new Vector2(size * 0.5f), Vector2.Zero, background, UiShape.Circle);
        // Also painted in the background colour, over the ring's upper right; it has to come
        // before the arrow head, which lies partly in the same place.
        HudWidgets.Shape(icon, "Gap", new Vector2(size * 0.3f, size * 0.3f), new Vector2(size * 0.22f, -size * 0.22f), background);
        HudWidgets.Shape(icon, "HeadStem", new Vector2(size * 0.3f, size * 0.13f), new Vector2(size * 0.1f, -size * 0.33f), color,
            UiShape.RoundedRectangle, 1f);
        HudWidgets.Shape(icon, "HeadBarb", new Vector2(size * 0.13f, size * 0.26f), new Vector2(size * 0.2f, -size * 0.27f), color,
            UiShape.RoundedRectangle, 1f);
    }

    /// <summary>A gear for the settings: a toothed ring (four straight teeth, four diagonal) around a hole.</summary>
    public static void Gear(SceneObject parent, float size, Vector2 offset, Vector4 color, Vector4 background)
    {
        SceneObject icon = Holder(parent, "GearIcon", size, offset);
        // Two bars through the centre give four teeth: they reach 0.48 from it and the ring only
        // 0.37, so 0.11 sticks out at each end.
        HudWidgets.Shape(icon, "TeethStraightH", new Vector2(size * 0.96f, size * 0.2f), Vector2.Zero, color, UiShape.RoundedRectangle, 0.3f);
        HudWidgets.Shape(icon, "TeethStraightV", new Vector2(size * 0.2f, size * 0.96f), Vector2.Zero, color, UiShape.RoundedRectangle, 0.3f);
        float d = size * 0.3f;
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -d : d, i < 2 ? -d : d);
            HudWidgets.Shape(icon, $"TeethDiagonal{i}", new Vector2(size * 0.2f), at, color, UiShape.RoundedRectangle, 0.3f);
        }
        HudWidgets.Shape(icon, "Ring", new Vector2(size * 0.74f), Vector2.Zero, color, UiShape.Circle);
        // Last, because it must cover the middle of the ring and the crossing bars; like Reload's
        // hole, it needs the colour behind the icon.
        HudWidgets.Shape(icon, "Hole", new Vector2(size * 0.32f), Vector2.Zero, background, UiShape.Circle);
    }

    /// <summary>A flag on a pole, for the level readout.</summary>
    public static void Flag(SceneObject parent, float size, Vector2 offset, Vector4 pole, Vector4 cloth)
    {
        SceneObject icon = Holder(parent, "FlagIcon", size, offset);
        HudWidgets.Shape(icon, "Pole", new Vector2(size * 0.1f, size * 0.9f), new Vector2(-size * 0.3f, 0f), pole,
            UiShape.RoundedRectangle, 1f);
        // Its left edge, at -0.275 of the size, overlaps the pole's right edge at -0.25, so the
        // cloth looks attached.
        HudWidgets.Shape(icon, "Cloth", new Vector2(size * 0.55f, size * 0.38f), new Vector2(0f, -size * 0.2f), cloth,
            UiShape.RoundedRectangle, 0.3f);
    }

    /// <summary>
    /// Anchors and pivot are all the middle, so the offset runs from the parent's centre to the
    /// icon's, whatever the parent's size.
    /// </summary>
    private static SceneObject Holder(SceneObject parent, string name, float size, Vector2 offset)
    {
        var center = new Vector2(0.5f);
        return UiBuilder.Element(parent, name, center, center, center, new Vector2(size), offset).SceneObject;
    }

    /// <summary>
    /// Scales red, green and blue to 60% and leaves alpha alone, so a translucent colour stays as
    /// translucent: (1, 0.5, 0, 0.8) gives (0.6, 0.3, 0, 0.8).
    /// </summary>
    private static Vector4 Darker(Vector4 c) => new(c.X * 0.6f, c.Y * 0.6f, c.Z * 0.6f, c.W);
}
