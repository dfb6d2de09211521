using Salvo.Game.Tools.Autoplay;

namespace Salvo.Game.Tests.Autoplay;

/// <summary>The scripted player's moves between rows before the battle, on fields drawn by hand.</summary>
public sealed class RowPlanTests
{
    private static readonly Dictionary<string, (FieldPicture Field, FieldMove Move)> _fieldsAndTheirMove = new()
    {
        // Row 1 faces an enemy with no tank: row 0 keeps its level-2 tank and gives its level-1 one.
        ["cover"] = (
            new FieldPicture().Tank(2, 0).Tank(1, 1).Enemy(0, 0).Enemy(0, 1),
            new FieldMove(FieldPicture.Place(1), FieldPicture.Place(3), "cover", 3)),
        // The level-2 tank in row 2 faces nobody: it goes to row 0's first free place.
        ["move"] = (
            new FieldPicture().Tank(1, 0).Tank(2, 6).Enemy(0, 0),
            new FieldMove(FieldPicture.Place(6), FieldPicture.Place(1), "move", 1)),
        // Row 0's best is level 0 against a level-3 enemy: row 1 lends its level 2 and keeps its level 1.
        ["lift"] = (
            new FieldPicture().Tank(0, 0).Tank(2, 3).Tank(1, 4).Enemy(3, 0).Enemy(0, 1),
            new FieldMove(FieldPicture.Place(3), FieldPicture.Place(1), "lift", 2)),
    };

    [Theory]
    [InlineData("cover")]
    [InlineData("move")]
    [InlineData("lift")]
    public void The_first_move_that_helps_the_rows_is_chosen(string kind)
    {
        (FieldPicture field, FieldMove expected) = _fieldsAndTheirMove[kind];

        Assert.Equal(expected, new RowPlan().Next(field.View));
    }

    [Fact]
    public void Rows_already_held_as_well_as_the_army_allows_are_left_alone()
    {
        FieldPicture field = new FieldPicture().Tank(1, 0).Tank(1, 3).Enemy(0, 0).Enemy(0, 1);

        Assert.Null(new RowPlan().Next(field.View));
    }

    [Fact]
    public void Lifts_and_reinforcements_are_counted_per_phase_so_two_rows_cannot_trade_a_tank_for_ever()
    {
        // Nothing here changes between asks, as if every drag were undone: the plan must still stop.
        FieldPicture field = new FieldPicture().Tank(0, 0).Tank(2, 3).Tank(1, 4).Enemy(3, 0).Enemy(0, 1);
        var plan = new RowPlan();

        var moves = new List<string>();
        for (FieldMove? move = plan.Next(field.View); move != null && moves.Count < 100; move = plan.Next(field.View)) moves.Add(move.Value.What);

        Assert.Equal([.. Enumerable.Repeat("lift", RowPlan.MAX_ROW_LIFTS), .. Enumerable.Repeat("reinforce", RowPlan.MAX_REINFORCEMENTS)], moves);
        plan.Reset();
        Assert.Equal("lift", plan.Next(field.View)?.What);
    }
}
