using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The battle controls' toast: one line of text on a dark plate above the start-battle button, clear of the
/// buttons at the bottom (it comes down as the bottom bar shrinks) and the readouts at the top;
/// switched off until a message is shown.
/// </summary>
internal static class ToastBuilder
{
    // The longest line ("Move a tank into a row with an enemy tank") fits the plate at this size.
    private const float TOAST_FONT = 36f;

    private const float HOLD_SECONDS = 2.6f;
    private const float FADE_SECONDS = 0.5f;
    private static readonly Vector2 _bottomCenter = new(0.5f, 1f);

    // Over the bottom bar's top edge (214 units at full size: the toast's foot at 260).
    private const float ABOVE_BOTTOM_BAR = 46f;

    /// <summary>The toast under the HUD's root, kept <see cref="ABOVE_BOTTOM_BAR"/> over <paramref name="bottomBar"/>.</summary>
    public static Toast Build(SceneObject hudRoot, UiRect bottomBar)
    {
        UiRect plate = HudWidgets.Plate(hudRoot, "BattleToast", _bottomCenter, _bottomCenter, new Vector2(860f, 96f), new Vector2(0f, -260f));
        UiGroup group = plate.SceneObject.AddComponent<UiGroup>();
        group.BlocksPointer = false;
        UiText text = HudWidgets.Label(plate.SceneObject, "BattleToastText", "", TOAST_FONT, HudStyle.GOLD, new Vector2(0.03f, 0f),
            new Vector2(0.97f, 1f));
        var toast = new Toast(group, text, HOLD_SECONDS, FADE_SECONDS);
        plate.SceneObject.AddComponent(toast);
        hudRoot.AddComponent(new AboveBottomBar(plate, bottomBar, hudRoot.GetComponent<Canvas>()!, ABOVE_BOTTOM_BAR));
        plate.SceneObject.SetActive(false);
        return toast;
    }
}
