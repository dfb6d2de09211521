/*
 * Checks which tutorial each level number brings up, by booting the whole game on a stored
 * progress and stepping it frame by frame. Each test builds its own TutorialGame, whose
 * constructor writes the progress, boots and returns once the level is built but before its
 * components have run. That is why a frame is run before the tutorial's state is read. Tests that
 * use the pointer also wait for the curtain, then compare the hands, the battle button and the
 * tutorial's state machine.
 */
using System.Numerics;
using Salvo.Engine.UI;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Tutorial;

public sealed class TutorialFlowTests
{
    [Fact]
    public void The_first_level_starts_its_battle_on_the_first_frame_without_a_press_and_shows_no_hand()
    {
        // Level numbers count from zero, so 0 is the first level and 1 the second.
        using var game = new TutorialGame(levelNumber: 0);
        // Read before any frame has run, this shows that the single frame below is what starts the
        // battle.
        Assert.False(game.BattleStarted);

        game.Engine.RunFrame();

        Assert.True(game.BattleStarted);
        Assert.IsType<GameLoopState>(game.Tutorial.TutorialStateMachine!.ActiveState);
        Assert.False(game.ClickingHandShown);
        Assert.False(game.DraggingHandShown);
    }

    [Fact]
    public void The_second_level_points_at_buying_then_at_a_merge_which_completes_it_and_a_reload_without_saving_brings_it_back()
    {
        using var game = new TutorialGame(levelNumber: 1);
        game.Engine.RunFrame();
        game.WaitForCurtain();
        Assert.False(game.StartBattleButtonShown);
        Assert.True(game.ClickingHandShown);
        Assert.False(game.DraggingHandShown);
        // The hand's X and Y are already screen coordinates, so they are tested against the
        // button's screen rectangle without conversion.
        Vector3 hand = game.Tutorial.ClickingTutorialHand.Transform.Position;
        Assert.True(game.Hud.BuyUnitPanel.BuyButtonTransform.ScreenRect.Contains(new Vector2(hand.X, hand.Y)), "the hand is not on the buy button");

        game.Pointer.ClickOnUi("BuyButton");

        // The default progress holds one level 0 tank and 500 coins, so one purchase makes two.
        Assert.Equal(2, game.Tanks.Count);
        Assert.False(game.ClickingHandShown);
        Assert.True(game.DraggingHandShown);
        Assert.False(game.StartBattleButtonShown);
        // Tanks stand in world space and the hand moves in screen space, hence the projection. The
        // hand leads from the list's second tank to its first, the same way as the drag below.
        Assert.Equal(game.Pointer.WorldToScreen(game.Tanks[1].Transform.Position), game.Tutorial.DraggingTutorialHand.StartPosition);
        Assert.Equal(game.Pointer.WorldToScreen(game.Tanks[0].Transform.Position), game.Tutorial.DraggingTutorialHand.TargetPosition);

        game.Engine.RunSeconds(0.6f);
        game.Drag(game.Tanks[1], game.Tanks[0]);

        Assert.Equal(1, Assert.Single(game.Tanks).TankLevel);
        Assert.False(game.DraggingHandShown);
        Assert.False(game.ClickingHandShown);
        Assert.True(game.StartBattleButtonShown);
        Assert.True(game.Tutorial.TutorialStateMachine!.TutorialData.IsSecondLevelTutorialCompleted);

        // Nothing was saved: the reload rebuilds the level from storage and the tutorial starts over.
        game.Pointer.ClickOnUi("ReloadButton");
        game.Pointer.ClickOnUi("RestartConfirmButton");
        game.WaitForBuild();
        game.Engine.RunFrame();
        // Tutorial and Hud look up their root object on every read, so these checks see the
        // rebuilt level. A handler kept in a local from before the reload would not.
        Assert.True(game.ClickingHandShown);
        Assert.False(game.StartBattleButtonShown);
        Assert.False(game.Tutorial.TutorialStateMachine!.TutorialData.IsSecondLevelTutorialCompleted);
    }

    [Fact]
    public void On_the_second_level_a_merge_before_any_purchase_counts_as_the_awaited_tank_and_leaves_the_battle_button_away()
    {
        using var game = new TutorialGame(levelNumber: 1, savedTankLevels: [0, 0]);
        game.Engine.RunFrame();
        game.WaitForCurtain();
        Assert.True(game.ClickingHandShown);

        game.Drag(game.Tanks[1], game.Tanks[0]);

        // Two tanks became one, so no pair is left for the dragging hand to show, yet the tutorial
        // stays uncompleted.
        Assert.Single(game.Tanks);
        Assert.False(game.ClickingHandShown);
        Assert.False(game.DraggingHandShown);
        Assert.False(game.StartBattleButtonShown);
        Assert.False(game.Tutorial.TutorialStateMachine!.TutorialData.IsSecondLevelTutorialCompleted);
    }

    [Fact]
    public void A_completed_second_level_tutorial_shows_nothing_and_keeps_the_battle_button()
    {
        using var game = new TutorialGame(levelNumber: 1, secondLevelTutorialCompleted: true);
        game.Engine.RunFrame();

        Assert.IsType<GameLoopState>(game.Tutorial.TutorialStateMachine!.ActiveState);
        Assert.False(game.ClickingHandShown);
        Assert.True(game.StartBattleButtonShown);
    }

    // The third level (2) and the fifth (4) point at a bonus: see OnboardingHintTests.
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    public void Other_levels_get_no_tutorial_before_or_after_the_battle_starts(int levelNumber)
    {
        using var game = new TutorialGame(levelNumber);
        game.Engine.RunFrame();
        game.WaitForCurtain();
        Assert.False(game.BattleStarted);
        Assert.True(game.StartBattleButtonShown);

        game.Pointer.ClickOnUi("StartBattleButton");
        game.Engine.RunFrames(2);

        // No state at all, unlike the first level and a completed second one, which both rest in
        // GameLoopState.
        Assert.Null(game.Tutorial.TutorialStateMachine!.ActiveState);
        Assert.False(game.ClickingHandShown);
        Assert.False(game.DraggingHandShown);
    }
}
