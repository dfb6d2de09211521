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

    [Theory]
    // A level-2 tank has 260 health; the heal gives 50. From 40 % (104) it reaches 154, past half
    // (130): the warning goes. From 20 % (52) it reaches 102, still under half: it stays.
    [InlineData(0.4f, false)]
    [InlineData(0.2f, true)]
    public void A_heal_that_lifts_the_rows_last_tank_past_half_health_ends_the_warning(float healthLeft, bool stillWarned)
    {
        using var end = new EndTable(new TankData(2, 0), new TankData(2, 3));
        end.StartBattle();
        TankHealth health = end.TankOn(3).TankHealth!;
        health.TakeDamage(health.CurrentCountOfHealth - (int)(health.CurrentCountOfHealth * healthLeft));
        end.Table.Engine.RunFrames(2);
        TankHealthBar bar = end.TankOn(3).GetComponent<TankHealthDisplay>()!.Overlay!.Bar;
        Assert.Equal(BattleNotice.RowLine(2), end.Notice.WarningLine);
        Assert.True(bar.IsPulsing && bar.ShowsHalfMark, "a pulsing bar shows where half is");

        end.Table.Engine.Pointer.ClickOnUi("HealthBonus");
        end.Table.Engine.RunFrames(2);

        Assert.Equal(stillWarned, health.RemainingHealth * 2 < health.CurrentCountOfHealth);
        Assert.Equal(stillWarned ? BattleNotice.RowLine(2) : null, end.Notice.WarningLine);
        Assert.Equal(stillWarned, bar.IsPulsing);
        Assert.Equal(stillWarned, bar.ShowsHalfMark);
    }
}
