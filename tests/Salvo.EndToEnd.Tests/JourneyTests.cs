using Salvo.EndToEnd.Tests.Driving;
using Salvo.Game.Tanks;
using Salvo.Game.Tools.Autoplay;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.UI.HUD.Bonuses;
using Salvo.Game.Text;

namespace Salvo.EndToEnd.Tests;

/// <summary>
/// The whole game, booted from "Initial" on a file store, played through the pointer only. After every
/// claim the stored text must hold exactly what the player earned by the published economy.
/// </summary>
public sealed class JourneyTests
{
    [Fact]
    public void A_new_player_wins_the_tutorial_levels_then_loses_level_three_and_a_reload_drops_an_unsaved_purchase()
    {
        using var session = new PlayerSession();
        var expected = new ExpectedProgress();
        Assert.Null(session.StoredText);

        PlayLevelsOneAndTwo(session, expected);

        // Level 3: the enemy stands in the back and second rows; with every tank moved to the third row
        // no tank could hit an enemy, so BATTLE! starts nothing and the toast says why.
        Assert.Equal("Level 3", session.LevelName);
        session.MoveTank(from: 0, to: 6);
        expected.Move(from: 0, to: 6);
        session.MoveTank(from: 1, to: 7);
        expected.Move(from: 1, to: 7);
        Assert.Equal(expected.TanksText, session.FieldText);
        AssertBattleRefused(session);

        // The small tank back into the back row, the merged one left in the third. Feeble lobs reach
        // nothing; once the small tank is destroyed no tank faces an enemy, and that is no defeat: the
        // turn asks for a move, and the merged tank is dragged onto the wreck's place (the wreck is
        // towed to the place it left). The enemy answers as after a volley, and the fight goes on until
        // every tank is gone. The loss pays once the price and keeps the level.
        session.MoveTank(from: 7, to: 0);
        expected.Move(from: 7, to: 0);
        session.StartBattle();
        for (int turn = 0; turn < 12 && !session.IsOutcomeShown && !session.IsRowMoveOffered; turn++)
        {
            session.TapAndFire();
            session.WaitForTurnOrOutcome();
        }
        Assert.True(session.IsRowMoveOffered, "No move was offered once the only tank facing the enemy was destroyed.");
        Assert.False(session.IsOutcomeShown, "The battle ended although a tank could still be moved into the enemy's row.");
        Assert.Equal(GameTexts.Current.RowMove, session.NoticeLine);
        session.MoveTank(from: 6, to: 0);
        expected.Swap(6, 0);
        Assert.Equal(expected.TanksText, session.FieldText);
        Assert.True(session.TankOn(6).IsDied, "The wreck was not towed to the place the moved tank left.");
        session.WaitForTurnOrOutcome();
        Assert.False(session.IsRowMoveOffered);
        for (int turn = 0; turn < 20 && !session.IsOutcomeShown; turn++)
        {
            session.TapAndFire();
            session.WaitForTurnOrOutcome();
        }
        Assert.True(session.IsLossShown, "Level 3 was not lost with feeble lobs against the enemy's fire.");
        Assert.Equal("All your tanks were destroyed", session.Panel<LostPanel>().ReasonText.Text);
        Assert.Equal("+ " + Economy.LossReward(expected.Bought), session.Panel<LostPanel>().RewardText.Text);
        expected.Lost();
        session.Claim();
        StoredProgressText.AssertHolds(session.StoredText, expected);
        Assert.Equal("Level 3", session.LevelName);
        Assert.Equal(expected.TanksText, session.FieldText);

        // A purchase, then the reload button: nothing was saved, so the level comes back as stored.
        string storedBefore = session.StoredText!;
        session.BuyTank();
        Assert.Equal((expected.Coins - expected.Price).ToString(), session.Panel<CoinsPanel>().CoinsCountText.Text);
        session.Click("ReloadButton");
        session.Click("RestartConfirmButton");
        session.WaitForLevel();
        Assert.Equal(storedBefore, session.StoredText);
        Assert.Equal(expected.Coins.ToString(), session.Panel<CoinsPanel>().CoinsCountText.Text);
        Assert.Equal(expected.TanksText, session.FieldText);
        Assert.Equal(Economy.PriceAfter(expected.Bought), session.Panel<BuyUnitPanel>().CurrentTankPrice);
    }

