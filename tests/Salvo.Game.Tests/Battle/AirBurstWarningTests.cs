using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Game.Data;
using Salvo.Game.Logic.Battle;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;
using Salvo.Game.Tests.Battle.Ends;
using Salvo.Game.UI.HUD.Battle;

namespace Salvo.Game.Tests.Battle;

/// <summary>
/// The warning of an aim whose arc runs out in the air, against what the rockets then really do: the
/// readout and the burst mark show exactly for the aims whose rockets fly their whole path without
/// coming down, and the pin of such a volley stands on the table under the burst with a tag that says it burst.
/// </summary>
public sealed class AirBurstWarningTests
{
    [Theory]
    // Level 1 from place 0; each drag is made twice (an aim adds to the last).
    [InlineData(-1.3f, 1.3f, false)]   // lands just short of the enemy
    [InlineData(-1.0f, 2.0f, false)]   // lands just past it
    [InlineData(-1.5f, 1.5f, false)]   // lands near the far end of the table
    [InlineData(-0.75f, 2.25f, true)]  // a steep lob still up over the enemy's half when its path ends
    [InlineData(-0.6f, 2.4f, true)]    // steeper: bursts over the middle of the table
    [InlineData(-1.75f, 1.75f, true)]  // so long it passes the table's end and bursts beside it
    public void The_warning_shows_exactly_for_the_aims_whose_rockets_run_out_of_path_in_the_air(float dragX, float dragY, bool bursts)
    {
        using var table = new BattleTable(3, 0, new TankData(0, 0));
        table.StartBattle();
        for (int drag = 0; drag < 2; drag++) table.Aim(new Vector2(-6f, 0.8f), new Vector2(-6f + dragX, 0.8f + dragY));
        table.Engine.RunFrames(2);

        AimPanel readout = table.Engine.Runtime.Roots.Select(r => r.GetComponentInChildren<AimPanel>(includeInactive: true)).First(p => p != null)!;
        TrajectoryRenderer view = table.Player.PlayerAimingHolder.CurrentTrajectoryView!;
        Assert.Equal(bursts, readout.ShowsBurstWarning);
        Assert.Equal(bursts, table.IsShown("AimWarning"));
        Assert.Equal(bursts, view.BurstMark!.ActiveInHierarchy);
        // The mark stands at the burst, or inside the window's edge when the burst is out of sight.
        Vector2 window = table.Engine.Runtime.Input.WindowSize;
        bool inSight = table.Engine.Runtime.MainCamera!.ProjectToScreen(view.EndPoint, out Vector2 burst)
            && burst.X >= 0f && burst.Y >= 0f && burst.X <= window.X && burst.Y <= window.Y;
        if (bursts && inSight) Assert.Equal(view.EndPoint, view.BurstMark.Transform.Position);

        List<(float Flight, Vector3 End)> flights = FireAndTimeFlights(table, out Vector3 launch);
        Assert.NotEmpty(flights);
        float wholePath = TrajectoryCalculator.FlightDuration(launch);
        foreach ((float flight, Vector3 end) in flights)
        {
            // The first sight of a flight is within a frame of its launch; one that came down in the
            // path's last stretch ends more than half a frame early.
            bool ranOut = flight >= wholePath - 0.5f / 60f;
            Assert.True(ranOut == bursts, $"a rocket flew {flight:0.00} s of a {wholePath:0.00} s path and ended at {end}");
        }

        LandingMarkers markers = table.Player.SceneObject.GetComponentInChildren<LandingMarkers>(includeInactive: true)!;
        Assert.True(markers.Markers[0].ActiveSelf);
        Assert.Equal(0f, markers.Markers[0].Transform.Position.Y, 3);
        if (bursts && view.EndPoint.X > -22f) Assert.Equal(view.EndPoint.X, markers.Markers[0].Transform.Position.X, 1);
        // A burst volley's tag says it burst, so it does not read like a landing that wants more power.
        string verdict = markers.VerdictOf(0);
        Assert.True(verdict.StartsWith("burst, ", StringComparison.Ordinal) == bursts, $"the tag reads \"{verdict}\"");
        if (bursts) Assert.Matches(@"^burst, \d+\.\d (short|long)$", verdict);
    }

