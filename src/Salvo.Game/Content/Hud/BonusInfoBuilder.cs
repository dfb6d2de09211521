using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The bonuses' card and hover lines: a plate at the lower left, above the toast's line and the
/// bottom bar, with the bonus's name in gold, what it does, how it refills and, on a first card,
/// "click anywhere to close". Off until a bonus is to be explained.
/// </summary>
internal static class BonusInfoBuilder
{
    public const string PLATE = "BonusInfo";

    private static readonly Vector2 _bottomLeft = new(0f, 1f);
    private static readonly Vector2 _size = new(1000f, 200f);
    // Its foot above the toast's top (260 + 96 up), so a hint and a card never meet.
    private const float FOOT = 380f;

    public static BonusInfo Build(SceneObject hudRoot, BonusesPanel bonuses)
    {
        UiRect holder = UiBuilder.Element(hudRoot, "BonusInfoHolder", _bottomLeft, _bottomLeft, _bottomLeft, Vector2.Zero,
            new Vector2(HudStyle.EDGE_MARGIN, -FOOT));
        UiRect plate = HudWidgets.Plate(holder.SceneObject, PLATE, _bottomLeft, _bottomLeft, _size, Vector2.Zero);
        UiText title = Line(plate, "BonusInfoTitle", 0.04f, 0.27f, HudStyle.FONT_MEDIUM, HudStyle.GOLD);
        UiText does = Line(plate, "BonusInfoDoes", 0.29f, 0.52f, HudStyle.FONT_SMALL, HudStyle.TEXT);
        UiText refills = Line(plate, "BonusInfoRefills", 0.52f, 0.75f, HudStyle.FONT_SMALL, HudStyle.TEXT);
        UiText close = Line(plate, "BonusInfoClose", 0.77f, 0.96f, HudStyle.FONT_SMALL, HudStyle.TEXT_DIM);
        close.Text = BonusInfo.CLOSE_HINT;
        BonusInfo info = holder.SceneObject.AddComponent<BonusInfo>();
        info.Configure(bonuses, plate.SceneObject, title, does, refills, close);
        // Presses go through it to the table and the buttons: any press closes a card.
        foreach (UiGraphic graphic in plate.SceneObject.GetComponentsInChildren<UiGraphic>(includeInactive: true)) graphic.BlocksPointer = false;
        plate.SceneObject.SetActive(false);
        return info;
    }

    private static UiText Line(UiRect plate, string name, float top, float bottom, float fontSize, Vector4 color) =>
        HudWidgets.Label(plate.SceneObject, name, "", fontSize, color, new Vector2(0.04f, top), new Vector2(0.96f, bottom));
}
