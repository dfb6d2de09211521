using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The top bar's two arrangements. In one row (as the row lays it out): the level at the left, the
/// coins in the middle, the strength bar and the reload button at the right. In two rows, for a
/// canvas too narrow for that at the interface size asked for: the level with the coins beside it
/// at the left and the reload button at the right keep the first row, and the strength bar, the
/// widest item, takes the middle of the second, over the aim readout, with the merge phase's
/// settings gear (hung under the reload button) beside it.
/// </summary>
internal static class TopBarRowsBuilder
{
    public const string LEVEL = "LevelPanel";
    public const string COINS = "CoinsPanel";
    public const string BALANCE = "BalancePanel";
    public const string RELOAD = "ReloadButton";

    // Between the first row's items and the second row's; the gear hangs as far under the reload button.
    private const float ROW_GAP = 14f;
    private const float ITEM_GAP = HudBarsBuilder.TOP_ITEM_GAP;
    private const float SLOT_GAP = HudBarsBuilder.TOP_SLOT_GAP;
    private const float AIR = HudBarsBuilder.TOP_AIR;

    private static readonly Vector2 _topLeft = new(0f, 0f);
    private static readonly Vector2 _topMiddle = new(0.5f, 0f);
    private static readonly Vector2 _topRight = new(1f, 0f);

    /// <summary>Adds the top bar's layout to the bar of <paramref name="row"/>, its items already in place; <paramref name="followers"/> move down with it.</summary>
    public static TopBarRows Build(Canvas canvas, HudRow row, params UiRect[] followers)
    {
        HudBar bar = row.Bar;
        UiRect[] items = [Item(bar, LEVEL), Item(bar, COINS), Item(bar, BALANCE), Item(bar, RELOAD)];
        var oneRow = new TopBarArrangement(PlacesNow(items), bar.Rect.Size.Y, row.Depth, bar.Rect.MinimumWidth);
        var rows = new TopBarRows(canvas, bar.Rect, items, oneRow, TwoRows(items), followers);
        bar.SceneObject.AddComponent(rows);
        return rows;
    }

    private static UiRect Item(HudBar bar, string name) =>
        bar.SceneObject.Transform.Find(name)?.SceneObject.GetComponent<UiRect>()
        ?? throw new InvalidOperationException($"The top bar has no '{name}'.");

    private static TopBarPlace[] PlacesNow(UiRect[] items)
    {
        var places = new TopBarPlace[items.Length];
        for (int i = 0; i < items.Length; i++) places[i] = new TopBarPlace(items[i].AnchorMin, items[i].Pivot, items[i].Offset);
        return places;
    }

    // Items in the order Build lists them: level, coins, strength bar, reload.
    private static TopBarArrangement TwoRows(UiRect[] items)
    {
        Vector2 level = items[0].Size, coins = items[1].Size, balance = items[2].Size, reload = items[3].Size;
        float margin = HudStyle.EDGE_MARGIN;
        float line = MathF.Max(level.Y, MathF.Max(coins.Y, reload.Y));
        float secondTop = margin + line + ROW_GAP;
        TopBarPlace[] places =
        [
            new(_topLeft, _topLeft, new Vector2(margin, Centred(margin, line, level.Y))),
            new(_topLeft, _topLeft, new Vector2(margin + level.X + ITEM_GAP, Centred(margin, line, coins.Y))),
            new(_topMiddle, _topMiddle, new Vector2(0f, secondTop)),
            new(_topRight, _topRight, new Vector2(-margin, Centred(margin, line, reload.Y))),
        ];
        float first = margin + level.X + ITEM_GAP + coins.X + SLOT_GAP + reload.X + margin;
        float second = margin + balance.X + margin;
        float bottom = secondTop + balance.Y;
        return new TopBarArrangement(places, bottom + AIR, bottom, MathF.Max(first, second));
    }

    private static float Centred(float margin, float line, float height) => margin + (line - height) * 0.5f;
}
