/*
 * Plays the first levels through simulated pointer input and checks when the tutorial's hands
 * appear, where they point and what makes them go. TutorialGame supplies the running game, and
 * each test advances frames after an action so that the tutorial can react before its hands are
 * read. Two hands are involved: one that clicks on buttons and one that shows a drag. Screen
 * coordinates grow downward, so a smaller Y is higher up.
 */
using System.Numerics;
using Salvo.Engine.UI;
using Salvo.Game.Infrastructure.States;

namespace Salvo.Game.Tests.Tutorial;

public sealed class OnboardingHintTests
{
    private static ScreenRect HandRect(Salvo.Game.Tutorial.TutorialHandler tutorial, bool dragging) =>
        (dragging ? tutorial.DraggingTutorialHand.SceneObject : tutorial.ClickingTutorialHand.SceneObject).GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// Edges that merely touch do not overlap: spans 0 to 10 and 10 to 20 fail the strict
    /// comparison.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    [Fact]
    public void The_first_level_shows_the_dragging_hand_over_the_battle_until_the_first_aim()
    {
        using var game = new TutorialGame(levelNumber: 0);
        game.Engine.RunUntil(() => game.Player.PlayerAimingHolder.IsAimAvailable, 300, "the camera to reach the battle");
        game.Engine.RunFrames(2);
        Assert.True(game.DraggingHandShown);
        // The drag shown goes up and toward the enemy (right on the battle view).
        Vector2 from = game.Tutorial.DraggingTutorialHand.StartPosition;
        Vector2 to = game.Tutorial.DraggingTutorialHand.TargetPosition;
        Assert.True(to.X > from.X && to.Y < from.Y, $"the hand drags from {from} to {to}");

        // Three seconds without input show that time alone does not dismiss the hand.
        game.Engine.RunSeconds(3f);
        Assert.True(game.DraggingHandShown);
        game.Pointer.Press(game.Pointer.WorldToScreen(new Vector3(-8f, 1f, 0f)));
        game.Engine.RunFrames(2);
        Assert.False(game.DraggingHandShown);
        game.Pointer.Release();
        // The hand must stay away after the release too, not only while the pointer is held.
        game.Engine.RunSeconds(1f);
        Assert.False(game.DraggingHandShown);
    }

    // The level that first offers a bonus points at its button until it is taken; the health bonus
    // waits for a hurt tank, since a whole army has nothing to heal.
    [Theory]
    [InlineData(2, "HealthBonus", true, "health used")]
    [InlineData(4, "BigRocketBonus", false, "big rocket selected")]
    public void A_new_bonus_gets_a_hint_on_the_level_that_first_offers_it_until_it_is_taken(int levelNumber, string button, bool onlyWhileHurt,
        string taken)
    {
        using var game = new TutorialGame(levelNumber);
        game.Engine.RunFrame();
        game.WaitForCurtain();
        Assert.False(game.ClickingHandShown);
        // Both events write to one list, so the comparison at the end also catches the wrong bonus
        // firing or the right one firing twice.
        List<string> heard = [];
        game.Hud.BonusesPanel.HealthUsed += () => heard.Add("health used");
        game.Hud.BonusesPanel.BigRocketSelected += () => heard.Add("big rocket selected");

        game.Pointer.ClickOnUi("StartBattleButton");
        game.Engine.RunFrames(2);
        // The big rocket's hint shows as soon as the battle starts, while the health hint is still
        // expected to be hidden with the army unhurt.
        Assert.Equal(!onlyWhileHurt, game.ClickingHandShown);
        game.Engine.RunUntil(() => game.Player.PlayerAimingHolder.IsAimAvailable, 300, "aiming to open");
        game.Engine.RunFrames(2);
        Assert.Equal(!onlyWhileHurt, game.ClickingHandShown);
        if (onlyWhileHurt)
        {
            // One point of damage is enough to make healing useful and bring up the health hint.
            game.Tanks[0].TankHealth!.TakeDamage(1);
            game.Engine.RunFrames(2);
        }

        Assert.True(game.ClickingHandShown);
        ScreenRect target = game.Engine.Runtime.Ui.FindElement(button)!.ScreenRect;
        // The hand's own position serves as its fingertip, so that point, rather than the middle
        // of the picture, has to lie inside the button.
        Vector3 fingertip = game.Tutorial.ClickingTutorialHand.Transform.Position;
        Assert.True(target.Contains(new Vector2(fingertip.X, fingertip.Y)), $"the hand does not point at {button}");

        game.Pointer.ClickOnUi(button);
        game.Engine.RunFrames(2);

        Assert.Equal([taken], heard);
        Assert.False(game.ClickingHandShown);
        // Taking the bonus must also end the tutorial's hint step and leave its state machine in
        // the game loop.
        Assert.IsType<GameLoopState>(game.Tutorial.TutorialStateMachine!.ActiveState);
    }

    [Fact]
    public void The_hands_of_the_second_level_leave_the_buy_label_and_the_dragged_tank_in_sight()
    {
        using var game = new TutorialGame(levelNumber: 1);
        game.Engine.RunFrame();
        game.WaitForCurtain();
        ScreenRect caption = game.Engine.Runtime.Ui.FindElement("Caption")!.ScreenRect;
        // Read before the purchase, while the clicking hand is still inviting the player to buy.
        Assert.False(Overlap(HandRect(game.Tutorial, dragging: false), caption), "the clicking hand covers \"BUY TANK\"");

        game.Pointer.ClickOnUi("BuyButton");
        game.Engine.RunFrames(1);
        // The hand hangs below the fingertip, which rests on the dragged tank's foot: the tank stands above it.
        ScreenRect hand = HandRect(game.Tutorial, dragging: true);
        // Tanks[1] is the tank just bought. Its position is taken as the foot, and a point 0.6
        // higher in the world stands for its top.
        Vector2 tankFoot = game.Pointer.WorldToScreen(game.Tanks[1].Transform.Position);
        Vector2 tankTop = game.Pointer.WorldToScreen(game.Tanks[1].Transform.Position + new Vector3(0f, 0.6f, 0f));
        // The hand's upper edge may pass the foot by one unit at most: with the foot at 500 it
        // must be at 499 or lower on the screen. The second condition confirms that the tank
        // extends upward from there, away from the hand.
        Assert.True(hand.Y >= tankFoot.Y - 1f && tankTop.Y < tankFoot.Y, $"the hand {hand} reaches above the tank's foot at {tankFoot}");
    }
}
