using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The win card's line about the level's fewest volleys, between the reward and the claim button;
/// empty until the win panel fills it in.
/// </summary>
internal static class WinBestLineBuilder
{
    private const string CARD = "Card";

    /// <summary>The line across the card from <paramref name="top"/> to <paramref name="bottom"/> (fractions of the card's height).</summary>
    public static UiText Build(SceneObject winPanel, float top, float bottom)
    {
        SceneObject card = winPanel.Transform.Find(HudWidgets.CARD_ROOM)?.Find(CARD)?.SceneObject
            ?? throw new InvalidOperationException($"The win panel has no \"{CARD}\" to put the best line on.");
        return HudWidgets.Label(card, "BestText", "", HudStyle.FONT_SMALL, HudStyle.TEXT, new Vector2(0f, top), new Vector2(1f, bottom));
    }
}
