/*
 * Tests one rocket's flight from launch to ending, on a RocketRange whose gravity is off unless a
 * test turns it on. Each test launches from the range's pool, steps the harness by seconds or
 * frames, then reads the rocket's state. Endings are observed through the rocket's Destroyed
 * event, the range's Exploded event, which fills _heard, and the recorded vibrations. A flight can
 * end by running out its time or by reaching the minimum height.
 */
using System.Numerics;
using Salvo.Engine.Effects;
using Salvo.Game.Logic.Battle;
using Salvo.Game.Rockets;

namespace Salvo.Game.Tests.Rockets;

public sealed class RocketFlightTests : IDisposable
{
    private readonly RocketRange _range = new();
    private readonly List<string> _heard = [];

    public RocketFlightTests()
    {
        _range.ExplosionEvents.Exploded += OnExplode;
    }

    [Theory]
    [InlineData(nameof(UsualRocket), 8f)]
    [InlineData(nameof(BigRocket), 8f)]
    [InlineData(nameof(IceRocket), 8f)]
    [InlineData(nameof(UsualRocket), 16f)]
    [InlineData(nameof(IceRocket), 5f)]
    public void A_flight_that_ends_in_the_air_takes_sixteen_over_its_speed_and_ends_once_with_everything(string kind, float speed)
    {
        var velocity = new Vector3(-speed, 0f, 0f);
        var from = new Vector3(0f, 1f, 0f);
        Rocket rocket = _range.Launch(kind, from, velocity);
        int destroyed = 0;
        // A call with any other rocket adds 100, so a total of 1 proves both a single ending and
        // the right sender.
        rocket.Destroyed += r => destroyed += r == rocket ? 1 : 100;
        float duration = 16f / speed;

        // The ending must fall within 0.05 s of the computed time: at speed 8 the flight lasts 2
        // s, so it still flies at 1.95 s and has ended by 2.05 s.
        _range.Harness.RunSeconds(duration - 0.05f);
        Assert.True(rocket.Activated);
        Assert.Equal(0, destroyed);

        _range.Harness.RunSeconds(0.1f);
        Assert.False(rocket.Activated);
        Assert.Equal(1, destroyed);
        Assert.Equal(["vibrate 10"], _range.Vibrator.Calls);
        Assert.Equal([kind], _heard);
        Vector3 end = TrajectoryCalculator.CalculatePoint(from, velocity, Vector3.Zero, TrajectoryCalculator.COUNT_OF_POINTS - 1);
        Assert.Equal(end.X, rocket.Transform.Position.X, 3);
        Assert.True(rocket.GetComponentInChildren<ParticleEffect>(includeInactive: false)!.IsPlaying);
        Assert.False(rocket.ViewTransform.SceneObject.ActiveSelf);
        Assert.False(rocket.TriggerObserver.SceneObject.ActiveSelf);

        // Another second of play would show a repeated ending or a second vibration.
        _range.Harness.RunSeconds(1f);
        Assert.Equal(1, destroyed);
        Assert.Single(_range.Vibrator.Calls);
    }

    [Fact]
    public void The_rocket_faces_along_its_arc_while_it_flies()
    {
        _range.Runtime.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        Rocket rocket = _range.Launch(nameof(UsualRocket), new Vector3(0f, 1f, 0f), new Vector3(-6f, 6f, 0f));

        _range.Harness.RunSeconds(0.1f);
        Vector3 rising = rocket.Transform.Forward;
        _range.Harness.RunSeconds(1.6f);
        Vector3 falling = rocket.Transform.Forward;

        Assert.True(rising.X < -0.5f && rising.Y > 0.3f, $"rising {rising}");
        Assert.True(falling.X < -0.3f && falling.Y < -0.3f, $"falling {falling}");
    }

    /// <summary>
    /// The limit itself counts as too low: -11.5 ends the rocket and -11.49 does not. With gravity
    /// off and a level launch the height stays put, so only the starting height decides.
    /// </summary>
    [Theory]
    [InlineData(-11.5f, true)]
    [InlineData(-12f, true)]
    [InlineData(-11.49f, false)]
    public void A_rocket_at_or_below_the_lowest_height_ends_at_the_next_check(float height, bool ends)
    {
        Rocket rocket = _range.Launch(nameof(IceRocket), new Vector3(0f, height, 0f), new Vector3(-8f, 0f, 0f));

        _range.Harness.RunFrame();

        Assert.Equal(ends, !rocket.Activated);
        Assert.Equal(ends ? 1 : 0, _range.Explosions);
    }

    [Fact]
    public void A_rocket_that_misses_the_table_falls_until_it_drops_out_of_play()
    {
        _range.Runtime.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        Rocket rocket = _range.Launch(nameof(UsualRocket), new Vector3(0f, 1f, 0f), new Vector3(-8f, 2f, 0f));

        _range.Harness.RunUntil(() => !rocket.Activated, maxFrames: 200, "the rocket to end");

        Assert.InRange(rocket.Transform.Position.Y, -12f, Rocket.MINIMUM_HEIGHT_FOR_DESTROY);
        // The launch speed is √(8² + 2²) ≈ 8.25, so a full flight would take about 1.94 s. Ending
        // sooner shows that the height limit stopped it, not the flight time.
        Assert.True(_range.Runtime.Time.Time < 16f / 8.25f);
    }

    public void Dispose()
    {
        _range.Dispose();
    }

    private void OnExplode(RocketKind kind) => _heard.Add(kind.Name);
}
