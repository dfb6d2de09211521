/*
 * Plays whole battles through `BattleTable` and checks the order and timing of their events. Input
 * goes in through the pointer, the shot button and the keyboard, and the game's answers are read
 * from the table's running `Log`, its HUD readouts and the times that `WaitFor` returns. A normal
 * turn runs from aim to player volley, enemy aiming time, enemy volley, pause and unlocked aim,
 * while a win or a loss breaks that cycle at different points. The log is cumulative, so repeated
 * events have to be counted or skipped past.
 */
using System.Numerics;
using Salvo.Engine.Input;
using Salvo.Game.Content.CameraLogic;
using Salvo.Game.Content.Hud;
using Salvo.Game.Content.Levels;
using Salvo.Game.Data;

namespace Salvo.Game.Tests.Battle;

/// <summary>Whole turns of a battle, played through the pointer, the shot button and the keyboard.</summary>
public sealed class TurnCycleTests
{
    /// <summary>
    /// Follows one turn from locked aiming to unlocked aiming. The steps share one table, so each
    /// assertion depends on the state left by the steps before it.
    /// </summary>
    [Fact]
    public void A_full_turn_aims_fires_rides_the_volley_and_unlocks_aiming_after_the_enemy_answers()
    {
        using var table = new BattleTable();
        Assert.False(table.Player.PlayerAimingHolder.IsAimAvailable);
        Assert.False(table.IsShown(HudTemplateBuilder.SHOT_BUTTON));

        table.StartBattle();
        Assert.Equal(CameraTemplateBuilder.TargetPositionOnStartBattle, table.Camera.Transform.Position);

        // A short drag up and toward the enemy: (−1, 0.5) on the plane, too little for more than the lowest speed.
        table.Engine.Pointer.Press(table.OnAimingPlane(-8f, 2f));
        Assert.True(table.IsShown(HudTemplateBuilder.AIM_READOUT));
        table.Engine.Pointer.DragTo(table.OnAimingPlane(-9f, 2.5f), 10);
        // The drag rises 0.5 over a run of 1, which is atan(0.5) = 26.57°. The readout shows 26,
        // so the fraction is cut off, not rounded up to 27.
        Assert.Equal("26°", table.Readout("AngleValue").Text);
        Assert.Equal("40%", table.Readout("PowerValue").Text);
        Assert.False(table.IsShown(HudTemplateBuilder.SHOT_BUTTON));
        table.Engine.Pointer.Release();
        Assert.Equal(["aim stopped"], table.Log);
        Assert.True(table.IsShown(HudTemplateBuilder.SHOT_BUTTON));
        Assert.True(table.IsShown(HudTemplateBuilder.AIM_READOUT), "The readout keeps the last values until the shot.");

        Vector3 launch = Vector3.Zero;
        // The handler has to be attached before the shot, because the launch velocity is only
        // handed over in the event.
        table.Player.Shot += v => launch = v;
        table.Fire();
        Assert.Equal("player shot", table.Log[^1]);
        // The velocity has length 4 and keeps the drag's direction: 4 × cos 26.57° = 3.578 toward
        // negative X, and 4 × sin 26.57° = 1.789 upward.
        Assert.Equal(-3.578f, launch.X, 2);
        Assert.Equal(1.789f, launch.Y, 2);
        Assert.False(table.IsShown(HudTemplateBuilder.SHOT_BUTTON));
        Assert.False(table.IsShown(HudTemplateBuilder.AIM_READOUT));
        Assert.True(table.Camera.IsTrackingRockets);

        // Aiming is locked from the shot: a drag now does nothing.
        table.Aim(new Vector2(-8f, 2f), new Vector2(-10f, 4f));
        // The first entry is the stop of the real aim, so it is skipped; a second one would mean
        // the locked drag was accepted.
        Assert.DoesNotContain("aim stopped", table.Log.Skip(1));

        float volleyEnded = table.WaitFor("player shot completed");
        float enemyFired = table.WaitFor("enemy shot");
        // Both sides are rounded to one decimal before they are compared, which leaves room for
        // events landing on whole frames.
        Assert.Equal(EnemySidePlans.Level1.TimeForAiming, enemyFired - volleyEnded, 1);
        Assert.False(table.Player.PlayerAimingHolder.IsAimAvailable);

        float answerEnded = table.WaitFor("enemy shot completed");
        // Aiming stays locked through a pause of 1.5 seconds after the enemy's last report, so the
        // end of the volley alone does not return the turn.
        table.Engine.RunUntil(() => table.Player.PlayerAimingHolder.IsAimAvailable, 200, "aiming to unlock");
        Assert.Equal(1.5f, table.Time - answerEnded, 1);
        // The kept aim comes back ready to fire, as if just let go.
        Assert.Equal(["aim stopped", "player shot", "player shot completed", "enemy shot", "enemy shot completed", "aim stopped"], table.Log);
        Assert.True(table.IsShown(HudTemplateBuilder.SHOT_BUTTON));
        Assert.Equal("26°", table.Readout("AngleValue").Text);

        // The next aim continues from the last one: a press without movement reports the same readout.
        table.Engine.Pointer.Press(table.OnAimingPlane(-6f, 1f));
        Assert.Equal("26°", table.Readout("AngleValue").Text);
        table.Engine.Pointer.Release();
    }

