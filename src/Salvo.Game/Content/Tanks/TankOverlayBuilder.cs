using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Content.Hud;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Tanks;
using Salvo.Game.UI.Marks;

namespace Salvo.Game.Content.Tanks;

/// <summary>
/// A tank's screen marks: a canvas under the HUD, on a child of the tank so the marks live and go with
/// it (the canvas keeps itself at the window's corner whatever its parent), holding, at a point that
/// follows the tank, its level on a chip over it, the health bar in the army's colour (the colours
/// of the HUD's strength chips) and the figure of the last health change above it. One size for every level, in units of the 1920×1080
/// design canvas. Nothing of it takes the pointer, so a hurt tank can still be picked up through its bar.
/// </summary>
internal static class TankOverlayBuilder
{
    // Under the HUD (10), so panels and buttons stay on top of the marks.
    public const int SORT_ORDER = 5;

    // In a small window the marks stop shrinking at this scale (a 1280×720 window draws them at 0.67,
    // an 800×600 one would at 0.48), so a bar stays at least 62 by 8 pixels.
    public const float MIN_UNIT_SCALE = 0.6f;

    /// <summary>
    /// The largest interface size the marks over the table take: they stand at the tanks, rows and
    /// pins, whose spacing on screen stays as it is, so beyond this they would run into each other.
    /// </summary>
    public const float MAX_INTERFACE_SCALE = 1.5f;

    public const float BAR_WIDTH = 104f;
    public const float BAR_HEIGHT = 14f;
    private const float BAR_EDGE = 3f;
    private const float HALF_MARK_WIDTH = 4f;
    private const float FONT_SIZE = 44f;
    private const float LEVEL_CHIP = 40f;
    private const float LEVEL_FONT_SIZE = 32f;
    private const int GLYPHS = 7;
    private const float SIDE_MARK = 16f;
    private const float SIDE_MARK_GAP = 4f;
    private static readonly Vector2 _origin = Vector2.Zero;
    private static readonly Vector2 _center = new(0.5f);
    private static readonly Vector2 _left = new(0f, 0.5f);
    private static readonly Vector4 _barBack = UiBuilder.Rgba(14, 18, 28, 210);
    private static readonly Vector4 _trail = UiBuilder.Rgba(255, 244, 214, 235);
    private static readonly Vector4 _halfMark = UiBuilder.Rgba(255, 255, 255, 235);
    private static readonly Vector4 _damage = UiBuilder.Rgba(255, 226, 120);
    private static readonly Vector4 _shadow = UiBuilder.Rgba(0, 0, 0, 170);

    /// <summary>
    /// Builds the marks on a child of <paramref name="tank"/>: the level chip over <paramref name="chipPoint"/>
    /// (over the turret, in the tank's own space), the body's middle at <paramref name="bodyPoint"/>; the
    /// level shows from the start.
    /// </summary>
    public static TankOverlay Build(SceneObject tank, TankSide side, Vector3 chipPoint, Vector3 bodyPoint)
    {
        SceneObject root = tank.CreateChild("TankMarks");
        Canvas canvas = UiBuilder.Canvas(root, SORT_ORDER);
        canvas.MinUnitScale = MIN_UNIT_SCALE;
        canvas.MaxInterfaceScale = MAX_INTERFACE_SCALE;
        UiRect anchor = UiBuilder.Element(root, "TankMarksAnchor", _origin, _origin, _center, Vector2.Zero, Vector2.Zero);
        Vector4 colour = SidePalette.Marks(side, ColourScheme.Standard);
        // The bar runs from the chip away from the other army (the battle view has the player at the
        // left), toward the lane numbers at its own end of the table, where there is room.
        float barSide = side == TankSide.Player ? -1f : 1f;
        (TankHealthBar bar, UiImage fill, UiRect sideMark) = BuildBar(anchor.SceneObject, side, colour, barSide);
        DamageNumber number = BuildNumber(anchor.SceneObject);
        (UiText level, UiImage face) = BuildLevel(anchor.SceneObject, side, colour);
        root.AddComponent(new SideTint(side, [fill, face], [], []));
        var barSize = new Vector2(BAR_WIDTH + 2f * BAR_EDGE + SIDE_MARK_GAP + SIDE_MARK, BAR_HEIGHT + 2f * BAR_EDGE);
        var overlay = new TankOverlay(canvas, anchor, bar, sideMark, number, level, tank.Transform, chipPoint, bodyPoint, LEVEL_CHIP, barSize, barSide);
        root.AddComponent(overlay);
        return overlay;
    }

