using System.Numerics;
using Salvo.Engine.Physics;

namespace Salvo.Game.Logic.Battle;

/// <summary>
/// The one ballistic arc every volley follows: the aim dots, each rocket's flight and the camera's
/// ride all take their points from here. Point i lies at t = 0.1·i seconds at
/// origin + speed·t + g·t²·0.25, g being the physics world's gravity read at the call. The factor
/// 0.25 (not 0.5) gives the flat, readable arcs the game is tuned for.
/// </summary>
public static class TrajectoryCalculator
{
    /// <summary>Points of a full arc.</summary>
    public const int COUNT_OF_POINTS = 35;

    /// <summary>Seconds between two consecutive points of the arc.</summary>
    public const float TIME_STEP = 0.1f;

    private const float GRAVITY_FACTOR = 0.25f;

    // Whoever moves along the arc covers all of it in 4 / (0.25 · |speed|) seconds.
    private const float FLIGHT_TIME_FACTOR = 4f / 0.25f;

    /// <summary>The full arc of <see cref="COUNT_OF_POINTS"/> points from <paramref name="origin"/>.</summary>
    public static Vector3[] CalculatePoints(PhysicsWorld physics, Vector3 origin, Vector3 speed) =>
        CalculatePoints(physics, origin, speed, COUNT_OF_POINTS);

    /// <summary>The first <paramref name="countOfPoints"/> points of the arc; 0 gives an empty array.</summary>
    public static Vector3[] CalculatePoints(PhysicsWorld physics, Vector3 origin, Vector3 speed, int countOfPoints)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(countOfPoints);
        var points = new Vector3[countOfPoints];
        CalculatePoints(physics, origin, speed, points);
        return points;
    }

    /// <summary>Fills <paramref name="points"/> with the first points of the arc; allocates nothing (for per-shot use).</summary>
    public static void CalculatePoints(PhysicsWorld physics, Vector3 origin, Vector3 speed, Span<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(physics);
        Vector3 gravity = physics.Gravity;
        for (int i = 0; i < points.Length; i++) points[i] = CalculatePoint(origin, speed, gravity, i);
    }

    /// <summary>Point <paramref name="index"/> of the arc under <paramref name="gravity"/>, in single precision.</summary>
    public static Vector3 CalculatePoint(Vector3 origin, Vector3 speed, Vector3 gravity, int index)
    {
        float t = index * TIME_STEP;
        return origin + speed * t + gravity * t * t * GRAVITY_FACTOR;
    }

    /// <summary>Seconds to travel the whole arc at a steady pace: 16 / |speed| (infinite for a zero vector).</summary>
    public static float FlightDuration(Vector3 speed) => FLIGHT_TIME_FACTOR / speed.Length();
}
