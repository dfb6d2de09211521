using Salvo.Game.Content.Levels;
using Salvo.Game.Data;
using Salvo.Game.Tanks;
using Salvo.Game.Tools.Autoplay;
using Salvo.Testing.Autoplay;

namespace Salvo.Game.Tests.Levels;

/// <summary>
/// The written levels: enough of them before the loop, enemies in more than one row after the
/// tutorial, later passes stronger, and a sample of them won by the exact player on a fixed seed with
/// the army a player has bought by then. (The balance command plays every level with many seeds.)
/// </summary>
public sealed class WrittenLevelsTests
{
    // Places 0, 3, 6 and 9 start the four rows: a tank in every row first, then the second column.
    private static readonly int[] _placesByRow = [0, 3, 6, 9, 1, 4, 7, 10, 2, 5, 8, 11];

    [Fact]
    public void Thirty_distinct_levels_come_before_the_loop_and_most_after_the_tutorial_hold_two_rows_or_more()
    {
        Assert.True(LevelPlans.Tutorial.Length + CampaignPlans.Written.Length >= 30);
        int multiRow = CampaignPlans.Written.Count(static plan => Rows(plan.Enemy) >= 2);
        Assert.True(multiRow > CampaignPlans.Written.Length / 2, $"only {multiRow} written levels hold two rows or more");
        Assert.Equal(EnemyRows.All.Length, Rows(LevelPlans.WrittenLevel(CampaignPlans.Written, LoopPasses.REFERENCE_LEVEL_NUMBER).Enemy));
    }

    [Fact]
    public void The_passes_are_measured_against_the_reference_level_whatever_is_written_after_it()
    {
        LevelPlan[] written = CampaignPlans.Written;
        LevelPlan reference = LevelPlans.WrittenLevel(written, LoopPasses.REFERENCE_LEVEL_NUMBER);
        Assert.Equal($"Level {LoopPasses.REFERENCE_LEVEL_NUMBER}", reference.Name);
        // Two campaigns that differ only in a level written after all the others, one far stronger
        // than any, one with a single light tank: the passes of every other level must not differ.
        LevelPlan strong = reference with { Enemy = EnemySidePlans.Enemy(1f, [.. reference.Enemy.Tanks, .. reference.Enemy.Tanks]) };
        LevelPlan light = reference with { Enemy = EnemySidePlans.Enemy(0.1f, reference.Enemy.Tanks[0] with { TankLevel = 0 }) };
        int count = LevelPlans.PASSES_PLAYED_ONCE + 1;
        LevelPlan[] afterStrong = LevelPlans.Passes([.. written, strong], 2, count);
        LevelPlan[] afterLight = LevelPlans.Passes([.. written, light], 2, count);

        int perPass = written.Length + 1;
        for (int pass = 0; pass < count; pass++)
        {
            for (int i = 0; i < written.Length; i++)
            {
                LevelPlan a = afterStrong[pass * perPass + i], b = afterLight[pass * perPass + i];
                Assert.Equal(a.Name, b.Name);
                Assert.Equal(a.Enemy.Precision, b.Enemy.Precision);
                Assert.Equal(a.Enemy.Tanks, b.Enemy.Tanks);
            }
        }
    }

    [Fact]
    public void The_levels_are_numbered_in_play_order_from_the_tables()
    {
        LevelPlan[] all = [.. LevelPlans.PlayedOnce, .. LevelPlans.Looped];
        for (int i = 0; i < all.Length; i++) Assert.Equal($"Level {i + 1}", all[i].Name);
        Assert.Equal(LevelPlans.Tutorial.Length + CampaignPlans.Written.Length * (LevelPlans.PASSES_PLAYED_ONCE + 1), LevelPlans.PlayedOnce.Length);
    }

    [Fact]
    public void Every_pass_of_a_written_level_is_at_least_as_strong_and_as_true_as_the_one_before()
    {
        int written = CampaignPlans.Written.Length;
        LevelPlan[] once = LevelPlans.PlayedOnce;
        for (int i = 0; i < written; i++)
        {
            LevelPlan previous = CampaignPlans.Written[i];
            for (int pass = 1; pass <= LevelPlans.PASSES_PLAYED_ONCE + 1; pass++)
            {
                LevelPlan next = pass <= LevelPlans.PASSES_PLAYED_ONCE ? once[LevelPlans.Tutorial.Length + pass * written + i] : LevelPlans.Looped[i];
                Assert.True(LoopPasses.Strength(next.Enemy) >= LoopPasses.Strength(previous.Enemy), $"{next.Name} is weaker than {previous.Name}");
                Assert.True(Rows(next.Enemy) >= Rows(previous.Enemy), $"{next.Name} holds fewer rows than {previous.Name}");
                Assert.True(next.Enemy.Precision >= previous.Enemy.Precision, $"{next.Name} aims wider than {previous.Name}");
                previous = next;
            }
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(16)]
    [InlineData(27)]
    public void A_written_level_is_won_by_the_exact_player_within_a_bounded_number_of_volleys(int level)
    {
        var start = new PlayerProgress("MainScene");
        start.LevelData.LevelNumber = level - 1;
        start.CashData.CashCount = 0;
        int army = 0;
        for (int i = 0; i < _placesByRow.Length && army < LoopPasses.ExpectedArmy(level); i++)
        {
            start.PlayerTanksData.TanksData.Add(new TankData(3, _placesByRow[i]));
            army += TankLevels.GetLevelVolume(3);
        }

        AutoPlayCampaignResult result = AutoPlayCampaign.Play(seed: 5, levelsToWin: 1, levelsToPlay: 3, start, new AutoPlayerOptions { Seed = 5 });

        Assert.False(result.Stalled);
        AutoPlayLevelResult won = Assert.Single(result.Levels, static l => l.Won);
        Assert.Equal(level - 1, won.LevelNumber);
        Assert.InRange(won.Turns, 1, 20);
    }

    private static int Rows(EnemySidePlan enemy)
    {
        var rows = new HashSet<float>();
        foreach (EnemyTankPlacement tank in enemy.Tanks) rows.Add(tank.Position.Z);
        return rows.Count;
    }
}
