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
    private const float GAP = 18f;

    public static SettingsButton Build(HudRow top, UiRect reloadButton, HeadUpDisplay hud)
    {
        (UiRect rect, UiButton button, UiImage face) = HudWidgets.RoundedButton(top.Under(reloadButton, NAME, new Vector2(SIZE), GAP),
            HudStyle.BUTTON_DARK, UiShape.Circle);
        HudIcons.Gear(rect.SceneObject, 46f, Vector2.Zero, HudStyle.TEXT, HudStyle.BUTTON_DARK);
        HudWidgets.Tint(button, face);
        var settings = new SettingsButton(button, hud);
        rect.SceneObject.AddComponent(settings);
        return settings;
    }
}
