namespace Salvo.Game.Content.Tuning;

/// <summary>
/// The bonuses: the stored level number from which each is offered (the screen counts from one, so
/// these are Level 3, Level 5 and Level 7), what the health bonus heals, and how many enemy volleys
/// refill a bonus after use.
/// </summary>
internal static class BonusTuning
{
    public const int HEALTH_LEVEL = 2;
    public const int BIG_ROCKET_LEVEL = 4;            // the tutorial shows the big rocket on this level
    public const int ICE_ROCKET_LEVEL = 6;

    public const int HEALTH_AMOUNT = 50;              // two ordinary rocket hits' worth, a whole level-0 tank

    public const int BIG_ROCKET_REFILL_VOLLEYS = 3;
    public const int HEALTH_REFILL_VOLLEYS = 3;
    public const int ICE_ROCKET_REFILL_VOLLEYS = 2;
}
