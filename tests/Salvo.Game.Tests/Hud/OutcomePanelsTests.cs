/*
 * Plays battles to their end in a booted HudGame and checks what the outcome cards pay, what
 * reaches the store and what the next level shows. A win is forced with the W key, a loss is
 * really played with short shots, and both end in a click on the card's claim button. Stored
 * progress is read straight after that click, and the level's name and panels only after
 * WaitForLevel, because the rebuild finishes later than the save. Reload is the opposite case: it
 * goes back to the stored progress and pays nothing.
 */
using System.Numerics;
using Salvo.Engine.Input;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tests.Hud;

public sealed class OutcomePanelsTests
{
    // A level-1 arc from the player's place 0 that falls short of the enemy: the battle is lost.
    private static readonly Vector3 _shortAim = Vector3.Normalize(new Vector3(-1f, 1f, 0f)) * (7.3f / 2f);

    /// <summary>
    /// The 0.999 row tells truncation from rounding: 99.9 pays 99, not 100.
    /// </summary>
    [Theory]
    [InlineData(2f, 100, 200)]
    [InlineData(1.5f, 250, 375)]
    [InlineData(0.3f, 250, 75)]
    [InlineData(0.999f, 100, 99)]
    // 0.7 × 10 is 6.99999988 in double precision but rounds to 7 in single precision.
    [InlineData(0.7f, 10, 7)]
    public void The_reward_is_the_coefficient_times_the_price_in_single_precision_truncated(float coefficient, int price, int reward)
    {
        Assert.Equal(reward, RewardRule.GetReward(coefficient, price));
    }

    [Fact]
    public void Claiming_a_win_pays_advances_the_level_saves_and_rebuilds_the_next_level()
    {
        // Template: win pays 3 × the price; 2 tanks bought, so the price is 100.
        using var game = new HudGame(coins: 40, boughtTanks: 2, levelNumber: 2);
        WinPanel win = game.Panel<WinPanel>();
        LostPanel lost = game.Panel<LostPanel>();
        CoinsPanel coins = game.Panel<CoinsPanel>();
        // A hidden card is scaled to zero, and its claim button must not take clicks in that
        // state.
        Assert.Equal(Vector3.Zero, win.Transform.LocalScale);
        Assert.False(game.IsHittable(win.ClaimButton.SceneObject.GetComponent<UiRect>()!));
        // Read before the win, as the coins panel moves by 12 % of the window's height once the
        // card is up.
        float coinsY = coins.Transform.Position.Y;

        game.Engine.Keyboard.Tap(Key.W);
        game.Engine.RunSeconds(0.6f);

        Assert.Equal(Vector3.One, win.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, lost.Transform.LocalScale);
        Assert.Equal("+ 300", win.RewardText.Text);
        Assert.Equal(coinsY + game.Engine.Runtime.Input.WindowSize.Y * 0.12f, coins.Transform.Position.Y, 3);
        Assert.False(game.Panel<BalancePanel>().SceneObject.ActiveSelf);

        game.Pointer.ClickOnUi("WinClaimButton");

        // Saved inside the click, before the rebuild.
        PlayerProgress stored = game.StoredProgress();
        // 40 coins + 3 × 100 = 340; the stored level goes from 2 to 3, shown as "Level 4" since
        // names count from one, and the bought tanks stay at 2.
        Assert.Equal((340, 3, 2), (stored.CashData.CashCount, stored.LevelData.LevelNumber, stored.ShopData.CountOfBoughtTanks));
        game.WaitForLevel();
        Assert.Equal("Level 4", game.LevelRootName);
        Assert.Equal("Level 4", game.Panel<LevelPanel>().LevelText.Text);
        Assert.Equal("340", game.Panel<CoinsPanel>().CoinsCountText.Text);
        Assert.Equal(Vector3.Zero, game.Panel<WinPanel>().Transform.LocalScale);
    }

    [Fact]
    public void Claiming_a_loss_pays_its_own_reward_and_keeps_the_level()
    {
        using var game = new HudGame(coins: 0, boughtTanks: 2, levelNumber: 0);
        bool lost = false;
        // Subscribed before the battle starts, so the loss can't be missed.
        game.Player.PlayerLost += () => lost = true;
        game.StartBattle();
        for (int turn = 0; turn < 6 && !lost; turn++)
        {
            // A zero drag fires with the aim kept from the first turn, so every shot falls short
            // alike.
            game.Fire(turn == 0 ? _shortAim : Vector3.Zero);
            game.Engine.RunUntil(() => lost || game.Player.PlayerAimingHolder.IsAimAvailable, 1200, "the next turn or the loss");
        }
        // The loop also ends after six turns without a loss; this keeps the card checks from
        // running on an unfinished battle.
        Assert.True(lost);
        game.Engine.RunSeconds(0.6f);
        LostPanel panel = game.Panel<LostPanel>();
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, game.Panel<WinPanel>().Transform.LocalScale);
        // Template: a loss pays 1 × the price.
        Assert.Equal("+ 100", panel.RewardText.Text);

        game.Pointer.ClickOnUi("LostClaimButton");

        PlayerProgress stored = game.StoredProgress();
        Assert.Equal((100, 0), (stored.CashData.CashCount, stored.LevelData.LevelNumber));
        game.WaitForLevel();
        Assert.Equal("Level 1", game.LevelRootName);
        Assert.Equal("100", game.Panel<CoinsPanel>().CoinsCountText.Text);
    }

    [Fact]
    public void Reload_rebuilds_the_level_from_the_stored_progress_dropping_unsaved_purchases()
    {
        using var game = new HudGame(coins: 300, boughtTanks: 1, levelNumber: 2);
        // The raw text is kept, so the comparison after the reload catches any write to the
        // progress, whichever value it touched.
        string stored = game.Store.GetString(SaveLoadService.PROGRESS_KEY)!;
        game.Pointer.ClickOnUi("BuyButton");
        Assert.Equal(2, game.Tanks.Count);

        game.Pointer.ClickOnUi("ReloadButton");
        Assert.True(game.Panel<RestartConfirmPanel>().IsShown, "a reload that drops a purchase must ask first");
        game.Pointer.ClickOnUi("RestartConfirmButton");
        game.WaitForLevel();

        Assert.Equal(stored, game.Store.GetString(SaveLoadService.PROGRESS_KEY));
        Assert.Single(game.Tanks);
        Assert.Equal("300", game.Panel<CoinsPanel>().CoinsCountText.Text);
        // The price is back to that of one bought tank, 75; with the dropped purchase still
        // counted it would be 100.
        Assert.Equal(75, game.Panel<BuyUnitPanel>().CurrentTankPrice);
        Assert.Equal("Level 3", game.LevelRootName);
    }
}
