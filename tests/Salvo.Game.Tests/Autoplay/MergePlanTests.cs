using Salvo.Engine.Timing;
using Salvo.Game.Tools.Autoplay;

namespace Salvo.Game.Tests.Autoplay;

/// <summary>The scripted player's merges, on fields drawn by hand.</summary>
public sealed class MergePlanTests
{
    private const int LEVEL_PAST_TUTORIAL = 5;

    [Theory]
    // Row 0 needs more: the row-1 tank is merged onto it.
    [InlineData(new[] { 0, 1 }, new[] { 2, 0 }, 3, 0)]
    // Row 1 needs more, but merging there would leave row 0 without a tank: merged onto row 0 all the same.
    [InlineData(new[] { 0, 1 }, new[] { 0, 2 }, 3, 0)]
    // Only row 1 faces an enemy: the merged tank goes there.
    [InlineData(new[] { 1 }, new[] { 2 }, 0, 3)]
    public void Two_tanks_of_one_level_merge_into_the_row_that_needs_it_while_every_enemy_row_stays_held(
        int[] enemyRows, int[] enemyLevels, int fromPlace, int toPlace)
    {
        var field = new FieldPicture().Tank(1, 0).Tank(1, 3).Tank(1, 4);
        for (int i = 0; i < enemyRows.Length; i++) field.Enemy(enemyLevels[i], enemyRows[i]);

        FieldMove? merge = new MergePlan(new GameRandom(1), 0f).Next(field.View, LEVEL_PAST_TUTORIAL);

        Assert.Equal(new FieldMove(FieldPicture.Place(fromPlace), FieldPicture.Place(toPlace), "merge", 1), merge);
    }

    private static readonly Dictionary<string, FieldPicture> _fieldsWithoutAMerge = new()
    {
        // Three enemy rows and three tanks: a merge would leave a row empty.
        ["too few tanks"] = new FieldPicture().Tank(1, 0).Tank(1, 3).Tank(0, 6).Enemy(0, 0).Enemy(0, 1).Enemy(0, 2),
        ["at the highest level"] = new FieldPicture().Tank(FieldPicture.MAX_LEVEL, 0).Tank(FieldPicture.MAX_LEVEL, 1).Tank(0, 2).Enemy(0, 0),
        ["one of the pair dead"] = new FieldPicture().Tank(1, 0).Tank(1, 1, dead: true).Tank(0, 2).Enemy(0, 0),
        // Either way round, one enemy row would be left to a tank two levels below the merged one.
        ["rows left uneven"] = new FieldPicture().Tank(1, 0).Tank(1, 3).Tank(0, 4).Enemy(2, 0).Enemy(0, 1),
    };

    [Theory]
    [InlineData("too few tanks")]
    [InlineData("at the highest level")]
    [InlineData("one of the pair dead")]
    [InlineData("rows left uneven")]
    public void No_merge_is_made_that_loses_a_row_or_cannot_be_made(string field)
    {
        Assert.Null(new MergePlan(new GameRandom(1), 0f).Next(_fieldsWithoutAMerge[field].View, LEVEL_PAST_TUTORIAL));
    }

    [Fact]
    public void A_player_that_slips_leaves_its_merges_for_the_whole_phase_but_never_on_the_tutorial_levels()
    {
        FieldPicture field = new FieldPicture().Tank(1, 0).Tank(1, 1).Enemy(0, 0);
        var plan = new MergePlan(new GameRandom(1), mergeSlip: 1f);

        Assert.NotNull(plan.Next(field.View, levelNumber: 0));
        Assert.NotNull(plan.Next(field.View, levelNumber: MergePlan.TUTORIAL_LEVELS - 1));
        Assert.Null(plan.Next(field.View, LEVEL_PAST_TUTORIAL));
        Assert.Null(plan.Next(field.View, LEVEL_PAST_TUTORIAL));
        plan.Reset();
        Assert.NotNull(plan.Next(field.View, levelNumber: 0));
    }
}
