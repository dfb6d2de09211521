/*
 * Pins the formula of the aiming arc: point i lies at origin + speed * t + gravity * t * t / 4
 * with t = 0.1 * i. CalculatePoints takes gravity from the physics world it is given, so tests set
 * it on the harness first when the numbers depend on it. FlightDuration is checked on its own and
 * needs no world.
 */
using System.Numerics;
using Salvo.Engine.Testing;
using Salvo.Game.Logic.Battle;

namespace Salvo.Game.Tests.Logic;

public sealed class TrajectoryCalculatorTests : IDisposable
{
    private readonly EngineHarness _harness = new();

    [Fact]
    public void The_worked_arc_passes_through_its_known_points()
    {
        _harness.Runtime.Physics.Gravity = new Vector3(0f, -9.81f, 0f);

        Vector3[] points = TrajectoryCalculator.CalculatePoints(_harness.Runtime.Physics, Vector3.Zero, new Vector3(-1f, 2f, 0f));

        Assert.Equal(TrajectoryCalculator.COUNT_OF_POINTS, points.Length);
        AssertClose(Vector3.Zero, points[0]);
        // At t = 0.1 the height is 2 * 0.1 - 9.81 * 0.01 / 4 = 0.2 - 0.024525 = 0.175475.
        AssertClose(new Vector3(-0.1f, 0.175475f, 0f), points[1]);
        AssertClose(new Vector3(-0.4f, 0.4076f, 0f), points[4]);
        AssertClose(new Vector3(-3.4f, 2f * 3.4f - 9.81f * 3.4f * 3.4f * 0.25f, 0f), points[34]);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-6f, 5f, 0f)]
    [InlineData(3f, -2f, 1.5f)]
    public void The_arc_starts_at_its_origin_and_falls_under_the_worlds_gravity(float vx, float vy, float vz)
    {
        // A gravity other than -9.81 shows that the value is read from the world; with -4 the drop
        // is simply t * t.
        _harness.Runtime.Physics.Gravity = new Vector3(0f, -4f, 0f);
        var origin = new Vector3(-5f, 1f, 2f);
        var speed = new Vector3(vx, vy, vz);

        Vector3[] points = TrajectoryCalculator.CalculatePoints(_harness.Runtime.Physics, origin, speed);

        // Compared exactly, since at t = 0 both the speed and the gravity terms vanish.
        Assert.Equal(origin, points[0]);
        for (int i = 0; i < points.Length; i++)
        {
            float t = 0.1f * i;
            AssertClose(origin + speed * t + new Vector3(0f, -4f, 0f) * (t * t * 0.25f), points[i]);
        }
    }

    [Fact]
    public void A_short_arc_is_the_start_of_the_full_one()
    {
        var origin = new Vector3(-5f, 0.6f, 2f);
        var speed = new Vector3(-7.3f, 4.1f, 0f);

        Vector3[] full = TrajectoryCalculator.CalculatePoints(_harness.Runtime.Physics, origin, speed);
        Vector3[] five = TrajectoryCalculator.CalculatePoints(_harness.Runtime.Physics, origin, speed, 5);

        Assert.Equal(full[..5], five);
        // A count of zero gives an empty array, not an error.
        Assert.Empty(TrajectoryCalculator.CalculatePoints(_harness.Runtime.Physics, origin, speed, 0));
    }

    /// <summary>
    /// Only the length of the speed matters, not its direction: (-3, 4, 0) has length 5, and 16 / 5
    /// = 3.2 seconds.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, 0f, 2f)]
    [InlineData(0f, 16f, 0f, 1f)]
    [InlineData(-3f, 4f, 0f, 3.2f)]
    public void Travelling_the_whole_arc_takes_sixteen_over_the_launch_speed(float vx, float vy, float vz, float seconds) =>
        Assert.Equal(seconds, TrajectoryCalculator.FlightDuration(new Vector3(vx, vy, vz)), 5);

    public void Dispose() => _harness.Dispose();

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 5);
        Assert.Equal(expected.Y, actual.Y, 5);
        Assert.Equal(expected.Z, actual.Z, 5);
    }
}
