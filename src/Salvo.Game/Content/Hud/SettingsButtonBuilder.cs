/*
 * Builds the gear button, places it from the reload button's measures and ties it to the HUD
 * through SettingsButton.Configure.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Settings;

namespace Salvo.Game.Content.Hud;

/// <summary>The settings gear of the merge phase, a smaller round button under the reload button at the top right.</summary>
internal static class SettingsButtonBuilder
{
    public const string NAME = "SettingsButton";
    private const float SIZE = 72f;
    /// <summary>
    /// Must equal the constant of the same name in HudPanelsBuilder, or the gear loses its centring
    /// and gap.
    /// </summary>
    private const float RELOAD_BUTTON_SIZE = 88f;
    private const float GAP = 18f;
    private static readonly Vector2 _topRight = new(1f, 0f);

    /// <summary>
    /// HudTemplateBuilder passes the top bar as hudRoot, the parent the reload button also has, so
    /// both move and shrink together.
    /// </summary>
    public static SettingsButton Build(SceneObject hudRoot, HeadUpDisplay hud)
    {
        // With a margin of 28 the offset is (-36, 134): the gear's centre lies 36 + 36 = 72 from
        // the right edge, matching the reload button's 28 + 44.
        float margin = HudStyle.EDGE_MARGIN;
        // Centred under the reload button.
        var offset = new Vector2(-margin - (RELOAD_BUTTON_SIZE - SIZE) * 0.5f, margin + RELOAD_BUTTON_SIZE + GAP);
        (UiRect rect, UiButton button, UiImage face) = HudWidgets.RoundedButton(hudRoot, NAME, _topRight, _topRight,
            new Vector2(SIZE), offset, HudStyle.BUTTON_DARK, UiShape.Circle);
        HudIcons.Gear(rect.SceneObject, 46f, Vector2.Zero, HudStyle.TEXT, HudStyle.BUTTON_DARK);
        HudWidgets.Tint(button, face);
        SettingsButton settings = rect.SceneObject.AddComponent<SettingsButton>();
        settings.Configure(button, hud);
        return settings;
    }
}
