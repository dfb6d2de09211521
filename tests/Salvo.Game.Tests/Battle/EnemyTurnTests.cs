/*
 * Checks how the enemy's shot direction is drawn and how its turn runs when tanks are frozen. The
 * draw test builds a level from its own plan and compares two generators with the same seed. The
 * freeze tests play turns on a BattleTable: they freeze tanks, fire the player's volley through
 * PlayShortVolley, then wait for log entries in the order the turn writes them. The freeze has to
 * come before the volley, since the enemy's answer is what thaws the tanks.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.Timing;
using Salvo.Game.Content.Levels;
using Salvo.Game.Freeze;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Battle;

public sealed class EnemyTurnTests
{
    [Fact]
    public void The_height_is_drawn_before_the_speed()
    {
        using var harness = new EngineHarness();
        var plan = new EnemySidePlan([], HeightRange: new Vector2(1f, 3f), SpeedRange: new Vector2(8f, 12f), TimeForAiming: 1f);
        SceneObject level = harness.Runtime.Instantiate(LevelTemplateBuilder.Build("Draws", plan, new AssetConfig()).SceneObject);
        EnemyAimingHolder aiming = level.GetComponentInChildren<EnemyAimingHolder>()!;

        Vector3 drawn = aiming.DrawShotDirection(new GameRandom(42));

        // The same seed repeats the same sequence, so height first and speed second matches only
        // if DrawShotDirection draws in that order.
        var same = new GameRandom(42);
        float height = same.Range(1f, 3f);
        float speed = same.Range(8f, 12f);
        Assert.Equal(EnemyAimingHolder.ComputeShotDirection(EnemySideBuilder.CenterLevelPoint, Vector3.Zero, height, speed), drawn);
        // With z at zero both lengths are equal (for height 2, each is the root of 148), so the
        // factor is 1 and the expected length is the speed itself.
        Assert.Equal(speed * new Vector2(12f, height).Length() / new Vector3(12f, height, 0f).Length(), new Vector2(drawn.X, drawn.Y).Length(), 4);
    }

    [Fact]
    public void A_frozen_enemy_tank_thaws_instead_of_firing_while_the_others_answer()
    {
        using var table = new BattleTable(1, levelNumber: 1);
        Tank frozen = table.Enemy.EnemyTanks[0];
        Tank free = table.Enemy.EnemyTanks[1];
        Freeze(frozen);
        var salvos = new List<Tank>();
        frozen.ShootCompleted += salvos.Add;
        free.ShootCompleted += salvos.Add;
        Quaternion frozenGun = frozen.CanonPivot!.Rotation;

        PlayShortVolley(table);
        table.WaitFor("player shot completed");
        // One frame after the volley the frozen tank's gun has already left its stored rotation:
        // freezing holds back the shot, not the aiming.
        table.Engine.RunFrame();
        Assert.NotEqual(frozenGun, frozen.CanonPivot!.Rotation);

        table.WaitFor("enemy shot completed");
        Assert.Contains("enemy shot", table.Log);
        Assert.False(frozen.IsFrozen);
        Assert.Equal([free], salvos);
    }

    [Fact]
    public void When_every_enemy_tank_is_frozen_the_answer_ends_at_once_and_the_next_one_fires()
    {
        using var table = new BattleTable(1, levelNumber: 1);
        foreach (Tank tank in table.Enemy.EnemyTanks) Freeze(tank);

        PlayShortVolley(table);
        float volleyEnded = table.WaitFor("player shot completed");
        float answerEnded = table.WaitFor("enemy shot completed");
        // With nobody to fire, the answer lasts just the aiming time, compared to one decimal.
        // Level numbers start at zero, so number 1 goes with the Level2 plan.
        Assert.Equal(EnemySidePlans.Level2.TimeForAiming, answerEnded - volleyEnded, 1);
        // With no such entry so far, the "enemy shot" awaited at the end must come from the second
        // answer.
        Assert.DoesNotContain("enemy shot", table.Log);
        Assert.All(table.Enemy.EnemyTanks, static t => Assert.False(t.IsFrozen));

        table.Engine.RunUntil(() => table.Player.PlayerAimingHolder.IsAimAvailable, 200, "the player's next turn");
        PlayShortVolley(table);
        table.WaitFor("enemy shot");
    }

    // Stands in for an ice rocket's hit: the enemy's part of the turn is what is under test.
    private static void Freeze(Tank tank) => tank.GetComponent<TankFreeze>()!.Freeze();

    private static void PlayShortVolley(BattleTable table)
    {
        // A second volley in the same battle finds "player shot" in the log and skips the start.
        if (!table.Log.Contains("player shot")) table.StartBattle();
        table.Aim(new Vector2(-8f, 2f), new Vector2(-9f, 2.5f));
        table.Fire();
    }
}