    [Fact]
    public void The_scripted_player_reaches_level_five_the_big_rocket_hand_is_followed_and_ten_more_levels_are_claimed()
    {
        using var session = new PlayerSession(seed: 3);
        var expected = new ExpectedProgress();
        var player = new AutoPlayer(session.Engine.Runtime, new AutoPlayerOptions { Seed = 3, ClaimRewards = false });

        // Levels 1 and 2 by hand, then the scripted player until level 5; every claim checked.
        PlayLevelsOneAndTwo(session, expected);
        while (expected.LevelNumber < 4)
            AutoPlayAndClaim(session, player, expected);

        // Level 5: the big rocket is offered from here on, and the clicking hand points at it when the
        // battle starts; follow it, fire, and the bonus is spent.
        Assert.Equal("Level 5", session.LevelName);
        Assert.False(session.IsClickingHandShown, "The big-rocket hand showed before the battle.");
        session.PlayWith(player, () => session.IsBattleStarted, 60, "the start of level 5's battle");
        expected.TakeOverField(session.Field);
        session.WaitForAim();
        BonusesPanel bonuses = session.Hud.BonusesPanel;
        Assert.True(session.IsClickingHandShown, "No hand points at the big-rocket bonus at the start of level 5's battle.");
        Assert.True(session.ScreenRectOf("BigRocketBonus").Contains(session.ClickingFingertip),
            $"The hand's fingertip {session.ClickingFingertip} is not on the big-rocket button.");
        session.Click("BigRocketBonus");
        Assert.True(bonuses.IsBigRocketSelected, "Clicking the big-rocket bonus did not select it.");
        Assert.False(session.IsClickingHandShown, "The hand stayed after the big rocket was selected.");
        string enemyBefore = session.Panel<BalancePanel>().EnemyText.Text;
        session.FireOneVolleyByEye();
        Assert.False(bonuses.IsBigRocketSelected, "The big rocket was not spent by the volley.");
        Assert.False(bonuses.BigRocketBonus.Button.IsInteractable, "The spent big rocket can be chosen again at once.");
        session.WaitForTurnOrOutcome();
        Assert.True(session.IsWinShown || session.Panel<BalancePanel>().EnemyText.Text != enemyBefore, "The big-rocket volley did no harm.");
        Assert.False(session.IsClickingHandShown, "The hand came back on the next turn.");
        session.FightByEye(maxTurns: 20);
        ClaimAndCheck(session, expected);

        // Ten more levels, each claimed and checked; a player who merges sensibly keeps advancing,
        // winning at least half of them (the curve now rises: the exact player loses one attempt in
        // five to one in three on Levels 10 to 15).
        int levelBefore = expected.LevelNumber;
        for (int i = 0; i < 10; i++)
            AutoPlayAndClaim(session, player, expected);
        Assert.True(expected.LevelNumber >= levelBefore + 5, $"Only {expected.LevelNumber - levelBefore} of ten levels were won.");
    }

    [Fact]
    public void In_level_two_the_merged_tank_moved_to_the_third_row_is_told_to_move_and_no_defeat_comes_unseen()
    {
        using var session = new PlayerSession();
        var expected = new ExpectedProgress();
        WinLevelOne(session, expected);
        FollowLevelTwoTutorial(session, expected);

        // What a new player did: the merged tank dragged from the top-middle place (0) to the middle of
        // the third row (6). Level 2's two enemy tanks stand in the back row only, so that row faces none.
        session.MoveTank(from: 0, to: 6);
        expected.Move(from: 0, to: 6);
        Assert.Equal(expected.TanksText, session.FieldText);
        AssertBattleRefused(session);
        Tank tank = session.TankOn(6);
        Assert.False(tank.IsDied);
        Assert.Equal(tank.TankHealth!.CurrentCountOfHealth, tank.TankHealth.RemainingHealth);

        // Told so, the player moves it back: the button works, and a volley and the enemy's answer go by
        // with the battle still on and the tank in the fight.
        session.MoveTank(from: 6, to: 0);
        expected.Move(from: 6, to: 0);
        session.StartBattle();
        session.FireOneVolleyByEye();
        session.WaitForTurnOrOutcome();
        Assert.False(session.IsLossShown, "Level 2 was lost after one volley with the tank in the enemy's row.");
        Assert.False(session.TankOn(0).IsDied);
        session.FightByEye(maxTurns: 10);
        Assert.True(session.IsWinShown, "Level 2 was lost.");
        expected.Won();
        session.Claim();
        StoredProgressText.AssertHolds(session.StoredText, expected);
    }

