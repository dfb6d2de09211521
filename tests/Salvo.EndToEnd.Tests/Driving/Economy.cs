namespace Salvo.EndToEnd.Tests.Driving;

/// <summary>
/// The economy as the game publishes it to its players, written out here on its own so the stored
/// coins are checked against the rules rather than against the game's own sums: the first tank costs
/// 50 coins and each tank bought raises the price by 25; a win pays three times the next tank's price,
/// a loss once that price.
/// </summary>
internal static class Economy
{
    public const int START_COINS = 100;
    public const int START_PRICE = 50;
    public const int PRICE_STEP = 25;
    public const int WIN_FACTOR = 3;
    public const int LOSS_FACTOR = 1;

    /// <summary>The price of the next tank after <paramref name="bought"/> tanks have been bought.</summary>
    public static int PriceAfter(int bought) => START_PRICE + bought * PRICE_STEP;

    public static int WinReward(int bought) => WIN_FACTOR * PriceAfter(bought);

    public static int LossReward(int bought) => LOSS_FACTOR * PriceAfter(bought);
}
