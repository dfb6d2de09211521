/*
 * Checks the coin side of the merge phase, and the level label, on the real HUD of a booted game.
 * Each test stores coins, purchases, level or tanks through HudGame, then reads the panels before
 * or after acting with the pointer. Buying changes the live progress held by the progress service,
 * while the stored text stays as it was, so the two are compared separately.
 */
using System.Numerics;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tests.Hud;

public sealed class EconomyPanelsTests
{
    // The template's prices: the first tank costs 50, every tank bought adds 25.
    [Theory]
    [InlineData(0, 50, "50", true)]
    [InlineData(0, 49, "50", false)]
    [InlineData(3, 125, "125", true)]
    [InlineData(3, 124, "125", false)]
    [InlineData(10, 10_000, "300", true)]
    public void The_price_grows_with_every_tank_ever_bought_and_equal_coins_are_enough(int bought, int coins, string price,
        bool interactable)
    {
        // Price is 50 + 25 × tanks bought: 3 bought gives 125 and 10 gives 300. Coins of 125 are
        // enough and 124 are not. The count comes from the stored purchases, not from the field,
        // which holds one tank in every case.
        using var game = new HudGame(coins, bought);
        BuyUnitPanel buy = game.Panel<BuyUnitPanel>();

        Assert.Equal(price, PriceText(game));
        Assert.Equal(interactable, buy.BuyButton.Interactable);
    }

    [Fact]
    public void Buying_places_a_tank_takes_the_price_raises_the_next_price_and_saves_nothing()
    {
        using var game = new HudGame(coins: 400, boughtTanks: 3);
        // Taken before the purchase, to show at the end that buying wrote nothing to the store.
        string stored = game.Store.GetString(SaveLoadService.PROGRESS_KEY)!;

        game.Pointer.ClickOnUi("BuyButton");

        PlayerProgress progress = AllServices.Container.Single<IPersistentProgressService>().Progress;
        // Three bought makes the price 125, and 400 - 125 = 275. The fourth purchase raises the
        // next price to 50 + 4 × 25 = 150.
        Assert.Equal(275, progress.CashData.CashCount);
        Assert.Equal(4, progress.ShopData.CountOfBoughtTanks);
        // The default tank on place 0 plus the one just bought.
        Assert.Equal(2, game.Tanks.Count);
        Assert.Equal("275", game.Panel<CoinsPanel>().CoinsCountText.Text);
        Assert.Equal("150", PriceText(game));
        Assert.Equal("2", game.Panel<BalancePanel>().PlayerText.Text);
        Assert.Equal(stored, game.Store.GetString(SaveLoadService.PROGRESS_KEY));
    }

    [Fact]
    public void A_full_field_disables_buying_whatever_the_coins_and_a_merge_opens_it_again()
    {
        // Twelve tanks of level 0 fill places 0 to 11. With 10,000 coins against a price of 50,
        // only the full field can be what disables the button.
        var tanks = new (int, int)[12];
        for (int place = 0; place < 12; place++) tanks[place] = (0, place);
        using var game = new HudGame(coins: 10_000, tanks: tanks);
        BuyUnitPanel buy = game.Panel<BuyUnitPanel>();
        Assert.False(buy.BuyButton.Interactable);

        // Raises the press point 0.3 above the grid point; the drop below goes to the bare point
        // of place 0.
        Vector3 lift = new(0f, 0.3f, 0f);
        game.Pointer.PressOnWorld(game.Player.TanksSpawnController.Grid.GetGridPoint(1).Transform.Position + lift);
        game.Pointer.DragToWorld(game.Player.TanksSpawnController.Grid.GetGridPoint(0).Transform.Position, 8);
        game.Pointer.Release();
        // Gives the merge time to finish before the tanks are counted.
        game.Engine.RunSeconds(0.6f);

        // Two equal tanks became one, which frees a place, and the button follows without a
        // purchase or a reload.
        Assert.Equal(11, game.Tanks.Count);
        Assert.True(buy.BuyButton.Interactable);
    }

    [Fact]
    public void The_battle_start_shrinks_the_buy_button_away_for_the_rest_of_the_level()
    {
        using var game = new HudGame(coins: 1_000);
        BuyUnitPanel buy = game.Panel<BuyUnitPanel>();

        game.StartBattle();
        game.Engine.RunSeconds(1f);

        // The button is scaled to nothing, so the hit test also confirms that the pointer can no
        // longer reach it.
        Assert.Equal(Vector3.Zero, buy.BuyButton.Transform.LocalScale);
        Assert.False(game.IsHittable(buy.BuyButtonTransform));
    }

    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(4, "Level 5")]
    public void The_level_label_counts_from_one(int levelNumber, string label)
    {
        // The stored number counts from zero and the label adds one, so stored 4 reads "Level 5".
        using var game = new HudGame(levelNumber: levelNumber);

        Assert.Equal(label, game.Panel<LevelPanel>().LevelText.Text);
    }

    /// <summary>
    /// Searches inactive children too. Single throws unless exactly one label under the buy button
    /// is named PriceText, so renaming or duplicating it breaks these tests.
    /// </summary>
    private static string PriceText(HudGame game) =>
        game.Panel<BuyUnitPanel>().BuyButton.SceneObject.GetComponentsInChildren<UiText>(includeInactive: true)
            .Single(static t => t.SceneObject.Name == "PriceText").Text;
}
