/*
 * Builds the restart dialog under the HUD root, collapsed at first. Build nests a stretched panel,
 * a room that can shrink and a plated card, has CardButton make both buttons, then wraps these in
 * a RestartConfirmPanel. That component sits on the panel and is returned, so that
 * HudTemplateBuilder can hand it to the ReloadPanel.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.HUD;
using Salvo.Game.Text;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The restart question over everything: a full-window dimmer holding a card with the question, what
/// is lost, and two buttons (Restart at the left, Keep playing at the right, the safe one in green).
/// </summary>
internal static class RestartConfirmBuilder
{
    public const string NAME = "RestartConfirmPanel";
    public const string CONFIRM_BUTTON = "RestartConfirmButton";
    public const string CANCEL_BUTTON = "RestartCancelButton";
    private static readonly Vector2 _center = new(0.5f);
    private static readonly Vector2 _bottomCenter = new(0.5f, 1f);

    public static RestartConfirmPanel Build(SceneObject hudRoot)
    {
        UiRect panel = UiBuilder.Stretch(hudRoot, NAME);
        // Zero scale keeps dimmer and card out of sight until the scale is raised.
        panel.Transform.LocalScale = Vector3.Zero;
        UiBuilder.Image(panel, UiBuilder.Rgba(8, 10, 18, 160));
        // Shared by room and card so they agree: with no offset and 24 units kept clear per side,
        // the room needs 928×448.
        var cardSize = new Vector2(880f, 400f);
        UiRect card = HudWidgets.Plate(HudWidgets.CardRoom(panel.SceneObject, cardSize, Vector2.Zero).SceneObject, "Card", _center, _center,
            cardSize, Vector2.Zero);
        HudWidgets.Label(card.SceneObject, "Question", GameTexts.Current.RestartQuestion, HudStyle.FONT_LARGE, HudStyle.GOLD,
            new Vector2(0f, 0.08f), new Vector2(1f, 0.34f));
        // Spans 136 to 224 units down the 400-unit card; the buttons start at 260.
        HudWidgets.Label(card.SceneObject, "Detail", GameTexts.Current.PurchasesLost, HudStyle.FONT_MEDIUM, HudStyle.TEXT,
            new Vector2(0.05f, 0.34f), new Vector2(0.95f, 0.56f));
        UiButton confirm = CardButton(card.SceneObject, CONFIRM_BUTTON, GameTexts.Current.Restart, HudStyle.BUTTON_ORANGE, -170f);
        UiButton cancel = CardButton(card.SceneObject, CANCEL_BUTTON, GameTexts.Current.KeepPlaying, HudStyle.BUTTON_GREEN, 170f);
        var question = new RestartConfirmPanel(confirm, cancel);
        panel.SceneObject.AddComponent(question);
        return question;
    }

    /// <summary>
    /// x runs from the card's middle to the button's: at ±170, the 300-wide buttons leave 40 units
    /// between them.
    /// </summary>
    private static UiButton CardButton(SceneObject card, string name, string label, Vector4 color, float x)
    {
        (UiRect rect, UiButton button, UiImage face) = HudWidgets.RoundedButton(card, name, _bottomCenter, _center,
            new Vector2(300f, 100f), new Vector2(x, -90f), color);
        // Passed to Tint as content, so the label fades while the button is disabled.
        UiText text = HudWidgets.Label(rect.SceneObject, name + "Text", label, HudStyle.FONT_MEDIUM, HudStyle.TEXT, Vector2.Zero, Vector2.One);
        HudWidgets.Tint(button, face, text);
        return button;
    }
}