    [Fact]
    public void After_a_move_into_an_enemy_row_the_arc_and_its_warning_start_at_the_moved_tank()
    {
        // The facing tank is lost; the big one is moved into the enemy's second row, while three
        // tanks stay in row 3, facing nobody, one of them nearer the enemy than the moved tank.
        using var end = new EndTable(new TankData(0, 0), new TankData(4, 9), new TankData(0, 6), new TankData(0, 7), new TankData(0, 8));
        Tank facing = end.TankOn(0), big = end.TankOn(9), nearer = end.TankOn(8);
        end.StartBattle();
        end.PlayFeebleTurn(() => facing.TankHealth!.TakeDamage(10_000));
        Assert.True(end.Table.Player.PlayerAimingHolder.IsRowMoveOffered);
        end.DragTank(9, 4);
        end.Table.WaitFor("enemy shot");
        end.WaitForTurnOrEnd();
        end.Table.Engine.RunFrames(3);
        Assert.True(nearer.Transform.Position.X < big.Transform.Position.X, "a tank facing nobody stands nearer the enemy");

        PlayerAimingHolder aiming = end.Table.Player.PlayerAimingHolder;
        Assert.True(aiming.IsAimAvailable);
        Assert.Same(big, aiming.GetComponent<AimStartFollower>()!.FrontTank);
        Assert.True(BattleRows.HasLivingTankAt(end.Table.Enemy.EnemyTanks, big.Transform.Position.Z));
        TrajectoryRenderer view = aiming.CurrentTrajectoryView!;
        Assert.Equal(big.ShootPivot!.Position, view.Dots[0].Transform.Position);
        // The warning is the arc from that muzzle, traced here on its own.
        var ending = new ArcEnding();
        ending.Trace(end.Table.Engine.Runtime.Physics, big.ShootPivot.Position, aiming.LaunchVector, end.Table.Player.TanksSpawnController);
        Assert.Equal(ending.Point, view.EndPoint);
    }

    // Fires the aim and times every player rocket from the frame it is first seen flying to its end.
    [Theory]
    // Level 1 from place 0, each drag made twice: strong lobs whose path runs out beyond the
    // window, past the table's far end.
    [InlineData(1280, 720, -1.75f, 1.75f)]
    [InlineData(1280, 720, -1.6f, 2.0f)]
    [InlineData(1280, 720, -1.9f, 1.6f)]
    [InlineData(800, 600, -1.75f, 1.75f)]
    [InlineData(800, 600, -1.6f, 2.0f)]
    [InlineData(1000, 1000, -1.75f, 1.75f)]
    [InlineData(1000, 1000, -1.6f, 2.0f)]
    [InlineData(640, 480, -1.75f, 1.75f)]
    public void A_burst_out_of_the_window_is_marked_inside_its_edge(int width, int height, float dragX, float dragY)
    {
        using var table = new BattleTable(3, 0, new TankData(0, 0));
        table.Engine.Runtime.Input.SetWindowSize(new Vector2(width, height));
        table.StartBattle();
        for (int drag = 0; drag < 2; drag++) table.Aim(new Vector2(-6f, 0.8f), new Vector2(-6f + dragX, 0.8f + dragY));
        table.Engine.RunFrames(2);

        TrajectoryRenderer view = table.Player.PlayerAimingHolder.CurrentTrajectoryView!;
        Camera camera = table.Engine.Runtime.MainCamera!;
        Assert.True(view.BurstsInAir);
        Assert.True(camera.ProjectToScreen(view.EndPoint, out Vector2 burst));
        Assert.False(burst.X >= 0f && burst.Y >= 0f && burst.X <= width && burst.Y <= height, $"the burst at {burst} is in sight: the case tests nothing");

        // The mark's middle well inside the window, toward the burst.
        Assert.True(view.BurstMark!.ActiveInHierarchy);
        Assert.True(camera.ProjectToScreen(view.BurstMark.Transform.Position, out Vector2 shown));
        float margin = 0.05f * MathF.Min(width, height);
        Assert.InRange(shown.X, margin, width - margin);
        Assert.InRange(shown.Y, margin, height - margin);
        if (burst.X > width) Assert.True(shown.X > 0.75f * width, $"the mark at {shown} is far from the burst's side");
    }

    private static List<(float Flight, Vector3 End)> FireAndTimeFlights(BattleTable table, out Vector3 launch)
    {
        var rockets = new List<Rocket>();
        foreach (SceneObject root in table.Engine.Runtime.Roots) rockets.AddRange(root.GetComponentsInChildren<Rocket>(includeInactive: true));
        var started = new Dictionary<Rocket, float>();
        var flights = new List<(float, Vector3)>();
        foreach (Rocket rocket in rockets)
        {
            rocket.Destroyed += r =>
            {
                var ended = (Rocket)r;
                if (started.Remove(ended, out float from) && table.PlayerTanks.Contains(ended.TankHolder!))
                    flights.Add((table.Time - from, ended.Transform.Position));
            };
        }
        Vector3 shot = default;
        table.Player.Shot += v => shot = v;
        table.Fire();
        table.Engine.RunUntil(() =>
        {
            foreach (Rocket rocket in rockets)
                if (rocket.Activated && !started.ContainsKey(rocket)) started[rocket] = table.Time - 1f / 60f;
            return table.Log.Contains("player shot completed");
        }, 900, "the volley to end");
        table.Engine.RunFrames(2);
        launch = shot;
        return flights;
    }
}
