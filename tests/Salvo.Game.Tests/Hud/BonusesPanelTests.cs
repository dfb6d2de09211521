/*
 * Checks the three bonus buttons together in a fully booted game, where clicks, shots and enemy
 * volleys drive them. HudGame stores a progress at a chosen level and boots on it; StartBattle
 * then brings up the bonuses that level offers. From there a bonus is selected or used by a click,
 * the player's shot hides the buttons, and the enemy's completed volley brings them back. Events
 * are counted through handlers added before the step they watch.
 */
using System.Numerics;
using Salvo.Game.Content.Bonuses;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Tests.Hud;

public sealed class BonusesPanelTests
{
    // The template offers health from stored level 2, the big rocket from 4, the ice rocket from 6.
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(4, true, true, false)]
    [InlineData(6, true, true, true)]
    public void Each_bonus_is_shown_at_battle_start_from_its_level_on(int levelNumber, bool bigRocket, bool health, bool iceRocket)
    {
        using var game = new HudGame(levelNumber: levelNumber);
        BonusesPanel bonuses = game.Bonuses;
        // In the merge phase no bonus is shown, whatever the level.
        Assert.Equal((false, false, false), Shown(bonuses));

        game.StartBattle();

        Assert.Equal((bigRocket, health, iceRocket), Shown(bonuses));
    }

    [Fact]
    public void One_rocket_bonus_at_most_is_selected_and_a_second_click_unselects_without_spending()
    {
        using var game = new HudGame(levelNumber: 6);
        BonusesPanel bonuses = game.Bonuses;
        int bigRocketSelected = 0;
        bonuses.BigRocketSelected += () => bigRocketSelected++;
        game.StartBattle();

        game.Pointer.ClickOnUi("BigRocketBonus");
        Assert.True(bonuses.IsBigRocketSelected);
        Assert.True(bonuses.BigRocketBonus.BorderImage.Enabled);
        game.Pointer.ClickOnUi("IceRocketBonus");
        // Choosing the ice rocket drops the big rocket without a shot, so at most one rocket bonus
        // can apply to the next one.
        Assert.Equal((false, true), (bonuses.IsBigRocketSelected, bonuses.IsIceRocketSelected));
        Assert.False(bonuses.BigRocketBonus.BorderImage.Enabled);
        game.Pointer.ClickOnUi("IceRocketBonus");

        Assert.Equal((false, false), (bonuses.IsBigRocketSelected, bonuses.IsIceRocketSelected));
        // Only the first click counts: neither switching to the ice rocket nor unselecting it
        // raises BigRocketSelected again.
        Assert.Equal(1, bigRocketSelected);
        // Still open and full, because selecting costs nothing; only firing spends a rocket bonus.
        Assert.True(bonuses.IceRocketBonus.Button.Interactable);
        Assert.Equal(1f, bonuses.IceRocketBonus.FrontImage.FillAmount);
    }

    [Fact]
    public void A_fired_rocket_bonus_is_spent_the_buttons_hide_and_return_a_step_fuller_after_the_enemy_volley()
    {
        using var game = new HudGame(levelNumber: 6);
        BonusesPanel bonuses = game.Bonuses;
        bool enemyVolleyDone = false;
        // Subscribed before the battle starts, so the volley cannot complete unnoticed.
        game.Enemy.ShotCompleted += () => enemyVolleyDone = true;
        game.StartBattle();
        game.Pointer.ClickOnUi("BigRocketBonus");
        Vector3? shot = null;
        game.Player.Shot += v => shot = v;

        game.Fire(new Vector3(-2f, 2f, 0f));

        Assert.NotNull(shot);
        Assert.False(bonuses.IsBigRocketSelected);
        Assert.False(bonuses.BigRocketBonus.Button.Interactable);
        // All three hide on the shot, including the two that were not used.
        Assert.Equal((false, false, false), Shown(bonuses));
        game.Engine.RunUntil(() => enemyVolleyDone, 1200, "the enemy's volley");
        Assert.Equal((true, true, true), Shown(bonuses));
        // The buttons are back at once, but the gauge moves by animation, so it is read a second
        // later.
        game.Engine.RunSeconds(1f);
        // One enemy volley is one step of the big rocket's refill.
        Assert.Equal(1f / BonusTable.BigRocket.RefillVolleys, bonuses.BigRocketBonus.FrontImage.FillAmount, 5);
        // One step does not fill the gauge, so the spent bonus stays closed while the unused ice
        // rocket can be clicked.
        Assert.False(bonuses.BigRocketBonus.Button.Interactable);
        Assert.True(bonuses.IceRocketBonus.Button.Interactable);
    }

    [Fact]
    public void Holding_a_bonus_button_blocks_aiming_from_that_press()
    {
        using var game = new HudGame(levelNumber: 2);
        BonusesPanel bonuses = game.Bonuses;
        int aimsStarted = 0;
        game.Player.PlayerAimingHolder.AimStarted += () => aimsStarted++;
        game.StartBattle();

        game.Pointer.PressOnUi("HealthBonus");
        // The button is held over several frames, giving an aim the chance to start if the press
        // were not blocked.
        game.Engine.RunFrames(3);
        Assert.True(bonuses.IsBonusUsing);
        game.Pointer.Release();

        Assert.False(bonuses.IsBonusUsing);
        Assert.Equal(0, aimsStarted);
    }

    [Fact]
    public void The_health_bonus_heals_only_living_tanks_and_stays_shown_but_spent_until_the_player_fires()
    {
        // Three tanks of level 0 on places 0, 1 and 2, listed in game.Tanks in that order.
        using var game = new HudGame(levelNumber: 2, tanks: [(0, 0), (0, 1), (0, 2)]);
        BonusesPanel bonuses = game.Bonuses;
        game.StartBattle();
        Tank dead = game.Tanks[0], hurt = game.Tanks[1], whole = game.Tanks[2];
        // As rocket hits would: one tank destroyed, one hurt.
        dead.TankHealth!.TakeDamage(50);
        hurt.TankHealth!.TakeDamage(25);
        game.Engine.RunFrame();
        Assert.True(dead.IsDied);

        game.Pointer.ClickOnUi("HealthBonus");

        // Template: the bonus adds 50 to each living tank.
        Assert.Equal((0, 75, 100), (dead.TankHealth.RemainingHealth, hurt.TankHealth.RemainingHealth, whole.TankHealth!.RemainingHealth));
        // Unlike a fired rocket bonus, this one is spent by the click itself, and the button only
        // hides with the shot.
        Assert.True(bonuses.HealthBonus.SceneObject.ActiveSelf);
        Assert.False(bonuses.HealthBonus.Button.Interactable);
        game.Fire(new Vector3(-2f, 2f, 0f));
        Assert.False(bonuses.HealthBonus.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Reads each button's own active flag, in the order the test data uses: big rocket, health,
    /// ice rocket.
    /// </summary>
    private static (bool BigRocket, bool Health, bool IceRocket) Shown(BonusesPanel bonuses) =>
        (bonuses.BigRocketBonus.SceneObject.ActiveSelf, bonuses.HealthBonus.SceneObject.ActiveSelf,
            bonuses.IceRocketBonus.SceneObject.ActiveSelf);
}
