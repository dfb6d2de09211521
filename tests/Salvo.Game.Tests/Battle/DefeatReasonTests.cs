using System.Numerics;
using Salvo.Game.Data;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tests.Battle;

/// <summary>
/// Every way a battle is lost, each with its reason carried to the loss panel's line. The player fires
/// a feeble lob every turn, so only the enemy can do harm.
/// </summary>
public sealed class DefeatReasonTests
{
    // Level 6's enemy aims at the middle of the player's back row and falls short of its far column
    // (place 1), and the player's lobs cannot reach its tanks behind the high wall: nobody is ever hurt.
    private const int STAND_OFF_LEVEL = 5;
    private const int FAR_COLUMN_PLACE = 1;

    [Theory]
    // Level 1 (its tutorial starts the battle by itself) with the only tank in the second row, where no
    // enemy stands: lost after the first answer, the tank untouched.
    [InlineData(0, 3, DefeatReason.NoTankFacesEnemy, "No tank of yours faces an enemy tank", 1)]
    // Level 5 with the only tank in the back row, in the enemy's fire.
    [InlineData(4, 0, DefeatReason.AllTanksDestroyed, "All your tanks were destroyed", 1)]
    // The stand-off: neither side can reach the other, so the battle ends after the quiet turns.
    [InlineData(STAND_OFF_LEVEL, FAR_COLUMN_PLACE, DefeatReason.StandOff, "Stand-off: neither side could reach the other", DefeatRule.STAND_OFF_TURNS)]
    public void A_loss_carries_its_reason_to_the_loss_panel_line(int levelNumber, int place, DefeatReason reason, string line, int turns)
    {
        using var table = new BattleTable(1, levelNumber, new TankData(0, place));
        var reasons = new List<DefeatReason>();
        table.Player.PlayerDefeated += reasons.Add;

        int played = PlayFeebleTurnsUntilLost(table, reasons, maxTurns: DefeatRule.STAND_OFF_TURNS + 3);
        table.Engine.RunSeconds(0.6f);

        Assert.Equal([reason], reasons);
        Assert.Equal(1, table.Log.Count(static e => e == "lost"));
        Assert.Equal(turns, played);
        Assert.Equal(reason == DefeatReason.AllTanksDestroyed, table.PlayerTanks[0].IsDied);
        LostPanel panel = table.Game.FindRoot("HUD").GetComponentInChildren<LostPanel>(includeInactive: true)!;
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.Equal(line, panel.ReasonText.Text);
    }

    [Theory]
    // No damage at all: the stand-off comes after the quiet turns.
    [InlineData(-1, DefeatRule.STAND_OFF_TURNS)]
    // A hit on an enemy tank in the third turn starts the count again from the turn after it.
    [InlineData(2, 3 + DefeatRule.STAND_OFF_TURNS)]
    // A hit in the last quiet turn before the stand-off still counts.
    [InlineData(DefeatRule.STAND_OFF_TURNS - 1, DefeatRule.STAND_OFF_TURNS * 2)]
    public void Damage_in_a_turn_starts_the_stand_off_count_again(int damagedTurn, int turns)
    {
        using var table = new BattleTable(1, STAND_OFF_LEVEL, new TankData(0, FAR_COLUMN_PLACE));
        var reasons = new List<DefeatReason>();
        table.Player.PlayerDefeated += reasons.Add;

        // The hit lands while the turn's volleys fly, as a rocket's would.
        int played = PlayFeebleTurnsUntilLost(table, reasons, maxTurns: DefeatRule.STAND_OFF_TURNS * 2 + 3,
            duringTurn: turn => { if (turn == damagedTurn) FirstLivingEnemy(table).TankHealth!.TakeDamage(1); });

        Assert.Equal([DefeatReason.StandOff], reasons);
        Assert.Equal(turns, played);
    }

    /// <summary>Plays turns of feeble lobs until the loss; returns how many volleys the player fired.</summary>
    private static int PlayFeebleTurnsUntilLost(BattleTable table, List<DefeatReason> reasons, int maxTurns, Action<int>? duringTurn = null)
    {
        table.StartBattle();
        int turn = 0;
        while (reasons.Count == 0)
        {
            Assert.True(turn < maxTurns, $"No loss after {turn} turns.");
            // A lob that falls short of everything; later presses without a drag keep it (a drag adds to the aim).
            var from = new Vector2(-8f, 1f);
            table.Aim(from, turn == 0 ? new Vector2(-8.3f, 1.3f) : from);
            table.Fire();
            duringTurn?.Invoke(turn);
            turn++;
            int answers = table.Log.Count(static e => e == "enemy shot completed");
            table.Engine.RunUntil(() => table.Log.Count(static e => e == "enemy shot completed") > answers, 900, "the enemy's answer");
            table.Engine.RunUntil(() => table.Player.PlayerAimingHolder.IsAimAvailable || reasons.Count > 0, 200, "the next turn or the loss");
        }
        return turn;
    }

    private static Tank FirstLivingEnemy(BattleTable table)
    {
        foreach (Tank tank in table.Enemy.EnemyTanks)
            if (!tank.IsDied) return tank;
        throw new InvalidOperationException("No living enemy tank.");
    }
}
