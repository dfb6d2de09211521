/*
 * Drives the camera built from its template in a bare engine harness, with no game booted, by
 * calling the handlers that battle events would call. Each test advances simulated time and
 * compares the camera's position with the template's viewpoints or with the ride's arc. Tests of
 * volleys first bring the camera to the battle position, because a ride sets out from there. The
 * arrival event is counted in a field, which serves both as an assertion and as the signal to go
 * on.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Game.CameraLogic;
using Salvo.Game.Content.CameraLogic;
using Salvo.Testing;

namespace Salvo.Game.Tests.Battle;

/// <summary>The camera's moves between the battle's viewpoints and its rides along volleys.</summary>
public sealed class CameraMovementTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly CameraMovement _movement;
    /// <summary>
    /// Counts raises rather than setting a flag, so that a second, unwanted arrival would show.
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
        // Stops 0.1 s before the move is due to end; the next step goes 0.1 s past it, so the
        // arrival is pinned between the two.
        _harness.RunSeconds(CameraTemplateBuilder.TIME_FOR_CHANGE_POSITION_ON_START_BATTLE - 0.1f);
        Assert.Equal(0, _arrivals);

        _harness.RunSeconds(0.2f);
        Assert.Equal(1, _arrivals);
        Assert.Equal(CameraTemplateBuilder.TargetPositionOnStartBattle, Position);
        // The view may tilt up or down, so Forward is flattened to the ground plane and normalised
        // again before it is compared with +Z.
        Assert.True(Vector3.Distance(Vector3.UnitZ, _movement.Transform.Forward with { Y = 0f } / (_movement.Transform.Forward with { Y = 0f }).Length()) < 1e-4f,
            "In battle the camera looks across the table along +Z.");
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
        // 0.14 s is just inside the 0.15 s delay: the camera has not moved yet, though it already
        // counts as tracking.
        _harness.RunSeconds(0.14f);
        Assert.Equal(start, Position);
        Assert.True(_movement.IsTrackingRockets);

        _harness.RunSeconds(0.1f);
        Assert.NotEqual(start, Position);

        // 16 / 8 = 2 s of ride after the 0.15 s delay; the end is the arc's last point.
        _harness.RunSeconds(1.8f);
        // The arc's parameter ends at 3.4 although the ride lasts 2 s. The launch adds 8 × 3.4 =
        // 27.2 upward, and gravity enters 3.4² × 0.25 = 2.89 times.
        Vector3 end = start + launch * 3.4f + _harness.Runtime.Physics.Gravity * 3.4f * 3.4f * 0.25f;
        Assert.True(Vector3.Distance(end, Position) > 0.05f, "Not there yet shortly before 2.15 s.");
        // The steps so far add up to 2.04 s; this one makes 2.24 s, past the end at 2.15 s.
        _harness.RunSeconds(0.2f);
        Assert.True(Vector3.Distance(end, Position) < 1e-3f, $"Expected {end}, at {Position}.");
        Assert.Equal(2f, CameraMovement.RideDuration(launch));
    }

    [Fact]
    public void Leaving_the_box_cuts_over_to_the_next_viewpoint_in_one_second_and_the_volley_end_moves_there_again()
    {
        ArriveAtBattlePosition();
        _movement.OnPlayerShot(new Vector3(-9f, 3f, 0f)); // flat toward the enemy: out past x = −20.47.

        _harness.RunUntil(() => !_movement.IsTrackingRockets, maxFrames: 240, "the ride to leave the box");
        // Read as soon as tracking ends, before the cut-over has carried the camera away from
        // where it left the box.
        Assert.True(CameraMovement.IsOutsideRideBox(Position));
        _harness.RunSeconds(1f);
        Assert.True(Vector3.Distance(CameraTemplateBuilder.TargetPositionForBot, Position) < 1e-3f);

        // The camera already stands at this viewpoint, so the repeated move must end where it
        // began.
        _movement.OnPlayerShotCompleted();
        _harness.RunSeconds(CameraTemplateBuilder.MOVE_TO_TARGET_POINT_TIME);
        Assert.True(Vector3.Distance(CameraTemplateBuilder.TargetPositionForBot, Position) < 1e-3f);
    }

    /// <summary>
    /// Each pair of rows tests a limit and a point 0.01 beyond it: a position exactly on y = −6.3,
    /// x = −20.47 or x = −3.1 is still inside. The rows give y before x.
    /// </summary>
    [Theory]
    [InlineData(-6.31f, -10f, true)]
    [InlineData(-6.3f, -10f, false)]
    [InlineData(0f, -20.48f, true)]
    [InlineData(0f, -20.47f, false)]
    [InlineData(0f, -3.09f, true)]
    [InlineData(0f, -3.1f, false)]
    public void The_ride_box_is_fixed_in_world_units(float y, float x, bool outside) =>
        Assert.Equal(outside, CameraMovement.IsOutsideRideBox(new Vector3(x, y, -50f)));

    [Fact]
    public void A_volley_that_ends_mid_ride_cuts_the_ride_and_the_enemy_answer_returns_to_the_player_viewpoint()
    {
        ArriveAtBattlePosition();
        _movement.OnPlayerShot(new Vector3(0f, 8f, 0f));
        // 0.6 s lies after the 0.15 s delay and well before the ride's end at 2.15 s, so the
        // volley ends in mid ride.
        _harness.RunSeconds(0.6f);

        _movement.OnPlayerShotCompleted();
        // No frame runs in between: the handler itself must end the tracking.
        Assert.False(_movement.IsTrackingRockets);
        _harness.RunSeconds(CameraTemplateBuilder.MOVE_TO_TARGET_POINT_TIME);
        Assert.True(Vector3.Distance(CameraTemplateBuilder.TargetPositionForBot, Position) < 1e-3f);

        // An enemy volley in which no tank could fire brings only its end: straight back, no ride.
        _movement.OnEnemyShotCompleted();
        _harness.RunSeconds(CameraTemplateBuilder.MOVE_TO_TARGET_POINT_TIME);
        Assert.True(Vector3.Distance(CameraTemplateBuilder.TargetPositionOnStartBattle, Position) < 1e-3f);
    }

    /// <summary>
    /// Meant for one call per test: afterwards the count is already 1, so the wait could not tell a
    /// new arrival from the first.
    /// </summary>
    private void ArriveAtBattlePosition()
    {
        _movement.OnBattleStarted();
        _harness.RunUntil(() => _arrivals == 1, maxFrames: 120, "the camera to reach the battle position");
    }
}
