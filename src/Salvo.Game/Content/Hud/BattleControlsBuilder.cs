using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.Text;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The battle's extra controls: the fast-forward button, round and a little smaller than the shot
/// button in its place (the two are never shown together), and the keyboard and gamepad shortcuts.
/// </summary>
internal static class BattleControlsBuilder
{
    public const string FAST_FORWARD_BUTTON = "FastForwardButton";


    private static readonly Vector4 _fastForwardColor = UiBuilder.Rgba(60, 120, 200);

    /// <summary>Adds the fast-forward button to the battle panel and the shortcuts to the HUD root.</summary>
    public static void Build(SceneObject hudRoot, HeadUpDisplay hud, SceneObject battlePanel)
    {
        (UiRect rect, UiButton button, UiImage face) = HudWidgets.RoundedButton(battlePanel, FAST_FORWARD_BUTTON, new Vector2(1f, 1f),
            new Vector2(0.5f), new Vector2(170f, 170f), new Vector2(-210f, -190f), _fastForwardColor, UiShape.Circle);
        UiText sign = HudWidgets.Label(rect.SceneObject, "Sign", GameTexts.Current.FastForwardSign, 120f, HudStyle.TEXT, new Vector2(0f, 0.05f),
            new Vector2(1f, 0.7f));
        UiText caption = HudWidgets.Label(rect.SceneObject, "Caption", GameTexts.Current.FastForwardSpeed, 40f, HudStyle.TEXT, new Vector2(0f, 0.62f),
            new Vector2(1f, 0.9f));
        HudWidgets.Tint(button, face, sign, caption);
        battlePanel.AddComponent(new FastForward(button));
        hudRoot.AddComponent(new BattleShortcuts(hud));
    }
}
