namespace Salvo.Game.Content.Tuning;

/// <summary>What tanks cost and what a battle pays, in coins.</summary>
internal static class EconomyTuning
{
    public const int TANK_START_PRICE = 50;           // the first tank bought
    public const int TANK_PRICE_STEP = 25;            // added to the price by every tank bought
    public const float WIN_REWARD_COEFFICIENT = 3f;   // a win pays three times the next tank's price
    public const float LOSS_REWARD_COEFFICIENT = 1f;  // a loss still pays for the next tank
}
