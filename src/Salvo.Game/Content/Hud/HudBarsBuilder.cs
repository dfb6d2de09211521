using Salvo.Engine.Core;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The two bars along the window's top and bottom edges and their rows (see <see cref="HudBar"/>
/// and <see cref="HudRow"/>): the top row of plates and buttons; at the bottom, the merge phase's
/// buttons and the battle's bonuses, each phase in its own row, since the two are never shown
/// together. Whatever the rows hold sets the bars' heights and narrowest widths.
/// </summary>
internal static class HudBarsBuilder
{
    public const string TOP_BAR = "TopBar";
    public const string BOTTOM_BAR = "BottomBar";

    // Air between the bars' rows and the 3D view they keep clear.
    internal const float TOP_AIR = 16f;
    private const float BOTTOM_AIR = 14f;

    internal const float TOP_ITEM_GAP = 30f;
    internal const float TOP_SLOT_GAP = 24f;

    // The merge phase's big buttons stand higher off the bottom edge than the bonuses do in battle.
    private const float MERGE_ROW_MARGIN = 60f;
    private const float BATTLE_ROW_MARGIN = HudStyle.EDGE_MARGIN + 8f;
    private const float BOTTOM_GAP = 40f;

    /// <summary>The top bar's one row.</summary>
    public static HudRow TopRow(SceneObject hudRoot) =>
        new HudBar(hudRoot, TOP_BAR, atTop: true, TOP_AIR).AddRow(HudStyle.EDGE_MARGIN, TOP_ITEM_GAP, TOP_SLOT_GAP);

    /// <summary>The bottom bar's rows: the merge phase's and the battle's.</summary>
    public static (HudRow Merge, HudRow Battle) BottomRows(SceneObject hudRoot)
    {
        var bar = new HudBar(hudRoot, BOTTOM_BAR, atTop: false, BOTTOM_AIR);
        return (bar.AddRow(MERGE_ROW_MARGIN, BOTTOM_GAP, BOTTOM_GAP), bar.AddRow(BATTLE_ROW_MARGIN, BOTTOM_GAP, BOTTOM_GAP));
    }
}