    // The bar, with the army's shape at its far end (markSide: −1 left, 1 right) so the sides differ by
    // more than colour; the marks' owner moves it beside its chip, and the shape to whichever end is far.
    private static (TankHealthBar, UiImage, UiRect) BuildBar(SceneObject anchor, TankSide side, Vector4 color, float markSide)
    {
        UiRect back = UiBuilder.Element(anchor, "TankHealthBar", _center, _center, _center,
            new Vector2(BAR_WIDTH + 2f * BAR_EDGE, BAR_HEIGHT + 2f * BAR_EDGE), Vector2.Zero);
        Quiet(UiBuilder.Image(back, _barBack, UiShape.RoundedRectangle, 0.5f));
        UiImage trail = Gauge(back.SceneObject, "TankHealthTrail", _trail);
        UiImage fill = Gauge(back.SceneObject, "TankHealthFill", color);
        UiRect mark = UiBuilder.Element(back.SceneObject, "TankSideMark", _center, _center, _center, new Vector2(SIDE_MARK),
            new Vector2(markSide * (BAR_WIDTH / 2f + BAR_EDGE + SIDE_MARK_GAP + SIDE_MARK / 2f), 0f));
        Quiet(UiBuilder.Image(mark, HudStyle.TEXT, SideShape(side)));
        // Half-way along the gauge, over the fill: where a pulsing bar must get back to.
        UiRect half = UiBuilder.Element(back.SceneObject, "TankHealthHalfMark", _center, _center, _center,
            new Vector2(HALF_MARK_WIDTH, BAR_HEIGHT + 2f * BAR_EDGE), Vector2.Zero);
        Quiet(UiBuilder.Image(half, _halfMark));
        half.SceneObject.SetActive(false);
        TankHealthBar bar = back.SceneObject.AddComponent<TankHealthBar>();
        bar.Configure(fill, trail, half.SceneObject);
        back.SceneObject.SetActive(false);
        return (bar, fill, mark);
    }

    // At the marks' anchor, which stands over the tank; round for the player, square for the enemy,
    // like the mark at the bar's far end.
    private static (UiText, UiImage) BuildLevel(SceneObject anchor, TankSide army, Vector4 color)
    {
        UiRect chip = UiBuilder.Element(anchor, "TankLevel", _center, _center, _center, new Vector2(LEVEL_CHIP), Vector2.Zero);
        UiShape shape = SideShape(army);
        Quiet(UiBuilder.Image(chip, _barBack, shape, 0.15f));
        UiRect face = UiBuilder.Stretch(chip.SceneObject, "TankLevelFace", 3f);
        UiImage faceImage = Quiet(UiBuilder.Image(face, color, shape, 0.15f));
        return (UiBuilder.Text(UiBuilder.Stretch(chip.SceneObject, "TankLevelNumber"), "", LEVEL_FONT_SIZE, HudStyle.TEXT), faceImage);
    }

    /// <summary>The army's shape on its marks: a circle for the player's, a square for the enemy's.</summary>
    public static UiShape SideShape(TankSide side) => side == TankSide.Player ? UiShape.Circle : UiShape.RoundedRectangle;

    private static UiImage Gauge(SceneObject back, string name, Vector4 color)
    {
        UiRect rect = UiBuilder.Element(back, name, _left, _left, _left, new Vector2(BAR_WIDTH, BAR_HEIGHT), new Vector2(BAR_EDGE, 0f));
        UiImage image = Quiet(UiBuilder.Image(rect, color, UiShape.RoundedRectangle, 0.5f));
        image.FillDirection = FillDirection.Horizontal;
        return image;
    }

    private static DamageNumber BuildNumber(SceneObject anchor)
    {
        UiRect holder = UiBuilder.Element(anchor, "TankDamageNumber", _center, _center, _center, Vector2.Zero,
            new Vector2(0f, -LEVEL_CHIP));
        UiGroup fade = holder.SceneObject.AddComponent<UiGroup>();
        fade.BlocksPointer = false;
        UiRect mover = UiBuilder.Element(holder.SceneObject, "TankDamageNumberMover", _center, _center, _center, Vector2.Zero, Vector2.Zero);
        // The shadow row first: later elements are drawn on top.
        UiText[] shadows = Row(mover.SceneObject, "TankDamageNumberShadow", new Vector2(2f, 3f), _shadow);
        UiText[] glyphs = Row(mover.SceneObject, "TankDamageNumberGlyphs", Vector2.Zero, _damage);
        DamageNumber number = holder.SceneObject.AddComponent<DamageNumber>();
        number.Configure(mover, fade, glyphs, shadows, FONT_SIZE, _damage, HudStyle.HEALTH);
        holder.SceneObject.SetActive(false);
        return number;
    }

    private static UiText[] Row(SceneObject mover, string name, Vector2 offset, Vector4 color)
    {
        UiRect row = UiBuilder.Element(mover, name, _center, _center, _center, Vector2.Zero, offset);
        var cells = new UiText[GLYPHS];
        for (int i = 0; i < GLYPHS; i++)
        {
            UiRect cell = UiBuilder.Element(row.SceneObject, $"{name}{i}", _center, _center, _center,
                new Vector2(FONT_SIZE, FONT_SIZE * 1.2f), Vector2.Zero);
            cells[i] = UiBuilder.Text(cell, "", FONT_SIZE, color);
        }
        return cells;
    }

    private static UiImage Quiet(UiImage image)
    {
        image.BlocksPointer = false;
        return image;
    }
}
