using Salvo.Game.Content.Bonuses;
using Salvo.Game.Content.Levels;
using Salvo.Game.Content.Tuning;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Levels;

/// <summary>
/// The figures the content's comments state, so that a comment cannot drift from what it describes:
/// each written level's rows and strength, the rows the campaign adds as it goes, the levels that
/// first offer the bonuses, and what the tuning's comments say the numbers are worth.
/// </summary>
public sealed class ContentFiguresTests
{
    // As the comment above each written level states them: name, enemy rows, enemy strength.
    public static TheoryData<string, int, int> WrittenLevelFigures => new()
    {
        { "Level 3", 2, 2 },
        { "Level 4", 2, 8 },
        { "Level 5", 2, 15 },
        { "Level 6", 2, 22 },
        { "Level 7", 2, 27 },
        { "Level 8", 2, 33 },
        { "Level 9", 3, 38 },
        { "Level 10", 3, 44 },
        { "Level 11", 3, 49 },
        { "Level 12", 3, 55 },
        { "Level 13", 3, 65 },
        { "Level 14", 3, 70 },
        { "Level 15", 3, 81 },
        { "Level 16", 4, 87 },
        { "Level 17", 4, 97 },
        { "Level 18", 4, 103 },
        { "Level 19", 4, 119 },
        { "Level 20", 4, 130 },
        { "Level 21", 4, 142 },
        { "Level 22", 4, 154 },
        { "Level 23", 4, 165 },
        { "Level 24", 4, 176 },
        { "Level 25", 4, 252 },
        { "Level 26", 4, 261 },
        { "Level 27", 4, 271 },
        { "Level 28", 4, 292 },
        { "Level 29", 4, 310 },
        { "Level 30", 4, 310 },
    };

    [Theory]
    [MemberData(nameof(WrittenLevelFigures))]
    public void Each_written_level_holds_the_rows_and_strength_its_comment_gives(string name, int rows, int strength)
    {
        LevelPlan plan = Assert.Single(CampaignPlans.Written, p => p.Name == name);
        Assert.Equal((rows, strength), (Rows(plan.Enemy), LoopPasses.Strength(plan.Enemy)));
    }

    [Fact]
    public void Every_written_level_has_its_figures_in_the_table()
    {
        var named = new HashSet<string>();
        foreach (TheoryDataRow<string, int, int> row in WrittenLevelFigures) named.Add(row.Data.Item1);
        Assert.All(CampaignPlans.Written, plan => Assert.Contains(plan.Name, named));
    }

    // The campaign's summary: two rows from Level 3, three from Level 9, all four from Level 16,
    // never fewer later; no enemy tank above level 5.
    [Fact]
    public void The_written_levels_hold_more_rows_as_they_go_and_no_tank_above_level_five()
    {
        int held = 0;
        foreach (LevelPlan plan in CampaignPlans.Written)
        {
            int number = int.Parse(plan.Name["Level ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            int expected = number >= 16 ? 4 : number >= 9 ? 3 : 2;
            Assert.True(Rows(plan.Enemy) >= held, $"{plan.Name} holds fewer rows than a level before it");
            held = Rows(plan.Enemy);
            Assert.Equal(expected, held);
            Assert.All(plan.Enemy.Tanks, tank => Assert.InRange(tank.TankLevel, 0, 5));
        }
    }

    [Fact]
    public void The_bonuses_come_on_the_levels_their_table_names_and_the_tuning_is_worth_what_its_comments_say()
    {
        // Shown from one: Level 3, Level 5 and Level 7.
        Assert.Equal((3, 5, 7), (BonusTable.Health.UnlockLevel + 1, BonusTable.BigRocket.UnlockLevel + 1, BonusTable.IceRocket.UnlockLevel + 1));
        // Two ordinary hits finish a level-0 tank; the health bonus heals that much.
        Assert.Equal(TankTuning.LEVEL_0_HEALTH, 2 * RocketTuning.USUAL_POWER);
        Assert.Equal(TankTuning.LEVEL_0_HEALTH, BonusTuning.HEALTH_AMOUNT);
    }

    private static int Rows(EnemySidePlan enemy)
    {
        var rows = new HashSet<float>();
        foreach (EnemyTankPlacement tank in enemy.Tanks) rows.Add(tank.Position.Z);
        return rows.Count;
    }
}
