using Salvo.Game.Data;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD.Battle;

namespace Salvo.Game.Tests.Battle.Ends;

/// <summary>
/// A side that can hit but lands nothing is no stand-off: the battle goes on, and after thirty quiet
/// turns it is lost, counted down on screen over the last five.
/// </summary>
public sealed class NoHitTests
{
    [Theory]
    // Nobody ever hurt: turn 29 still plays on, turn 30 loses; the counter shows from turn 25.
    [InlineData(-1, BattleEndRule.NO_HIT_TURNS)]
    // A hit in turn 3 starts the count again from turn 4.
    [InlineData(3, 3 + BattleEndRule.NO_HIT_TURNS)]
    public void Thirty_quiet_turns_lose_and_the_last_five_are_counted_down(int damagedTurn, int losingTurn)
    {
        using var end = new EndTable(new TankData(0, 0));
        end.MakeEnemyFallShort();
        end.StartBattle();
        for (int turn = 1; turn < losingTurn; turn++)
        {
            end.PlayFeebleTurn(turn == damagedTurn ? () => FirstLivingEnemy(end).TankHealth!.TakeDamage(1) : null);
            Assert.False(end.IsOver, $"The battle ended after turn {turn} of {losingTurn}.");
            int quiet = turn - Math.Max(0, damagedTurn);
            string? expected = quiet >= BattleEndRule.NO_HIT_TURNS - BattleEndRule.COUNTDOWN_TURNS
                ? BattleNotice.CountdownLine(BattleEndRule.NO_HIT_TURNS - quiet)
                : null;
            Assert.Equal(expected, end.Notice.MainLine);
        }

        end.PlayFeebleTurn();
        end.Table.Engine.RunSeconds(0.6f);

        Assert.Equal([DefeatReason.NoHitLanded], end.Reasons);
        Assert.Equal("No hit landed in 30 turns", end.LostLine);
        Assert.Null(end.Notice.MainLine);
        Assert.All(end.Table.PlayerTanks, static t => Assert.False(t.IsDied));
    }

    private static Tank FirstLivingEnemy(EndTable end) => end.Table.Enemy.EnemyTanks.First(static t => !t.IsDied);
}
