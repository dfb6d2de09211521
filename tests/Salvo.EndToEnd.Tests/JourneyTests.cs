using Salvo.EndToEnd.Tests.Driving;
using Salvo.Game.Tools.Autoplay;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.EndToEnd.Tests;

/// <summary>
/// The whole game, booted from "Initial" on a file store, played through the pointer only. After every
/// claim the stored text must hold exactly what the player earned by the published economy.
/// </summary>
[Collection(EndToEndCollection.NAME)]
public sealed class JourneyTests
{
    [Fact]
    public void A_new_player_wins_levels_one_and_two_then_loses_one_and_a_reload_drops_an_unsaved_purchase()
    {
        using var session = new PlayerSession();
        var expected = new ExpectedProgress();
        Assert.Null(session.StoredText);

        PlayLevelsOneAndTwo(session, expected);

        // Level 3: a player who only taps and fires loses; the loss pays once the price and keeps the level.
        Assert.Equal("Level 3", session.LevelName);
        session.StartBattle();
        for (int turn = 0; turn < 40 && !session.IsOutcomeShown; turn++)
        {
            session.TapAndFire();
            session.WaitForTurnOrOutcome();
        }
        Assert.True(session.IsLossShown, "Tapping without aiming should lose level 3.");
        Assert.Equal("+ " + Economy.LossReward(expected.Bought), session.Panel<LostPanel>().RewardText.Text);
        expected.Lost();
        session.Claim();
        StoredProgressText.AssertHolds(session.StoredText, expected);
        Assert.Equal("Level 3", session.LevelName);

        // A purchase, then the reload button: nothing was saved, so the level comes back as stored.
        string storedBefore = session.StoredText!;
        session.BuyTank();
        Assert.Equal((expected.Coins - expected.Price).ToString(), session.Panel<CoinsPanel>().CoinsCountText.Text);
        session.Click("ReloadButton");
        session.WaitForLevel();
        Assert.Equal(storedBefore, session.StoredText);
        Assert.Equal(expected.Coins.ToString(), session.Panel<CoinsPanel>().CoinsCountText.Text);
        Assert.Equal(expected.TanksText, session.FieldText);
        Assert.Equal(Economy.PriceAfter(expected.Bought), session.Panel<BuyUnitPanel>().CurrentTankPrice);
    }

    // The scripted player (Tools/Autoplay) does not yet finish the current levels: it stalls on level 3
    // (the balance check reports every seed stalled on level 2), so this journey waits for the levels
    // and the player that the tutorial work brings.
    [Fact(Skip = "The scripted player stalls on level 3 with the current levels")]
    public void The_scripted_player_reaches_level_five_the_big_rocket_is_fired_and_ten_more_levels_are_claimed()
    {
        using var session = new PlayerSession(seed: 3);
        var expected = new ExpectedProgress();
        var player = new AutoPlayer(session.Engine.Runtime, new AutoPlayerOptions { Seed = 3, ClaimRewards = false });

        // Levels 1 and 2 by hand, then the scripted player until level 5; every claim checked.
        PlayLevelsOneAndTwo(session, expected);
        while (expected.LevelNumber < 4)
            AutoPlayAndClaim(session, player, expected);

        // Level 5: the big rocket is offered from here on; select it and fire it.
        Assert.Equal("Level 5", session.LevelName);
        session.PlayWith(player, () => session.Player.GrabMovementController.BattleStarted, 60, "the start of level 5's battle");
        expected.TakeOverField(session.Field);
        session.WaitForAim();
        BonusesPanel bonuses = session.Hud.BonusesPanel;
        session.Click("BigRocketBonus");
        Assert.True(bonuses.IsBigRocketSelected, "Clicking the big-rocket bonus did not select it.");
        string enemyBefore = session.Panel<BalancePanel>().EnemyText.Text;
        session.FireOneVolleyByEye();
        Assert.False(bonuses.IsBigRocketSelected, "The big rocket was not spent by the volley.");
        session.WaitForTurnOrOutcome();
        Assert.True(session.IsWinShown || session.Panel<BalancePanel>().EnemyText.Text != enemyBefore, "The big-rocket volley did no harm.");
        session.FightByEye(maxTurns: 20);
        ClaimAndCheck(session, expected);

        // Ten more levels, each claimed and checked; a player who merges sensibly keeps advancing.
        int levelBefore = expected.LevelNumber;
        for (int i = 0; i < 10; i++)
            AutoPlayAndClaim(session, player, expected);
        Assert.True(expected.LevelNumber >= levelBefore + 5, $"Only {expected.LevelNumber - levelBefore} of ten levels were won.");
    }

    private static void PlayLevelsOneAndTwo(PlayerSession session, ExpectedProgress expected)
    {
        // Level 1: into battle; aim, fire, win, claim.
        Assert.Equal("Level 1", session.LevelName);
        session.StartBattle();
        session.FightByEye(maxTurns: 8);
        Assert.True(session.IsWinShown, "Level 1 was lost.");
        Assert.Equal("+ " + Economy.WinReward(expected.Bought), session.Panel<WinPanel>().RewardText.Text);
        expected.Won();
        session.Claim();
        StoredProgressText.AssertHolds(session.StoredText, expected);

        // Level 2: buy a second tank, drag it onto the first to merge them; the enemy stands in two
        // rows, so buy one more and move it into the second row (rockets fly in their tank's row); fight.
        Assert.Equal("Level 2", session.LevelName);
        session.BuyTank();
        expected.Buy();
        session.DragTank(from: 1, onto: 0);
        expected.Merge(from: 1, onto: 0);
        session.BuyTank();
        expected.Buy();
        session.MoveTank(from: 1, to: 3);
        expected.Move(from: 1, to: 3);
        Assert.Equal(expected.TanksText, session.FieldText);
        session.StartBattle();
        session.FightByEye(maxTurns: 10);
        Assert.True(session.IsWinShown, "Level 2 was lost.");
        expected.Won();
        session.Claim();
        StoredProgressText.AssertHolds(session.StoredText, expected);
    }

    /// <summary>The scripted player plays the level to its outcome; the test takes over the field it left, claims and checks.</summary>
    private static void AutoPlayAndClaim(PlayerSession session, AutoPlayer player, ExpectedProgress expected)
    {
        string level = session.LevelName!;
        session.PlayWith(player, () => session.IsOutcomeShown, 300, "the end of " + level);
        expected.TakeOverField(session.Field);
        ClaimAndCheck(session, expected);
    }

    private static void ClaimAndCheck(PlayerSession session, ExpectedProgress expected)
    {
        bool won = session.IsWinShown;
        string shown = won ? session.Panel<WinPanel>().RewardText.Text : session.Panel<LostPanel>().RewardText.Text;
        Assert.Equal("+ " + (won ? Economy.WinReward(expected.Bought) : Economy.LossReward(expected.Bought)), shown);
        if (won) expected.Won();
        else expected.Lost();
        session.Claim();
        StoredProgressText.AssertHolds(session.StoredText, expected);
        Assert.Equal($"Level {expected.LevelNumber + 1}", session.Panel<LevelPanel>().LevelText.Text);
    }
}
