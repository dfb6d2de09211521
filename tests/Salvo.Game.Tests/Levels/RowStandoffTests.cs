using System.Numerics;
using Salvo.Game.Data;
using Salvo.Game.Tests.Battle;

namespace Salvo.Game.Tests.Levels;

public sealed class RowStandoffTests
{
    // Place 3 is in the second row; the first level's enemy stands in the back row.
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void A_battle_whose_player_tanks_face_no_enemy_in_their_rows_is_lost_after_the_first_answer(int place, bool lost)
    {
        using var table = new BattleTable(1, 0, new TankData(0, place));
        table.StartBattle();
        // A lob that falls short of everything, so nobody is hit this turn.
        table.Aim(new Vector2(-8f, 1f), new Vector2(-8.3f, 1.3f));
        table.Fire();
        table.WaitFor("enemy shot completed");
        table.Engine.RunSeconds(2f);

        Assert.Equal(lost, table.Log.Contains("lost"));
        Assert.False(table.Player.TanksSpawnController.PlayerTanks[0].IsDied);
    }
}
