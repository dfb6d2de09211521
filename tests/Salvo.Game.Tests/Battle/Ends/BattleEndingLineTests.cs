/*
 * Checks the wording and the win rule of battle endings as plain values, with no battle played.
 * Endings supplies pairs of an ending and its exact text to the first test, while the second
 * varies only the two strengths given to StandOff.
 */
using Salvo.Game.Logic.Battle.Outcome;

namespace Salvo.Game.Tests.Battle.Ends;

/// <summary>Every ending's line on the outcome card, with the figures that decided it.</summary>
public sealed class BattleEndingLineTests
{
    /// <summary>
    /// The player's strength comes first: 42 and 14 read as "yours is stronger", the swapped pair
    /// as "theirs". One row leaves RowNumber out to cover the line without a number.
    /// </summary>
    public static TheoryData<BattleEnding, string> Endings() => new()
    {
        { BattleEnding.EnemyDestroyed, "Every enemy tank was destroyed" },
        { new BattleEnding(false, DefeatReason.AllTanksDestroyed), "All your tanks were destroyed" },
        { BattleEnding.StandOff(42, 14), "Neither army can reach the other:\nyours is stronger (42 against 14)" },
        { BattleEnding.StandOff(14, 42), "Neither army can reach the other:\ntheirs is stronger (14 against 42)" },
        { BattleEnding.StandOff(20, 20), "Neither army can reach the other:\nyours is not stronger (20 against 20)" },
        { new BattleEnding(false, DefeatReason.NoTankCanReachRow, RowNumber: 2), "No tank can reach row 2" },
        { new BattleEnding(false, DefeatReason.NoTankCanReachRow), "No tank can reach the enemy's row" },
        { new BattleEnding(false, DefeatReason.NoHitLanded), "No hit landed in 30 turns" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void An_ending_reads_as_one_line_with_its_figures(BattleEnding ending, string line) => Assert.Equal(line, ending.Line);

    /// <summary>
    /// 43 against 42 wins by one and 42 against 42 loses, which pins the comparison as strictly
    /// greater.
    /// </summary>
    [Theory]
    [InlineData(43, 42, true)]
    [InlineData(42, 42, false)]
    [InlineData(0, 1, false)]
    public void A_stand_off_is_won_only_by_the_strictly_stronger_army(int player, int enemy, bool won) =>
        Assert.Equal(won, BattleEnding.StandOff(player, enemy).IsWon);
}
