using Salvo.Engine.Core;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Content.Templates;

/// <summary>The HUD: its root and one child per panel, in the order the level build constructs them.</summary>
internal static class HudTemplateBuilder
{
    public static SceneObject Build()
    {
        SceneObject root = SceneObject.CreateTemplate("HUD");
        root.AddComponent<HeadUpDisplay>();
        root.CreateChild("CoinsPanel").AddComponent<CoinsPanel>();
        root.CreateChild("BuyUnitPanel").AddComponent<BuyUnitPanel>();
        root.CreateChild("BattlePanel").AddComponent<BattlePanel>();
        root.CreateChild("WinPanel").AddComponent<WinPanel>();
        root.CreateChild("LostPanel").AddComponent<LostPanel>();
        root.CreateChild("BonusesPanel").AddComponent<BonusesPanel>();
        root.CreateChild("BalancePanel").AddComponent<BalancePanel>();
        root.CreateChild("AimPanel").AddComponent<AimPanel>();
        return root;
    }
}
