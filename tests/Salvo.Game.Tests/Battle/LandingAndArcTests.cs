using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Data;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Battle;

public sealed class LandingAndArcTests
{
    private static LandingMarkers Markers(BattleTable table) =>
        table.Player.SceneObject.GetComponentInChildren<LandingMarkers>(includeInactive: true)!;

    // Every rocket of the game, with a note of where each flight of a player tank's rocket ended.
    private static List<(Tank Shooter, Vector3 End)> RecordPlayerLandings(BattleTable table)
    {
        var ends = new List<(Tank, Vector3)>();
        foreach (SceneObject root in table.Engine.Runtime.Roots)
        {
            foreach (Rocket rocket in root.GetComponentsInChildren<Rocket>(includeInactive: true))
            {
                rocket.Destroyed += r =>
                {
                    Tank? shooter = ((Rocket)r).TankHolder;
                    if (shooter != null && table.PlayerTanks.Contains(shooter)) ends.Add((shooter, r.Transform.Position));
                };
            }
        }
        return ends;
    }

    [Fact]
    public void Each_rows_landing_marker_stands_where_that_rows_rockets_ended_and_stays_through_the_next_aim()
    {
        // One tank in the back row (with the enemy) and one in the third row.
        using var table = new BattleTable(3, 0, new TankData(1, 0), new TankData(1, 6));
        table.StartBattle();
        List<(Tank Shooter, Vector3 End)> ends = RecordPlayerLandings(table);
        LandingMarkers markers = Markers(table);
        Assert.All(markers.Markers, m => Assert.False(m.ActiveSelf));

        table.Aim(new Vector2(-8f, 1f), new Vector2(-9.6f, 2.4f));
        table.Fire();
        table.WaitFor("player shot completed");
        table.Engine.RunFrames(2);

        for (int row = 0; row < markers.Markers.Count; row++)
        {
            Tank[] shooters = table.PlayerTanks.Where(t => table.Player.TanksSpawnController.Grid.RowOf(t.CurrentGridPoint) == row).ToArray();
            Vector3[] rowEnds = ends.Where(e => shooters.Contains(e.Shooter)).Select(e => e.End).ToArray();
            Assert.Equal(rowEnds.Length, markers.LandedIn(row));
            if (rowEnds.Length == 0 || !markers.Markers[row].ActiveSelf) continue;
            Vector3 mean = rowEnds.Aggregate(Vector3.Zero, (a, b) => a + b) / rowEnds.Length;
            Vector3 marker = markers.Markers[row].Transform.Position;
            Assert.True(MathF.Abs(marker.X - mean.X) < 1e-3f && MathF.Abs(marker.Z - mean.Z) < 1e-3f,
                $"row {row}'s marker at {marker}, its rockets ended around {mean}");
        }
        // Row 3 fired too, but faces no enemy: there is nothing to correct toward, so it shows no pin.
        Assert.True(markers.LandedIn(2) > 0);
        Assert.True(markers.Markers[0].ActiveSelf && !markers.Markers[2].ActiveSelf, "only the row that faces the enemy has a marker");
        Assert.False(markers.Markers[1].ActiveSelf);

        // Through the enemy's answer and into the next aim the markers stay.
        table.WaitFor("enemy shot completed");
        table.Engine.RunUntil(() => table.Player.PlayerAimingHolder.IsAimAvailable, 300, "the next aim");
        table.Engine.Pointer.Press(table.OnAimingPlane(-8f, 1f));
        table.Engine.RunFrames(3);
        Assert.True(markers.Markers[0].ActiveSelf);
        table.Engine.Pointer.Release();
    }

    [Theory]
    [InlineData(new[] { 0 }, 0, 1)]
    // Place 8 is nearer the enemy but faces none; place 0 is in the enemy's row.
    [InlineData(new[] { 0, 8 }, 0, 1)]
    [InlineData(new[] { 0, 2 }, 2, 1)]
    public void The_shown_arc_starts_at_the_muzzle_of_the_front_tank(int[] places, int firingPlace, int levelNumber)
    {
        using var table = new BattleTable(1, levelNumber, places.Select(p => new TankData(0, p)).ToArray());
        table.StartBattle();
        Tank front = table.PlayerTanks.Single(t => table.Player.TanksSpawnController.Grid.GetIndexOfGridPoint(t.CurrentGridPoint) == firingPlace);
        Vector3 muzzle = front.ShootPivot!.Position;

        table.Engine.Pointer.Press(table.OnAimingPlane(-8f, 1f));
        table.Engine.Pointer.DragTo(table.OnAimingPlane(-9f, 2f), 6);
        TrajectoryRenderer arc = table.Engine.Runtime.Roots
            .SelectMany(r => r.GetComponentsInChildren<TrajectoryRenderer>())
            .Single(v => v.Dots.All(d => d.Enabled && d.Sprite == v.CurrentSprite));
        Vector3 first = arc.Dots[0].Transform.Position;
        table.Engine.Pointer.Release();

        Assert.True(Vector3.Distance(first, muzzle) < 0.35f, $"the arc starts at {first}, the front tank's muzzle is at {muzzle}");
        // The arc runs in the front tank's row, the plane its rockets fly in.
        Assert.Equal(front.Transform.Position.Z, arc.Dots[^1].Transform.Position.Z, 1);
    }
}