    /// <summary>
    /// The win is judged when the enemy would have fired, not when its last tank dies, so it
    /// arrives after the enemy's aiming time and takes the place of the enemy's shot.
    /// </summary>
    [Fact]
    public void Destroying_the_last_enemy_tank_wins_only_after_the_enemy_aiming_time()
    {
        using var table = new BattleTable(1, 0, new TankData(2, 0), new TankData(2, 1), new TankData(2, 2));
        table.StartBattle();
        // About 45° at a speed that carries the volley from the merge field to the enemy at x = −17.5.
        table.Aim(new Vector2(-8f, 1f), new Vector2(-10.4f, 3.4f));
        table.Fire();

        float volleyEnded = table.WaitFor("player shot completed");
        // All enemy tanks are already dead here, yet the log holds no win, which separates the
        // kill from its announcement.
        Assert.All(table.Enemy.EnemyTanks, static t => Assert.True(t.IsDied));
        Assert.DoesNotContain("win", table.Log);
        float won = table.WaitFor("win");

        Assert.Equal(EnemySidePlans.Level1.TimeForAiming, won - volleyEnded, 1);
        // The extra seconds give a late enemy shot or a second win time to appear, and the exact
        // log below would then fail.
        table.Engine.RunSeconds(3f);
        Assert.Equal(["aim stopped", "player shot", "player shot completed", "win"], table.Log);
        Assert.True(table.Game.FindRoot("MainCamera").GetComponent<CameraLogic.CameraEffector>()!.ConfettiEffect!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Losing_the_last_player_tank_raises_the_loss_after_the_pause_and_keeps_aiming_locked()
    {
        // The strongest looped level against a single small tank that keeps firing short.
        using var table = new BattleTable(1, levelNumber: 4, new TankData(0, 0));
        table.StartBattle();
        float answerEnded = 0f;
        // The number of turns needed depends on the enemy's hits, so the loop plays until the
        // loss. The limit of ten makes a battle that never ends fail at the assertion below.
        for (int turn = 0; turn < 10 && !table.Log.Contains("lost"); turn++)
        {
            table.Engine.RunUntil(() => table.Player.PlayerAimingHolder.IsAimAvailable || table.Log.Contains("lost"), 400, "the player's turn");
            if (table.Log.Contains("lost")) break;
            table.Aim(new Vector2(-8f, 2f), new Vector2(-9f, 2.5f));
            table.Fire();
            // Answers from earlier turns stay in the log, so the wait is for a higher count. On
            // the second turn one is already there and the wait ends at two.
            int answers = table.Log.Count(static e => e == "enemy shot completed");
            table.Engine.RunUntil(() => table.Log.Count(static e => e == "enemy shot completed") > answers, 900, "the enemy's answer");
            // Overwritten every turn, so after the loop it holds the end of the answer that
            // decided the battle.
            answerEnded = table.Time;
            table.Engine.RunUntil(() => table.Player.PlayerAimingHolder.IsAimAvailable || table.Log.Contains("lost"), 200, "the pause after the answer");
        }

        Assert.Contains("lost", table.Log);
        Assert.All(table.PlayerTanks, static t => Assert.True(t.IsDied));
        // No frame has run since the loop saw the loss, so the table's time is still the moment of
        // the loss. Running frames before this check would spoil the measurement.
        Assert.Equal(1.5f, table.Time - answerEnded, 1);
        Assert.DoesNotContain("win", table.Log);

        // Earlier turns logged their own stops, so the locked drag is judged by the count staying
        // the same, not by the entry being absent.
        int stops = table.Log.Count(static e => e == "aim stopped");
        table.Aim(new Vector2(-8f, 2f), new Vector2(-10f, 4f));
        table.Engine.RunSeconds(3f);
        Assert.False(table.Player.PlayerAimingHolder.IsAimAvailable);
        Assert.Equal(stops, table.Log.Count(static e => e == "aim stopped"));
        Assert.Equal(1, table.Log.Count(static e => e == "lost"));
    }

    /// <summary>
    /// Holding the key for ten frames gives one win, and only a new press after the release gives
    /// another. No battle is started, so the win does not depend on its phase.
    /// </summary>
    [Fact]
    public void The_w_key_wins_at_once_before_the_battle_and_once_per_press()
    {
        using var table = new BattleTable();
        table.Engine.Keyboard.Press(Key.W);
        table.Engine.RunFrames(10);
        table.Engine.Keyboard.Release(Key.W);
        Assert.Equal(["win"], table.Log);

        table.Engine.Keyboard.Tap(Key.W);
        Assert.Equal(["win", "win"], table.Log);
    }
}
