namespace Salvo.Game.Content.Tuning;

/// <summary>What the health bonus heals (the bonuses' levels and refills are in the bonus table).</summary>
internal static class BonusTuning
{
    public const int HEALTH_AMOUNT = 50;              // two ordinary rocket hits' worth, a whole level-0 tank
}
