using Salvo.Game.Data;
using Salvo.Game.Logic.Battle.Outcome;

namespace Salvo.Game.Tests.Battle.Ends;

/// <summary>
/// A true stand-off (no aim of either side reaches the other, worked out on the rockets' own arcs)
/// ends the battle at once, before any volley, won by the stronger army; a tie is a loss.
/// </summary>
public sealed class StandOffTests
{
    [Theory]
    // One small tank in the walled-off back row: the enemy's army is the stronger.
    [InlineData(new[] { 0 }, new[] { 0 }, false)]
    // Two big tanks in the front row (no enemy there) outweigh the enemy: the stand-off is a win.
    [InlineData(new[] { 0, 9, 10 }, new[] { 0, 4, 4 }, true)]
    public void A_walled_off_row_ends_the_battle_at_once_for_the_stronger_army(int[] places, int[] levels, bool won)
    {
        using var end = new EndTable(places.Select((p, i) => new TankData(levels[i], p)).ToArray());
        end.WallOffRow(end.Table.Player.TanksSpawnController.Grid.RowDepth(0));
        int enemyStrength = end.Table.Enemy.GetTanksLevelVolume();
        int playerStrength = end.Table.Player.GetTanksLevelVolume();

        end.StartBattle();
        end.Table.Engine.RunSeconds(0.6f);

        Assert.DoesNotContain("player shot", end.Table.Log);
        Assert.Equal(won ? "win" : "lost", Assert.Single(end.Table.Log, static e => e is "win" or "lost"));
        string line = $"Neither army can reach the other:\n{(won ? "yours" : "theirs")} is stronger ({playerStrength} against {enemyStrength})";
        Assert.Equal(line, won ? end.WinLine : end.LostLine);
        Assert.Equal(won ? [] : [DefeatReason.StandOff], end.Reasons);
    }

    [Fact]
    public void Misses_by_a_side_that_could_hit_are_no_stand_off()
    {
        // The enemy's volleys fall short and the player's lobs miss, yet a lob of the player's can
        // land on the enemy from the back row, so turn after turn of misses goes on.
        using var end = new EndTable(new TankData(0, 0));
        end.MakeEnemyFallShort();
        end.StartBattle();
        for (int turn = 0; turn < 8; turn++) end.PlayFeebleTurn();

        Assert.False(end.IsOver);
        Assert.Equal(8, end.Table.Player.PlayerAimingHolder.TurnsWithoutDamage);
    }
}
