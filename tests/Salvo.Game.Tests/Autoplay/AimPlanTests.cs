/*
 * Checks AimPlan by recomputing the flight of what it chose, not by comparing angles with fixed
 * numbers. Battle builds the field, TryChoose returns an angle and a power, and HeightAt rebuilds
 * that arc through AimSearch and TrajectoryCalculator to see how high it passes at a given X.
 * Further tests draw many aims with a large error, measure the slack around the best aim, and ask
 * for an aim when the only tank is dead.
 */
using System.Numerics;
using Salvo.Engine.Timing;
using Salvo.Game.Content.Battle;
using Salvo.Game.Logic.Battle.Reach;
using Salvo.Game.Logic.Battle;
using Salvo.Game.Tools.Autoplay.Field;
using Salvo.Game.Tools.Autoplay;

namespace Salvo.Game.Tests.Autoplay;

/// <summary>The scripted player's aim, on a battle drawn by hand: one tank, one enemy, perhaps a tower block between.</summary>
public sealed class AimPlanTests
{
    private const float MAX_POWER = 10f;
    private static readonly Vector3 _gravity = new(0f, -9.81f, 0f);
    private static readonly Vector3 _muzzle = new(4f, 0.5f, 0f);
    // The enemy tank, a box six units toward the enemy side from the muzzle.
    private static readonly Vector3 _enemyMin = new(-2.5f, 0f, -0.5f), _enemyMax = new(-1.5f, 1f, 0.5f);
    // A tower block halfway, taller than the flat arcs that would reach the enemy.
    private static readonly Vector3 _blockMin = new(0.75f, 0f, -0.5f), _blockMax = new(1.25f, 3.5f, 0.5f);

    /// <summary>
    /// Builds a new view on each call, so a test may alter its field without touching another's.
    /// </summary>
    private static FieldView Battle(bool withBlock)
    {
        var field = new FieldView { MaxTankLevel = 6 };
        field.Tanks.Add(new FieldTank(1, false, true, new Vector3(4f, 0f, 0f), 100, 100, _muzzle));
        field.Enemies.Add(new FieldEnemy(0, false, 0f, 50));
        field.Obstacles.Add(new ArcObstacle(_enemyMin, _enemyMax, ObstacleKind.EnemyTank, 0));
        if (withBlock) field.Obstacles.Add(new ArcObstacle(_blockMin, _blockMax, ObstacleKind.Block, -1));
        return field;
    }

    // Where the volley's arc is when it crosses x (the launch goes toward −X), between the arc's own points.
    private static float HeightAt(float x, float angleDegrees, float power)
    {
        Vector3 launch = AimSearch.Launch(angleDegrees, power);
        Vector3 previous = _muzzle;
        // Starts at 1 because the muzzle itself stands as the arc's first point.
        for (int i = 1; i < TrajectoryCalculator.COUNT_OF_POINTS; i++)
        {
            Vector3 next = TrajectoryCalculator.CalculatePoint(_muzzle, launch, _gravity, i);
            // Linear between the two points around x: from (2, 3) to (1, 2), x = 1.25 gives 3 - 1
            // × 0.75 / 1 = 2.25. For x short of the muzzle, previous.X is still greater than x
            // here, so the divisor is not zero.
            if (next.X <= x) return previous.Y + (next.Y - previous.Y) * (previous.X - x) / (previous.X - next.X);
            previous = next;
        }
        // An arc that ends before x fails every height check below, as no range reaches down to
        // this.
        return float.NegativeInfinity;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_exact_player_without_error_drops_its_volley_on_the_enemy_and_over_a_block_in_the_way(bool withBlock)
    {
        var plan = new AimPlan(new AutoPlayerOptions { AimErrorDegrees = 0f, AimErrorSpeed = 0f }, new GameRandom(1));

        Assert.True(plan.TryChoose(Battle(withBlock), _gravity, MAX_POWER, out float angle, out float power));

        Assert.True(plan.BestScore > 0f);
        float centre = (_enemyMin.X + _enemyMax.X) / 2f;
        // Half a unit of slack, so -0.5 to 1.5, because an arc may meet the box away from its
        // centre.
        Assert.InRange(HeightAt(centre, angle, power), _enemyMin.Y - 0.5f, _enemyMax.Y + 0.5f);
        if (!withBlock) return;
        // The block's +X face is the one the volley reaches first.
        Assert.True(HeightAt(_blockMax.X, angle, power) > _blockMax.Y, $"the arc at {angle}° {power} meets the block");
        // The block must matter: the arc chosen without it would have flown into it.
        var open = new AimPlan(new AutoPlayerOptions { AimErrorDegrees = 0f, AimErrorSpeed = 0f }, new GameRandom(1));
        Assert.True(open.TryChoose(Battle(withBlock: false), _gravity, MAX_POWER, out float openAngle, out float openPower));
        Assert.InRange(HeightAt(_blockMax.X, openAngle, openPower), _blockMin.Y, _blockMax.Y);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void However_far_the_hand_errs_the_aim_stays_within_the_launchers_reach(int seed)
    {
        // A speed error of 20 is twice MAX_POWER, so unbounded aims would soon leave the ranges
        // checked below.
        var plan = new AimPlan(new AutoPlayerOptions { AimErrorDegrees = 90f, AimErrorSpeed = 20f }, new GameRandom(seed));
        FieldView field = Battle(withBlock: false);

        for (int volley = 0; volley < 50; volley++)
        {
            Assert.True(plan.TryChoose(field, _gravity, MAX_POWER, out float angle, out float power));
            Assert.InRange(angle, AimSearch.MIN_ANGLE, AimSearch.MAX_ANGLE);
            Assert.InRange(power, PlayerBattleControllerTemplateBuilder.MIN_LENGTH, MAX_POWER);
        }
    }

    [Fact]
    public void The_hit_window_holds_the_best_aim_and_no_tank_left_means_no_aim()
    {
        var plan = new AimPlan(new AutoPlayerOptions(), new GameRandom(1));

        HitWindow window = plan.MeasureHitWindow(Battle(withBlock: false), _gravity, MAX_POWER)!.Value;
        // The window is measured as offsets from the best aim, so zero must lie strictly inside
        // it.
        Assert.True(window.AngleDown < 0f && window.AngleUp > 0f, $"angle window {window.AngleDown}..{window.AngleUp}");
        Assert.True(window.PowerDown < 0f && window.PowerUp > 0f, $"power window {window.PowerDown}..{window.PowerUp}");

        FieldView lost = Battle(withBlock: false);
        // The tank stays in the list, so the plan has to look at IsDead and not at the count.
        lost.Tanks[0] = lost.Tanks[0] with { IsDead = true };
        Assert.False(plan.TryChoose(lost, _gravity, MAX_POWER, out _, out _));
        Assert.Null(plan.MeasureHitWindow(lost, _gravity, MAX_POWER));
    }
}
