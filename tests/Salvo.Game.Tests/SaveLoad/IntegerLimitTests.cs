/*
 * Pushes coins, bought tanks, prices, rewards and level numbers to the ends of the int range,
 * where plain arithmetic would wrap. The first tests call the data classes and rules directly with
 * boundary values. The last one plays a win in a full game, so the same limits are checked through
 * the claim, the stored progress and the text on screen.
 */
using Salvo.Engine.Input;
using Salvo.Game.Data;
using Salvo.Game.Tests.Hud;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>Stored numbers at the integer limits: counters stop there, and no price or balance turns negative.</summary>
public sealed class IntegerLimitTests
{
    private const int MAX = int.MaxValue;
    private const int MIN = int.MinValue;

    /// <summary>
    /// MAX - 5 plus 10 would pass the limit by 5 and stops at MAX. At the other end 0 + MIN fits
    /// exactly, while -1 + MIN would be one too low and stops at MIN.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(MAX, 1, MAX)]
    [InlineData(MAX - 5, 10, MAX)]
    [InlineData(MAX, MAX, MAX)]
    [InlineData(100, -50, 50)]
    [InlineData(0, MIN, MIN)]
    [InlineData(-1, MIN, MIN)]
    public void Adding_coins_stops_at_the_limits(int coins, int added, int expected)
    {
        var cash = new CashData { CashCount = coins };
        int changes = 0;
        cash.Changed += () => changes++;

        cash.AddCash(added);

        // Changed is expected once per call, even when the balance is already at the limit and
        // stays the same.
        Assert.Equal((expected, 1), (cash.CashCount, changes));
    }

    /// <summary>
    /// The return value is what was really taken, not the price: 100 coins against a price of 150
    /// give 100 and leave 0.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 40, 60)]
    [InlineData(100, 150, 100, 0)]
    [InlineData(MAX, MAX, MAX, 0)]
    [InlineData(MAX, 1, 1, MAX - 1)]
    [InlineData(0, MAX, 0, 0)]
    public void Taking_coins_never_wraps_and_never_goes_below_zero(int coins, int price, int taken, int left)
    {
        var cash = new CashData { CashCount = coins };

        Assert.Equal(taken, cash.TakeCash(price));
        Assert.Equal(left, cash.CashCount);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(MAX - 1, MAX)]
    [InlineData(MAX, MAX)]
    public void The_bought_tank_count_stops_at_the_limit_and_still_tells_its_subscribers(int bought, int expected)
    {
        var shop = new ShopData { CountOfBoughtTanks = bought };
        int seen = 0;
        // Reading the count inside the handler proves that it is updated before the event is
        // raised.
        shop.CountIncreased += () => seen = shop.CountOfBoughtTanks;

        shop.IncreaseCountOfBoughtTanks();

        Assert.Equal((expected, expected), (shop.CountOfBoughtTanks, seen));
    }

    /// <summary>
    /// Negative results become zero: 50 - 25 × 10 is -200, so the price is 0.
    /// </summary>
    [Theory]
    [InlineData(50, 25, 0, 50)]
    [InlineData(50, 25, 2, 100)]
    [InlineData(50, 25, 85_899_344, MAX)] // 50 + 2,147,483,600 is just past the limit
    [InlineData(50, 25, MAX, MAX)]
    [InlineData(MAX, MAX, MAX, MAX)]
    [InlineData(-10, 5, 0, 0)]
    [InlineData(50, -25, 10, 0)]
    public void The_tank_price_is_the_start_plus_a_step_per_tank_held_between_zero_and_the_limit(int start, int step, int bought, int price)
    {
        Assert.Equal(price, TankPrice.For(start, step, bought));
    }

    /// <summary>
    /// A float cannot hold MAX and rounds it up to 2,147,483,648, so even a coefficient of 1 needs
    /// the limit. Half of MAX is 1,073,741,823.5, and the higher whole number is expected.
    /// </summary>
    [Theory]
    [InlineData(3f, MAX, MAX)]
    [InlineData(1f, MAX, MAX)]
    [InlineData(0.5f, MAX, 1_073_741_824)]
    [InlineData(3f, 0, 0)]
    public void The_reward_for_a_price_at_the_limit_stops_at_the_limit(float coefficient, int price, int reward)
    {
        Assert.Equal(reward, RewardRule.GetReward(coefficient, price));
    }

    /// <summary>
    /// In the middle case the win pays 300 coins and the level takes its last step to MAX. In the
    /// others a sum that would pass MAX stays there.
    /// </summary>
    [Theory]
    [InlineData(650, MAX, MAX, MAX, MAX)]
    [InlineData(650, 2, MAX - 1, MAX, 650 + 300)]
    [InlineData(MAX, 2, 5, 6, MAX)]
    public void A_win_claimed_at_the_limits_keeps_the_level_coins_and_price_from_wrapping(
        int coins, int boughtTanks, int levelNumber, int storedLevel, int storedCoins)
    {
        using var game = new HudGame(coins, boughtTanks, levelNumber);
        BuyUnitPanel buy = game.Panel<BuyUnitPanel>();
        Assert.True(buy.CurrentTankPrice >= 0, $"price {buy.CurrentTankPrice}");
        Assert.Equal(buy.CurrentTankPrice <= coins, buy.BuyButton.Interactable);

        game.Engine.Keyboard.Tap(Key.W);
        game.Engine.RunSeconds(0.6f);
        game.Pointer.ClickOnUi("WinClaimButton");

        PlayerProgress stored = game.StoredProgress();
        Assert.Equal((storedLevel, storedCoins, boughtTanks),
            (stored.LevelData.LevelNumber, stored.CashData.CashCount, stored.ShopData.CountOfBoughtTanks));
        game.WaitForLevel();
        // The label shows the stored level plus one. The long addition expects 2147483648 at the
        // limit, where an int would turn negative.
        Assert.Equal($"Level {storedLevel + 1L}", game.Panel<LevelPanel>().LevelText.Text);
        Assert.Equal(storedCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Panel<CoinsPanel>().CoinsCountText.Text);
    }
}
