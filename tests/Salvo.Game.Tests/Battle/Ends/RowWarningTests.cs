using Salvo.Game.Data;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD.Battle;

namespace Salvo.Game.Tests.Battle.Ends;

/// <summary>
/// Before a row is lost, the player is told: when a row's last tank facing enemy tanks is below half
/// health its bar pulses and a line names the row.
/// </summary>
public sealed class RowWarningTests
{
    [Theory]
    // The only tank of row 2 (enemies there too) below half: row 2 is warned.
    [InlineData(new[] { 0, 3 }, 3, 0.4f, 2)]
    // Exactly half is not below half.
    [InlineData(new[] { 0, 3 }, 3, 0.5f, 0)]
    // Two tanks hold the back row: neither is its last.
    [InlineData(new[] { 0, 1 }, 0, 0.2f, 0)]
    // The front row holds no enemy: nothing to hold there.
    [InlineData(new[] { 0, 9 }, 9, 0.2f, 0)]
    public void A_row_held_by_one_tank_below_half_health_is_warned_and_its_bar_pulses(int[] places, int hurtPlace, float healthLeft, int warnedRow)
    {
        using var end = new EndTable(places.Select(static p => new TankData(2, p)).ToArray());
        end.StartBattle();
        Tank hurt = end.TankOn(hurtPlace);
        TankHealth health = hurt.TankHealth!;
        health.TakeDamage(health.CurrentCountOfHealth - (int)(health.CurrentCountOfHealth * healthLeft));
        end.Table.Engine.RunFrames(2);

        Assert.Equal(warnedRow > 0 ? BattleNotice.RowLine(warnedRow) : null, end.Notice.WarningLine);
        foreach (int place in places)
        {
            TankHealthBar bar = end.TankOn(place).GetComponent<TankHealthDisplay>()!.Overlay!.Bar;
            Assert.Equal(warnedRow > 0 && place == hurtPlace, bar.IsPulsing);
        }
    }
}
