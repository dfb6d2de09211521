using System.Globalization;
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Content.Hud;
using Salvo.Game.Content.Tanks;
using Salvo.Game.UI.Marks;

namespace Salvo.Game.Content.MergeField;

/// <summary>
/// The lane numbers of the battle: a round chip with the row's number at each end of the table,
/// just inside its edges, in the plain colours of the HUD's row badges.
/// </summary>
internal static class LaneNumbersBuilder
{
    private const float CHIP_SIZE = 40f;
    private const float FONT_SIZE = 30f;
    private const float EDGE_INSET = 0.45f;
    private const float HEIGHT = 0.05f;
    private const float GAP = 4f;

    private static readonly Vector4 _chipBack = UiBuilder.Rgba(14, 18, 28, 200);
    private static readonly Vector2 _origin = Vector2.Zero;
    private static readonly Vector2 _center = new(0.5f);

    /// <summary>Adds the numbers (hidden until the battle) and their component to a child of <paramref name="parent"/>.</summary>
    public static LaneNumbers Build(SceneObject parent)
    {
        SceneObject root = parent.CreateChild("LaneNumbers");
        Canvas canvas = UiBuilder.Canvas(root, TankOverlayBuilder.SORT_ORDER);
        // As small as the tanks' own marks get in a small window, and no smaller.
        canvas.MinUnitScale = TankOverlayBuilder.MIN_UNIT_SCALE;
        canvas.MaxInterfaceScale = TankOverlayBuilder.MAX_INTERFACE_SCALE;
        var near = new WorldTag[MergeFieldLayout.ROWS];
        var far = new WorldTag[MergeFieldLayout.ROWS];
        for (int row = 0; row < MergeFieldLayout.ROWS; row++)
        {
            near[row] = Chip(root, canvas, $"LaneNumber {row} near", row);
            far[row] = Chip(root, canvas, $"LaneNumber {row} far", row);
        }
        LaneNumbers lanes = root.AddComponent<LaneNumbers>();
        float halfLength = WorldLayout.TABLE_LENGTH / 2f;
        lanes.Configure(near, far, WorldLayout.TableCentre.X + halfLength - EDGE_INSET, WorldLayout.TableCentre.X - halfLength + EDGE_INSET,
            WorldLayout.TABLE_TOP_Y + HEIGHT, GAP);
        return lanes;
    }

    private static WorldTag Chip(SceneObject root, Canvas canvas, string name, int row)
    {
        UiRect rect = UiBuilder.Element(root, name, _origin, _origin, _center, new Vector2(CHIP_SIZE), Vector2.Zero);
        UiBuilder.Image(rect, _chipBack, UiShape.Circle).BlocksPointer = false;
        UiBuilder.Text(UiBuilder.Stretch(rect.SceneObject, "Number"), (row + 1).ToString(CultureInfo.InvariantCulture), FONT_SIZE, HudStyle.TEXT);
        WorldTag tag = rect.SceneObject.AddComponent<WorldTag>();
        tag.Configure(rect, canvas, 0f, keepInWindow: false);
        rect.SceneObject.SetActive(false);
        return tag;
    }
}
