using System.Numerics;
using Salvo.Engine.Input;
using Salvo.Game.Content.Hud;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Content.Tuning;
using Salvo.Game.UI.HUD.Bonuses;
using Salvo.Game.Text;

namespace Salvo.Game.Content.Bonuses;

/// <summary>
/// The bonuses, in the order their buttons stand on screen from the left (their keys are 1, 2, 3 in
/// that order). Levels are stored level numbers (the screen counts from one: these are Level 3,
/// Level 5 and Level 7); the refill is in enemy volleys after use.
/// </summary>
internal static class BonusTable
{
    /// <summary>The big rocket for every tank's next salvo; the tutorial shows it on its level.</summary>
    public static readonly BonusDefinition BigRocket = new("BigRocketBonus", UnlockLevel: 4, RefillVolleys: 3,
        Key.Digit1, GamepadButton.LeftBumper, HudStyle.ROCKET,
        static icon => HudIcons.Rocket(icon, 100f, Vector2.Zero, HudStyle.TEXT, HudStyle.ENEMY, big: true),
        BonusEffect.SelectRocket, RocketKinds.Big, GameTexts.Current.BigRocketTitle, GameTexts.Current.BigRocketDoes);

    /// <summary>Heals every living tank by the health bonus's amount; the tutorial shows it on its level.</summary>
    public static readonly BonusDefinition Health = new("HealthBonus", UnlockLevel: 2, RefillVolleys: 3,
        Key.Digit2, GamepadButton.North, HudStyle.HEALTH,
        static icon => HudIcons.HealthCross(icon, 80f, Vector2.Zero, HudStyle.TEXT),
        BonusEffect.HealArmy, Title: GameTexts.Current.RepairTitle,
        Does: GameTexts.Current.RepairDoes.Fill(BonusTuning.HEALTH_AMOUNT));

    /// <summary>The ice rocket for the next volley: it damages and freezes the enemy tanks it reaches.</summary>
    public static readonly BonusDefinition IceRocket = new("IceRocketBonus", UnlockLevel: 6, RefillVolleys: 2,
        Key.Digit3, GamepadButton.RightBumper, HudStyle.ICE,
        static icon => HudIcons.Snowflake(icon, 92f, Vector2.Zero, HudStyle.TEXT),
        BonusEffect.SelectRocket, RocketKinds.Ice, GameTexts.Current.IceRocketTitle, GameTexts.Current.IceRocketDoes);

    /// <summary>Every bonus, in screen order.</summary>
    public static IReadOnlyList<BonusDefinition> All { get; } = [BigRocket, Health, IceRocket];
}
