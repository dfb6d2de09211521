using System.Numerics;
using Salvo.Game.Data;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.Tests.Battle;

/// <summary>
/// A volley that came down on a tower block in front of the row's enemy says so: "short" alone would
/// ask for more power, which only hits the block again.
/// </summary>
public sealed class BlockedVolleyTagTests
{
    [Theory]
    // Level 3's tower stands in the back row's line of fire, well before the enemy tank; each drag is
    // made twice (an aim adds to the last).
    [InlineData(-1.6f, 0.9f, true)]
    [InlineData(-1.3f, 1.0f, true)]
    [InlineData(-2.0f, 0.7f, true)]
    // Arcs that clear the tower and come down on the table, short of the enemy.
    [InlineData(-1.0f, 1.2f, false)]
    [InlineData(-1.15f, 1.5f, false)]
    public void A_rows_tag_says_blocked_exactly_when_its_rockets_came_down_on_a_block(float dragX, float dragY, bool blocked)
    {
        using var table = new BattleTable(3, 2, new TankData(0, 0));
        table.StartBattle();
        LandingMarkers markers = table.Player.SceneObject.GetComponentInChildren<LandingMarkers>(includeInactive: true)!;
        for (int drag = 0; drag < 2; drag++) table.Aim(new Vector2(-6f, 0.8f), new Vector2(-6f + dragX, 0.8f + dragY));
        table.Fire();
        table.WaitFor("player shot completed");
        table.Engine.RunFrames(2);

        string verdict = markers.VerdictOf(0);
        if (blocked) Assert.Matches(@"^blocked, \d+\.\d short$", verdict);
        else Assert.Matches(@"^\d+\.\d (short|long)$", verdict);
    }
}
