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

    [Fact]
    public void A_row_move_that_does_not_take_is_tried_with_the_next_tank_then_the_next_place()
    {
        // Row 0's tanks are wrecks and its enemy lives; rows 1 and 2 face nobody. If the level-3 tank
        // cannot be picked up (a wreck hides it), the level-1 tank is tried, then the next place.
        FieldPicture field = new FieldPicture()
            .Tank(3, 0, dead: true).Tank(2, 1, dead: true).Tank(3, 4).Tank(1, 7).Enemy(2, 0);

        var moves = new List<FieldMove>();
        for (int attempt = 0; attempt < 6; attempt++) moves.Add(RowPlan.BattleMove(field.View, attempt)!.Value);

        Assert.Equal(
            [
                (FieldPicture.Place(4), FieldPicture.Place(2)), (FieldPicture.Place(7), FieldPicture.Place(2)),
                (FieldPicture.Place(4), FieldPicture.Place(0)), (FieldPicture.Place(7), FieldPicture.Place(0)),
                (FieldPicture.Place(4), FieldPicture.Place(1)), (FieldPicture.Place(7), FieldPicture.Place(1)),
            ],
            moves.ConvertAll(static m => (m.From, m.To)));
        Assert.Equal(moves[0], RowPlan.BattleMove(field.View, 6));
    }

    [Fact]
    public void No_row_move_is_named_when_no_tank_lives_or_no_enemy_row_is_open()
    {
        Assert.Null(RowPlan.BattleMove(new FieldPicture().Tank(2, 0, dead: true).Enemy(1, 0).View, 3));
        Assert.Null(RowPlan.BattleMove(new FieldPicture().Tank(2, 0).Enemy(1, 1, dead: true).View));
    }
}
