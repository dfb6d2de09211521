using System.Numerics;
using Salvo.Game.Data;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tests.Hud;

public sealed class LevelOneToWinTests
{
    // An arc from place 0 onto the level-1 enemy tank: 45° at launch speed 7.7 (the drag is half the speed).
    private static readonly Vector3 _aimOnEnemy = Vector3.Normalize(new Vector3(-1f, 1f, 0f)) * (7.7f / 2f);

    [Fact]
    public void Level_one_is_won_by_aiming_and_firing_and_the_claim_builds_level_two_with_the_reward_saved()
    {
        using var game = new HudGame(coins: 100, levelNumber: 0);
        bool won = false;
        game.Player.PlayerWin += () => won = true;
        BalancePanel balance = game.Panel<BalancePanel>();
        Assert.Equal(("1", "1"), (balance.PlayerText.Text, balance.EnemyText.Text));

        game.StartBattle();
        int turns = 0;
        for (; turns < 4 && !won; turns++)
        {
            // The aim is kept between turns, so later turns only tap and fire.
            game.Fire(turns == 0 ? _aimOnEnemy : Vector3.Zero);
            game.Engine.RunUntil(() => won || game.Player.PlayerAimingHolder.IsAimAvailable, 1200, "the next turn or the win");
            if (!won) Assert.Equal(("1", "1"), (balance.PlayerText.Text, balance.EnemyText.Text));
        }
        Assert.True(won, "level 1 was not won");
        game.Engine.RunSeconds(0.6f);
        // Nothing bought: the price is the start price 50, the win pays 3 × 50.
        Assert.Equal("+ 150", game.Panel<WinPanel>().RewardText.Text);

        game.Pointer.ClickOnUi("WinClaimButton");
        game.WaitForLevel();

        PlayerProgress stored = game.StoredProgress();
        Assert.Equal((250, 1), (stored.CashData.CashCount, stored.LevelData.LevelNumber));
        Assert.Equal("Level 2", game.LevelRootName);
        Assert.Equal("Level 2", game.Panel<LevelPanel>().LevelText.Text);
        Assert.Equal("250", game.Panel<CoinsPanel>().CoinsCountText.Text);
        Assert.True(game.Panel<BuyUnitPanel>().BuyButton.Interactable);
        Assert.Single(game.Tanks);
    }
}
