/*
 * Drives a camera built from its template by calling the movement's battle handlers directly and
 * stepping the harness, so no tanks, rockets or HUD take part. The constructor subscribes a
 * counter to the arrival event. Tests about shots first call ArriveAtBattlePosition, which waits
 * on that counter, so that rides begin at the battle viewpoint. They then run time forward and
 * compare the camera's position with the template's viewpoints, the arc's end or the ride box. The
 * box's limits are checked against the table and the room separately, which lets the shot sweep
 * test against the box alone.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Game.CameraLogic;
using Salvo.Game.Content;
using Salvo.Game.Content.Battle;
using Salvo.Game.Content.CameraLogic;
using Salvo.Game.Content.Environment;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Testing;

namespace Salvo.Game.Tests.Battle;

/// <summary>The camera's moves between the battle's viewpoints and its rides along volleys.</summary>
public sealed class CameraMovementTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly CameraMovement _movement;
    /// <summary>
    /// Counts raised arrival events instead of keeping a flag, so a repeated report would show. It
    /// starts at zero for each case because xUnit builds a new instance of the class per case.
    /// </summary>
    private int _arrivals;

    public CameraMovementTests()
    {
        SceneObject camera = _harness.Runtime.Instantiate(CameraTemplateBuilder.Build());
        _movement = camera.GetComponent<CameraMovement>()!;
        _movement.MovedToStartBattlePoint += () => _arrivals++;
    }

    private Vector3 Position => _movement.Transform.Position;

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void The_battle_start_moves_and_turns_to_the_battle_position_and_reports_arrival_once()
    {
        _movement.OnBattleStarted();
        _harness.RunSeconds(CameraTemplateBuilder.TIME_FOR_CHANGE_POSITION_ON_START_BATTLE - 0.1f);
        Assert.Equal(0, _arrivals);

        // The two runs bracket the move's duration: 0.1 s before its end nothing is reported, 0.1
        // s after it the report is in.
        _harness.RunSeconds(0.2f);
        Assert.Equal(1, _arrivals);
        Assert.Equal(CameraTemplateBuilder.TargetPositionOnStartBattle, Position);
        // Only the heading is compared: zeroing Y and dividing by the remaining length removes the
        // camera's tilt. A camera looking straight down would give NaN here and fail the check.
        Assert.True(Vector3.Distance(Vector3.UnitZ, _movement.Transform.Forward with { Y = 0f } / (_movement.Transform.Forward with { Y = 0f }).Length()) < 1e-4f,
            "In battle the camera looks across the table along +Z.");
        // A further second at the viewpoint shows that standing there does not raise the event
        // again.
        _harness.RunSeconds(1f);
        Assert.Equal(1, _arrivals);
    }

    [Fact]
    public void A_ride_starts_after_the_delay_and_lasts_sixteen_over_the_speed()
    {
        ArriveAtBattlePosition();
        Vector3 start = Position;
        var launch = new Vector3(0f, 8f, 0f); // straight up: the ride stays inside the box.

        _movement.OnPlayerShot(launch);
        // Stops just short of the 0.15 s delay. The camera has not moved yet, but tracking is
        // already on from the moment of the shot.
        _harness.RunSeconds(0.14f);
        Assert.Equal(start, Position);
        Assert.True(_movement.IsTrackingRockets);

        _harness.RunSeconds(0.1f);
        Assert.NotEqual(start, Position);

        // 16 / 8 = 2 s of ride after the 0.15 s delay; the end is the arc's last point.
        _harness.RunSeconds(1.8f);
        // The end point works out as 27.2 units up (8 × 3.4) plus 2.89 times gravity (3.4² ×
        // 0.25). The clock stands at 2.04 s for the first check and at 2.24 s for the second,
        // either side of the 2.15 s end.
        Vector3 end = start + launch * 3.4f + _harness.Runtime.Physics.Gravity * 3.4f * 3.4f * 0.25f;
        Assert.True(Vector3.Distance(end, Position) > 0.05f, "Not there yet shortly before 2.15 s.");
        _harness.RunSeconds(0.2f);
        Assert.True(Vector3.Distance(end, Position) < 1e-3f, $"Expected {end}, at {Position}.");
        Assert.Equal(2f, CameraMovement.RideDuration(launch));
    }

    [Fact]
    public void Leaving_the_box_cuts_over_to_the_next_viewpoint_in_one_second_and_the_volley_end_moves_there_again()
    {
        ArriveAtBattlePosition();
        _movement.OnPlayerShot(new Vector3(-9f, 3f, 0f)); // flat toward the enemy: out past x = −20.47.

        // Tracking also goes off when a ride runs its full time, so this wait alone does not prove
        // the box ended it; the check of X against the end face does.
        _harness.RunUntil(() => !_movement.IsTrackingRockets, maxFrames: 240, "the ride to leave the box");
        // The ride stops on the box's end face, never past it.
        Assert.False(CameraMovement.IsOutsideRideBox(Position));
        Assert.Equal(CameraMovement.MIN_RIDE_X, Position.X, 3);
        _harness.RunSeconds(1f);
        Assert.True(Vector3.Distance(CameraTemplateBuilder.TargetPositionForBot, Position) < 1e-3f);

        // The camera already stands at the viewpoint this move leads to, so the volley's end must
        // leave it there.
        _movement.OnPlayerShotCompleted();
        _harness.RunSeconds(CameraTemplateBuilder.MOVE_TO_TARGET_POINT_TIME);
        Assert.True(Vector3.Distance(CameraTemplateBuilder.TargetPositionForBot, Position) < 1e-3f);
    }

    /// <summary>
    /// The X and Y faces are probed from both sides and belong to the box: Y = 1 and Y = 20 are
    /// inside, 0.99 and 20.01 outside.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0.99f, -14f, true)]
    [InlineData(-10f, 1f, -14f, false)]
    [InlineData(-10f, 20.01f, -14f, true)]
    [InlineData(-10f, 20f, -14f, false)]
    [InlineData(-20.48f, 5f, -14f, true)]
    [InlineData(-20.47f, 5f, -14f, false)]
    [InlineData(-3.09f, 5f, -14f, true)]
    [InlineData(-3.1f, 5f, -14f, false)]
    [InlineData(-10f, 5f, -30.01f, true)]
    [InlineData(-10f, 5f, 28.01f, true)]
    [InlineData(-10f, 5f, 0f, false)]
    public void The_ride_box_is_fixed_in_world_units(float x, float y, float z, bool outside) =>
        Assert.Equal(outside, CameraMovement.IsOutsideRideBox(new Vector3(x, y, z)));

    [Fact]
    public void The_ride_box_lies_above_the_table_top_and_inside_the_room()
    {
        Assert.True(CameraMovement.MIN_RIDE_Y > WorldLayout.TABLE_TOP_Y);
        Vector3 min = new(CameraMovement.MIN_RIDE_X, CameraMovement.MIN_RIDE_Y, CameraMovement.MIN_RIDE_Z);
        Vector3 max = new(CameraMovement.MAX_RIDE_X, CameraMovement.MAX_RIDE_Y, CameraMovement.MAX_RIDE_Z);
        // The componentwise minimum equals InnerMin only when no axis of the box reaches below the
        // room; the maximum works the same way for the opposite corner.
        Assert.True(Vector3.Min(min, RoomBuilder.InnerMin) == RoomBuilder.InnerMin && min != RoomBuilder.InnerMin, $"{min} is not inside the room");
        Assert.True(Vector3.Max(max, RoomBuilder.InnerMax) == RoomBuilder.InnerMax && max != RoomBuilder.InnerMax, $"{max} is not inside the room");
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(800f, 600f)]
    [InlineData(1000f, 1000f)]
    [InlineData(2560f, 1080f)]
    [InlineData(600f, 1000f)]
    [InlineData(320f, 240f)]
    [InlineData(320f, 2000f)]
    [InlineData(16384f, 240f)]
    public void The_merge_view_stays_inside_the_room_at_every_window_shape(float width, float height)
    {
        // The battle is never started, so the camera is still in its merge view. The new size
        // needs frames to run before the position is read.
        _harness.Runtime.Input.SetWindowSize(new Vector2(width, height));
        _harness.RunFrames(2);

        Vector3 p = Position;
        Assert.True(p.Y > WorldLayout.TABLE_TOP_Y, $"the merge view at {p} is under the table top");
        Assert.True(p.X > RoomBuilder.InnerMin.X && p.Y > RoomBuilder.InnerMin.Y && p.Z > RoomBuilder.InnerMin.Z
            && p.X < RoomBuilder.InnerMax.X && p.Y < RoomBuilder.InnerMax.Y && p.Z < RoomBuilder.InnerMax.Z, $"the merge view at {p} is outside the room");
    }

    // The corners of the aiming limits (flattest and steepest, weakest and strongest), the default
    // aim and a few between, fired by either side, at a steady and a slow frame rate.
    public static readonly TheoryData<string, float, float, int> Shots = AllShots();

    [Theory]
    [MemberData(nameof(Shots))]
    public void No_shot_takes_the_camera_under_the_table_top_or_out_of_the_room(string side, float elevation, float speedFraction, int framesPerSecond)
    {
        // Set before the move to the battle position, so the whole case runs at one frame time; at
        // 12 frames per second each step is about 0.083 s.
        _harness.Delta = 1f / framesPerSecond;
        ArriveAtBattlePosition();
        // A fraction of 0 gives MIN_LENGTH, 1 gives MAX_LENGTH and 0.5 the middle between them.
        float speed = PlayerBattleControllerTemplateBuilder.MIN_LENGTH
            + speedFraction * (PlayerBattleControllerTemplateBuilder.MAX_LENGTH - PlayerBattleControllerTemplateBuilder.MIN_LENGTH);
        // Dividing by POWER offsets the POWER passed to From, so that the launch comes out at the
        // chosen speed. The player's side fires toward −X.
        Vector3 launch = AimSolution.From(AimSolution.AimVectorFor(elevation) * (speed / PlayerBattleControllerTemplateBuilder.POWER),
            PlayerBattleControllerTemplateBuilder.POWER, PlayerBattleControllerTemplateBuilder.MIN_LENGTH,
            PlayerBattleControllerTemplateBuilder.MAX_LENGTH, -Vector3.UnitX).LaunchVector;
        if (side == "enemy")
        {
            // An enemy volley is watched from the other viewpoint, and the end of a player volley
            // is what takes the camera there. That move must finish before the shot, or the ride
            // would start from a point in between.
            _movement.OnPlayerShotCompleted();
            _harness.RunSeconds(CameraTemplateBuilder.MOVE_TO_TARGET_POINT_TIME);
            // The enemy fires the same arc mirrored, toward +X.
            launch.X = -launch.X;
            _movement.OnEnemyShot(launch);
        }
        else
        {
            _movement.OnPlayerShot(launch);
        }

        // The whole ride, the cut-over and the move to the next viewpoint.
        float seconds = CameraMovement.RideDuration(launch) + 0.15f + 1.2f;
        float lowest = float.PositiveInfinity;
        // The time covers the ride, its 0.15 s delay and 1.2 s for the one-second cut-over. A
        // launch at speed 8 gives 2 + 0.15 + 1.2 = 3.35 s.
        for (float t = 0f; t < seconds; t += _harness.Delta)
        {
            _harness.RunFrame();
            Vector3 p = Position;
            lowest = MathF.Min(lowest, p.Y);
            // Checked after each frame, as a dip in mid-ride would not show at the end. The moves
            // after the ride are checked too, so the viewpoints they pass through must also lie in
            // the ride box.
            Assert.False(OutsideBeyondRounding(p), $"{side} shot at {elevation:F1}°, speed {speed}: the camera left the ride box at {p}, {t:F2} s in");
        }
        Assert.True(lowest > WorldLayout.TABLE_TOP_Y, $"the camera went down to {lowest}, under the table top");
    }

    // The box lies inside the room and above the table (tested above); where a ride stops on one of
    // its faces the position may round a hair past it.
    private static bool OutsideBeyondRounding(Vector3 p)
    {
        const float ROUNDING = 1e-3f;
        return p.X < CameraMovement.MIN_RIDE_X - ROUNDING || p.X > CameraMovement.MAX_RIDE_X + ROUNDING
            || p.Y < CameraMovement.MIN_RIDE_Y - ROUNDING || p.Y > CameraMovement.MAX_RIDE_Y + ROUNDING
            || p.Z < CameraMovement.MIN_RIDE_Z - ROUNDING || p.Z > CameraMovement.MAX_RIDE_Z + ROUNDING;
    }

    /// <summary>
    /// Crosses 2 sides, 5 elevations, 3 speed fractions and 2 frame rates into 60 cases; a value
    /// added to one list multiplies with the others.
    /// </summary>
    private static TheoryData<string, float, float, int> AllShots()
    {
        var data = new TheoryData<string, float, float, int>();
        float[] elevations = [AimSolution.MinElevation, 20f, AimSolution.ElevationOf(AimSolution.DirectionWithoutDrag), 60f, AimSolution.MaxElevation];
        foreach (string side in (string[])["player", "enemy"])
            foreach (float elevation in elevations)
                foreach (float speed in (float[])[0f, 0.5f, 1f])
                    foreach (int fps in (int[])[60, 12])
                        data.Add(side, elevation, speed, fps);
        return data;
    }

    [Fact]
    public void A_volley_that_ends_mid_ride_cuts_the_ride_and_the_enemy_answer_returns_to_the_player_viewpoint()
    {
        ArriveAtBattlePosition();
        _movement.OnPlayerShot(new Vector3(0f, 8f, 0f));
        // About 0.45 s into a ride of 2 s, once the delay is taken off, so the volley's end
        // arrives with the ride still running.
        _harness.RunSeconds(0.6f);

        _movement.OnPlayerShotCompleted();
        // No frame runs between the call and this check: the handler itself must end the tracking.
        Assert.False(_movement.IsTrackingRockets);
        _harness.RunSeconds(CameraTemplateBuilder.MOVE_TO_TARGET_POINT_TIME);
        Assert.True(Vector3.Distance(CameraTemplateBuilder.TargetPositionForBot, Position) < 1e-3f);

        // An enemy volley in which no tank could fire brings only its end: straight back, no ride.
        _movement.OnEnemyShotCompleted();
        _harness.RunSeconds(CameraTemplateBuilder.MOVE_TO_TARGET_POINT_TIME);
        Assert.True(Vector3.Distance(CameraTemplateBuilder.TargetPositionOnStartBattle, Position) < 1e-3f);
    }

    /// <summary>
    /// Meant for one call per test, since it waits for the count to be exactly 1. The limit is in
    /// frames, so it allows 2 s at 60 frames per second and 10 s at 12.
    /// </summary>
    private void ArriveAtBattlePosition()
    {
        _movement.OnBattleStarted();
        _harness.RunUntil(() => _arrivals == 1, maxFrames: 120, "the camera to reach the battle position");
    }
}
