using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.Session;

namespace Salvo.Game.Tests.Hud;

/// <summary>Closing the game with a win or loss card up keeps what the card's button would have given.</summary>
public sealed class ClosingWithCardTests
{
    [Fact]
    public void A_win_card_left_up_is_claimed_once_on_closing_with_the_purchases_before_it()
    {
        // Template: win pays 3 × the price. One tank bought: the next costs 75; after it the price is 100.
        using var game = new HudGame(coins: 140, boughtTanks: 1, levelNumber: 2);
        string? before = game.Store.GetString(SaveLoadService.PROGRESS_KEY);
        Assert.False(UnclaimedOutcome.IsWaiting());
        Assert.False(UnclaimedOutcome.ClaimBeforeClosing());
        Assert.Equal(before, game.Store.GetString(SaveLoadService.PROGRESS_KEY));

        game.Pointer.ClickOnUi("BuyButton");
        Assert.True(UnsavedProgress.Exists(game.Engine.Runtime));
        game.Engine.Keyboard.Tap(Salvo.Engine.Input.Key.W);
        game.Engine.RunSeconds(0.6f);
        Assert.True(UnclaimedOutcome.IsWaiting());

        Assert.True(UnclaimedOutcome.ClaimBeforeClosing());

        PlayerProgress stored = game.StoredProgress();
        Assert.Equal((140 - 75 + 300, 3, 2), (stored.CashData.CashCount, stored.LevelData.LevelNumber, stored.ShopData.CountOfBoughtTanks));
        Assert.False(UnsavedProgress.Exists(game.Engine.Runtime));
        Assert.False(UnclaimedOutcome.IsWaiting());
        Assert.False(UnclaimedOutcome.ClaimBeforeClosing());
        Assert.Equal(365, game.StoredProgress().CashData.CashCount);
    }
}
