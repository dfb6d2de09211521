/*
 * Checks the damage figure over each player tank against the health the tank really lost in one
 * enemy volley. The player fires a weak volley to hand the turn over, then tank health is compared
 * with the displayed `DamageNumber` while the enemy's rockets land and again after the volley
 * ends.
 */
using System.Numerics;
using Salvo.Game.Data;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Battle;

/// <summary>The figures of real volleys: one per tank hit, the sum of what that volley's rockets took.</summary>
public sealed class VolleyFigureTests
{
    [Theory]
    [InlineData(4, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void Every_tank_a_volley_hurts_shows_one_figure_of_all_it_lost(int seed, int levelNumber)
    {
        using var table = new BattleTable(seed, levelNumber, new TankData(2, 0), new TankData(2, 1), new TankData(2, 2));
        IReadOnlyList<Tank> playerTanks = table.PlayerTanks;
        var lost = new int[playerTanks.Count];
        var shownMost = new int[playerTanks.Count];
        table.StartBattle();
        table.Aim(new Vector2(-8f, 2f), new Vector2(-9f, 2.5f));
        table.Fire();
        table.WaitFor("enemy shot");
        // The baseline is read once the enemy has fired, so every later drop in health belongs to
        // this volley.
        var before = new int[playerTanks.Count];
        for (int i = 0; i < playerTanks.Count; i++) before[i] = playerTanks[i].TankHealth!.RemainingHealth;

        // Through the enemy's volley, the figure over each tank never shows more than it lost so far.
        table.Engine.RunUntil(() =>
        {
            for (int i = 0; i < playerTanks.Count; i++)
            {
                lost[i] = before[i] - playerTanks[i].TankHealth!.RemainingHealth;
                // A figure's amount is negative for damage, so −30 counts as 30 shown.
                int shown = -Figure(playerTanks[i]).Amount;
                Assert.True(shown <= lost[i], $"tank {i} shows {shown} of {lost[i]} lost");
                shownMost[i] = Math.Max(shownMost[i], shown);
            }
            // The comparison above runs before this test, so the state in which the volley ends is
            // checked as well.
            return table.Log.Contains("enemy shot completed");
        }, 900, "the enemy's volley to end");

        // Without a hit, the checks below would pass with every value at zero.
        Assert.True(lost.Sum() > 0, "the enemy's volley hit nothing");
        for (int i = 0; i < playerTanks.Count; i++)
        {
            DamageNumber figure = Figure(playerTanks[i]);
            Assert.Equal(lost[i], -figure.Amount);
            // The text uses the true minus sign, not a hyphen, and stays empty for an untouched
            // tank.
            Assert.Equal(lost[i] == 0 ? "" : $"−{lost[i]}", figure.ShownText);
            Assert.Equal(lost[i], shownMost[i]);
        }
    }

    private static DamageNumber Figure(Tank tank) => tank.GetComponent<TankHealthDisplay>()!.Overlay!.Number;
}
