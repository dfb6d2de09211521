using System.Numerics;
using Salvo.Game.Content.Hud;
using Salvo.Game.Data;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.Text;

namespace Salvo.Game.Tests.Battle.Ends;

/// <summary>
/// When no tank of the player faces an enemy tank any more, the turn is a move, not a defeat: a
/// living tank dragged onto a place without a living tank in a row that holds an enemy tank (a wreck
/// there is towed to the place left), and the enemy answers as after a volley.
/// </summary>
public sealed class RowMoveTests
{
    // The one facing tank (back row) and a big one in the front row, where no enemy stands.
    private static readonly TankData[] _army = [new(0, 0), new(4, 9)];

    [Theory]
    // Onto the wreck's own place: the wreck goes to the front-row place the tank left.
    [InlineData(0, true)]
    // Onto a free place of the second row, which holds enemy tanks too.
    [InlineData(4, false)]
    public void Sacrificing_the_facing_tank_offers_a_move_and_the_enemy_answers_it(int target, bool ontoWreck)
    {
        using var end = new EndTable(_army);
        Tank facing = end.TankOn(0), big = end.TankOn(9);
        Assert.True(end.Table.Player.GetTanksLevelVolume() > end.Table.Enemy.GetTanksLevelVolume(), "The army must be the stronger one.");
        end.StartBattle();
        end.PlayFeebleTurn(() => facing.TankHealth!.TakeDamage(10_000));

        // The stronger army lost its only facing tank: no win, no loss, a move.
        Assert.False(end.IsOver);
        Assert.True(end.Table.Player.PlayerAimingHolder.IsRowMoveOffered);
        Assert.False(end.Table.Player.PlayerAimingHolder.IsAimAvailable);
        end.Table.Engine.RunFrame();
        Assert.Equal(GameTexts.Current.RowMove, end.Notice.MainLine);
        // Nothing flies while the player is to move: no fast-forward.
        Assert.False(end.Table.IsShown(BattleControlsBuilder.FAST_FORWARD_BUTTON), "» shows during the move turn");

        // A place in a row without enemies is refused: the tank goes back and the move stays offered.
        end.DragTank(9, 10);
        Assert.Equal(9, end.PlaceOf(big));
        Assert.True(end.Table.Player.PlayerAimingHolder.IsRowMoveOffered);

        int turnsEnded = end.Table.Log.Count(static e => e == "player shot completed");
        end.DragTank(9, target);
        Assert.Equal(target, end.PlaceOf(big));
        Assert.Equal(end.Table.Player.TanksSpawnController.Grid.GetGridPoint(target).Transform.Position, big.Transform.Position);
        Assert.Equal(ontoWreck ? 9 : 0, end.PlaceOf(facing));
        if (ontoWreck)
        {
            Vector3 left = end.Table.Player.TanksSpawnController.Grid.GetGridPoint(9).Transform.Position;
            Assert.Equal(left.X, facing.Transform.Position.X, 2);
            Assert.Equal(left.Z, facing.Transform.Position.Z, 2);
        }
        Assert.False(end.Table.Player.PlayerAimingHolder.IsRowMoveOffered);
        Assert.Equal(turnsEnded + 1, end.Table.Log.Count(static e => e == "player shot completed"));

        // The enemy's answer to the move can be fast-forwarded like the answer to a volley.
        end.Table.WaitFor("enemy shot");
        Assert.True(end.Table.IsShown(BattleControlsBuilder.FAST_FORWARD_BUTTON), "» is missing during the enemy's answer");
        end.WaitForTurnOrEnd();
        end.Table.Engine.RunFrame();
        Assert.False(end.Table.IsShown(BattleControlsBuilder.FAST_FORWARD_BUTTON), "» stays once the volley turn is back");
        Assert.True(end.Table.Player.PlayerAimingHolder.IsAimAvailable, "The volley turn did not come back after the enemy's answer.");
        Assert.False(end.IsOver);
        Assert.Null(end.Notice.MainLine);
        Assert.Single(end.Table.Log, static e => e == "player shot");
    }

    [Fact]
    public void A_lone_tank_outside_the_enemy_row_is_offered_the_move_as_the_battle_begins()
    {
        // Level 1's tutorial starts the battle by itself, whatever the field: a tank in the second row faces nobody.
        using var table = new BattleTable(1, 0, new TankData(0, 3));
        table.Engine.RunUntil(() => table.Player.PlayerAimingHolder.IsRowMoveOffered || table.Log.Contains("lost"), 300, "the first turn");

        Assert.True(table.Player.PlayerAimingHolder.IsRowMoveOffered);
        Assert.DoesNotContain("lost", table.Log);
    }

    [Fact]
    public void With_no_row_a_tank_can_reach_the_battle_is_lost_and_the_card_says_so()
    {
        // Level 1 with the enemy carried off the field's rows: no place of the field lies in its row.
        using var table = new BattleTable(1, 0, new TankData(0, 0));
        foreach (Tank enemy in table.Enemy.EnemyTanks) enemy.Transform.Position += new Vector3(0f, 0f, 20f);
        var reasons = new List<DefeatReason>();
        table.Player.PlayerDefeated += reasons.Add;
        table.Engine.RunUntil(() => reasons.Count > 0, 300, "the loss");
        table.Engine.RunSeconds(0.6f);

        Assert.Equal([DefeatReason.NoTankCanReachRow], reasons);
        var panel = table.Game.FindRoot("HUD").GetComponentInChildren<UI.HUD.LostPanel>(includeInactive: true)!;
        Assert.Equal("No tank can reach the enemy's row", panel.ReasonText.Text);
    }
}
