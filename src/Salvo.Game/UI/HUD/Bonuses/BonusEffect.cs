namespace Salvo.Game.UI.HUD.Bonuses;

/// <summary>What a bonus does when its button is clicked.</summary>
public enum BonusEffect
{
    /// <summary>Selects its rocket kind for the player's next volley (a second click unselects it).</summary>
    SelectRocket,

    /// <summary>Heals every living player tank at once.</summary>
    HealArmy,
}