    private static void PlayLevelsOneAndTwo(PlayerSession session, ExpectedProgress expected)
    {
        WinLevelOne(session, expected);
        FollowLevelTwoTutorial(session, expected);

        // One more tank in the back row, where the enemy stands, then fight.
        session.BuyTank();
        expected.Buy();
        Assert.Equal(expected.TanksText, session.FieldText);
        session.StartBattle();
        session.FightByEye(maxTurns: 10);
        Assert.True(session.IsWinShown, "Level 2 was lost.");
        expected.Won();
        session.Claim();
        StoredProgressText.AssertHolds(session.StoredText, expected);
    }

    private static void WinLevelOne(PlayerSession session, ExpectedProgress expected)
    {
        // Level 1 is the tutorial battle: it starts by itself, with no hand shown; aim, fire, win, claim.
        Assert.Equal("Level 1", session.LevelName);
        Assert.True(session.IsBattleStarted, "The first level did not start its battle by itself.");
        Assert.False(session.IsClickingHandShown || session.IsDraggingHandShown, "A hand shows on the first level.");
        session.WaitForAim();
        session.FightByEye(maxTurns: 8);
        Assert.True(session.IsWinShown, "Level 1 was lost.");
        Assert.Equal("+ " + Economy.WinReward(expected.Bought), session.Panel<WinPanel>().RewardText.Text);
        expected.Won();
        session.Claim();
        StoredProgressText.AssertHolds(session.StoredText, expected);
    }

    private static void FollowLevelTwoTutorial(PlayerSession session, ExpectedProgress expected)
    {
        // Level 2 teaches buying and merging: no battle button, a hand clicking on the buy button.
        Assert.Equal("Level 2", session.LevelName);
        Assert.False(session.IsBattleStarted);
        Assert.False(session.IsStartBattleButtonShown, "The battle button shows before the tutorial is done.");
        Assert.True(session.IsClickingHandShown, "No hand points at the buy button.");
        Assert.True(session.ScreenRectOf("BuyButton").Contains(session.ClickingFingertip),
            $"The hand's fingertip {session.ClickingFingertip} is not on the buy button.");
        session.BuyTank();
        expected.Buy();

        // Then a hand drags the new tank onto the first: follow it, and the merge ends the tutorial.
        Assert.False(session.IsClickingHandShown, "The clicking hand stayed after the purchase.");
        Assert.True(session.IsDraggingHandShown, "No hand shows the merge after the purchase.");
        Assert.False(session.IsStartBattleButtonShown);
        session.FollowDraggingHand();
        expected.Merge(from: 1, onto: 0);
        expected.SecondLevelTutorialCompleted = true;
        Assert.Equal(expected.TanksText, session.FieldText);
        Assert.False(session.IsDraggingHandShown, "The dragging hand stayed after the merge.");
        Assert.True(session.IsStartBattleButtonShown, "The battle button did not come back after the merge.");
    }

    /// <summary>Presses BATTLE! with no tank in an enemy's row: no battle starts, the toast says why, nothing is lost.</summary>
    private static void AssertBattleRefused(PlayerSession session)
    {
        session.Click("StartBattleButton");
        session.Engine.RunSeconds(1f);
        Assert.False(session.IsBattleStarted, "BATTLE! started a battle with no tank in a row of an enemy tank.");
        Toast toast = session.Hud.BattlePanel.Toast;
        Assert.True(toast.IsShown, "Nothing told the player why the battle did not start.");
        Assert.Equal("Move a tank into a row with an enemy tank", toast.Text);
        Assert.True(session.IsStartBattleButtonShown && session.ScreenRectOf("StartBattleButton").Width > 0f,
            "The battle button went away after a refused press.");
        Assert.False(session.IsOutcomeShown, "An outcome showed after a refused press.");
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
