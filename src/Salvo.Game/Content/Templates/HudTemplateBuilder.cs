using Salvo.Engine.Core;
using Salvo.Game.Content.Ui;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Battle;

namespace Salvo.Game.Content.Templates;

/// <summary>The HUD: its root and one child per panel, in the order the level build constructs them.</summary>
internal static class HudTemplateBuilder
{
    private const int HUD_SORT_ORDER = 10;

    public static SceneObject Build()
    {
        SceneObject root = SceneObject.CreateTemplate("HUD");
        UiBuilder.Canvas(root, HUD_SORT_ORDER);
        HeadUpDisplay hud = root.AddComponent<HeadUpDisplay>();
        BattlePanel battlePanel = root.CreateChild("BattlePanel").AddComponent<BattlePanel>();
        root.CreateChild("AimPanel").AddComponent<AimPanel>();
        HudPanelsBuilder.Build(root, hud, battlePanel);
        return root;
    }
}
