using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.UI.HUD.Bonuses;
using Salvo.Game.Text;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The bonuses' card and hover lines: a low plate in the middle of the window just above the bottom
/// bar (in battle the space between the bonus buttons and the shot button, under the armies), with
/// the bonus's name in gold and, on a first card, "click anywhere to close" beside it, then what it
/// does and how it refills. Where it would cover the shot button (a narrow window, a large interface
/// size) it stands above the button instead. Off until a bonus is to be explained.
/// </summary>
internal static class BonusInfoBuilder
{
    public const string PLATE = "BonusInfo";

    private static readonly Vector2 _bottomCentre = new(0.5f, 1f);
    private static readonly Vector2 _size = new(1000f, 150f);
    // Its foot a little above the bottom bar's buttons (they rise 200 units).
    private const float FOOT = 225f;
    private const float INSET = 0.035f;
    private const float MARGIN = 24f;

    public static BonusInfo Build(SceneObject hudRoot, BonusesPanel bonuses)
    {
        // Over the whole window, so a card wider than a narrow window (or a large interface) leaves shrinks to fit it.
        UiRect holder = UiBuilder.Stretch(hudRoot, "BonusInfoHolder");
        holder.MinimumWidth = _size.X + 2f * MARGIN;
        UiRect plate = HudWidgets.Plate(holder.SceneObject, PLATE, _bottomCentre, _bottomCentre, _size, new Vector2(0f, -FOOT));
        UiText title = Line(plate, "BonusInfoTitle", 0.04f, 0.36f, 0.58f, HudStyle.FONT_MEDIUM, HudStyle.GOLD, HorizontalTextAlignment.Left);
        UiText close = Line(plate, "BonusInfoClose", 0.04f, 0.36f, 1f - INSET, HudStyle.FONT_SMALL, HudStyle.TEXT_DIM, HorizontalTextAlignment.Right,
            left: 0.58f);
        UiText does = Line(plate, "BonusInfoDoes", 0.38f, 0.66f, 1f - INSET, HudStyle.FONT_SMALL, HudStyle.TEXT, HorizontalTextAlignment.Left);
        UiText refills = Line(plate, "BonusInfoRefills", 0.66f, 0.94f, 1f - INSET, HudStyle.FONT_SMALL, HudStyle.TEXT, HorizontalTextAlignment.Left);
        close.Text = GameTexts.Current.ClickToClose;
        BonusInfo info = holder.SceneObject.AddComponent<BonusInfo>();
        info.Configure(bonuses, plate.SceneObject, title, does, refills, close);
        // Presses go through it to the table and the buttons: any press closes a card.
        foreach (UiGraphic graphic in plate.SceneObject.GetComponentsInChildren<UiGraphic>(includeInactive: true)) graphic.BlocksPointer = false;
        plate.SceneObject.SetActive(false);
        return info;
    }

    /// <summary>Keeps the plate clear of <paramref name="shotButton"/> (FIRE), which it would cover in a narrow window, and under the top bar and the aim readout.</summary>
    public static void KeepClear(BonusInfo info, UiRect shotButton, AimPanel aim, TopBarRows topBar)
    {
        UiRect plate = info.SceneObject.Transform.Find(PLATE)!.SceneObject.GetComponent<UiRect>()!;
        info.SceneObject.AddComponent(new ClearOfButton(plate, shotButton, aim, MARGIN, topBar));
    }

    private static UiText Line(UiRect plate, string name, float top, float bottom, float right, float fontSize, Vector4 color,
        HorizontalTextAlignment alignment, float left = INSET) =>
        HudWidgets.Label(plate.SceneObject, name, "", fontSize, color, new Vector2(left, top), new Vector2(right, bottom), alignment);
}
