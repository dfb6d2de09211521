using System.Numerics;
using Salvo.Game.Content;
using Salvo.Game.Content.Levels;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Logic.Battle.Enemy;

namespace Salvo.Game.Tests.Levels;

/// <summary>
/// What the written levels from Level 5 on must keep for the enemy to fight back: every enemy tank,
/// firing the volley the level's aim draws in the middle of its ranges, brings it down on a column
/// of the player's field (not in the gap between two); from Level 17 on, where a true aim would
/// leave the columns beside a tank's own untouched all battle, the volleys sweep every column of a
/// row; and the enemy stands against the army a player has by then at a strength between half and
/// ten sevenths of it.
/// </summary>
public sealed class EnemyFireLayoutTests
{
    private const int FIRST_FIGHTING_LEVEL = 5;
    private const float GRAVITY = 9.81f;
    // The ballistic arc's fall is g·t²/4 (see the arc), from a muzzle this high above the table.
    private const float ARC_GRAVITY = GRAVITY * 0.25f;
    private const float MUZZLE_HEIGHT = 0.6f;
    // A place's pad is 1.85 wide: a volley centred within this of a column's middle lands on it.
    private const float ON_COLUMN = 0.45f;
    private const int FIRST_SWEEPING_LEVEL = 17;

    public static TheoryData<int> FightingLevels()
    {
        var levels = new TheoryData<int>();
        for (int n = FIRST_FIGHTING_LEVEL; n <= LevelPlans.Tutorial.Length + CampaignPlans.Written.Length; n++) levels.Add(n);
        return levels;
    }

    [Theory]
    [MemberData(nameof(FightingLevels))]
    public void Every_enemy_tank_brings_its_volley_down_on_a_column_of_the_players_field(int level)
    {
        EnemySidePlan enemy = LevelPlans.WrittenLevel(CampaignPlans.Written, level).Enemy;
        float height = (enemy.HeightRange.X + enemy.HeightRange.Y) * 0.5f;
        float speed = (enemy.SpeedRange.X + enemy.SpeedRange.Y) * 0.5f;

        foreach (EnemyTankPlacement tank in enemy.Tanks)
        {
            float landing = Landing(tank.Position.X, height, speed);
            float off = float.MaxValue;
            for (int column = 0; column < MergeFieldLayout.COLUMNS; column++)
                off = MathF.Min(off, MathF.Abs(landing - (WorldLayout.PlayerFieldCentre.X + MergeFieldLayout.PlacePosition(column).X)));
            Assert.True(off <= ON_COLUMN, $"Level {level}: the tank at x {tank.Position.X} lands {off:0.00} off the nearest column (at x {landing:0.00})");
        }
    }

    [Theory]
    [MemberData(nameof(FightingLevels))]
    public void The_enemy_stands_between_half_and_ten_sevenths_of_the_army_a_player_has_by_then(int level)
    {
        float ratio = LoopPasses.ExpectedArmy(level) / LoopPasses.Strength(LevelPlans.WrittenLevel(CampaignPlans.Written, level).Enemy);

        Assert.InRange(ratio, 0.7f, 2f);
    }

    [Theory]
    [MemberData(nameof(FightingLevels))]
    public void From_level_17_the_slowest_and_fastest_volleys_land_beyond_the_columns_either_side(int level)
    {
        EnemySidePlan enemy = LevelPlans.WrittenLevel(CampaignPlans.Written, level).Enemy;
        float height = (enemy.HeightRange.X + enemy.HeightRange.Y) * 0.5f;
        float middle = Landing(0f, height, (enemy.SpeedRange.X + enemy.SpeedRange.Y) * 0.5f);
        float shortest = Landing(0f, height, enemy.SpeedRange.X) - middle;
        float longest = Landing(0f, height, enemy.SpeedRange.Y) - middle;

        Assert.Equal(level >= FIRST_SWEEPING_LEVEL, enemy.Sweeps);
        if (!enemy.Sweeps) return;
        Assert.True(-shortest > MergeFieldLayout.COLUMN_SPACING && longest > MergeFieldLayout.COLUMN_SPACING,
            $"Level {level}: volleys land from {shortest:0.00} to {longest:0.00} about a tank's own column");
    }

    [Fact]
    public void A_level_that_sweeps_sweeps_on_every_pass_and_one_that_does_not_never_starts()
    {
        LevelPlan[] written = CampaignPlans.Written;
        LevelPlan[] passes = LevelPlans.Passes(written, 2, 3);

        for (int i = 0; i < passes.Length; i++)
            Assert.True(written[i % written.Length].Enemy.Sweeps == passes[i].Enemy.Sweeps, $"{passes[i].Name} (from {written[i % written.Length].Name})");
    }

    // Where a volley fired from x at this aim height and launch speed comes down on the table.
    private static float Landing(float x, float height, float speed)
    {
        Vector3 backRowMiddle = new(WorldLayout.PlayerFieldCentre.X, 0f, EnemyRows.BACK);
        Vector3 launch = EnemyAimingHolder.ComputeShotDirection(EnemySideBuilder.CenterLevelPoint, backRowMiddle, height, speed);
        float flight = (launch.Y + MathF.Sqrt(launch.Y * launch.Y + 4f * ARC_GRAVITY * MUZZLE_HEIGHT)) / (2f * ARC_GRAVITY);
        return x + launch.X * flight;
    }
}
