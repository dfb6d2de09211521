using System.Numerics;
using Salvo.Engine.Physics;
using Salvo.Game.Environment;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;

namespace Salvo.Game.Logic.Battle;

/// <summary>
/// Where a rocket fired along an arc stops, asked of the world as it stands now: the first table top,
/// tower block or tank of the other side the path meets (what an ordinary rocket stops at), the lowest
/// height rockets live to, or the end of its path. A path that runs out while the rocket is still up
/// is a burst in the air. The same points the rockets fly are traced, with the world's ray casts.
/// </summary>
public sealed class ArcEnding
{
    // Not the merge field's places (the drag ray's layer): rockets fly through them.
    private static readonly int _rocketMask = ~FieldLayers.GridPointMask;

    // A rocket's sensor reaches this far around its path: a path that ends this close above a
    // surface still touches it.
    private const float SENSOR_REACH = 0.12f;
    private const float STEP_PAST = 0.01f;
    private const int MAX_PASSES_PER_SEGMENT = 6;

    private readonly Collider[] _near = new Collider[16];

    /// <summary>How the last traced arc ended.</summary>
    public ArcEnd Kind { get; private set; }

    /// <summary>Where the last traced arc ended: the stopping point, the point below the lowest height or the burst.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Whether the last traced arc ran out of path in the air.</summary>
    public bool BurstsInAir => Kind == ArcEnd.BurstsInAir;

    /// <summary>
    /// Traces the arc from <paramref name="origin"/> with <paramref name="launch"/>, fired by a tank of
    /// <paramref name="side"/> (whose own tanks the rockets fly through). Allocates nothing.
    /// </summary>
    public ArcEnd Trace(PhysicsWorld physics, Vector3 origin, Vector3 launch, ITanksSpawnController? side)
    {
        Vector3 gravity = physics.Gravity;
        Vector3 previous = origin;
        for (int i = 1; i < TrajectoryCalculator.COUNT_OF_POINTS; i++)
        {
            Vector3 next = TrajectoryCalculator.CalculatePoint(origin, launch, gravity, i);
            if (Stops(physics, previous, next, side, out Vector3 stop)) return Finish(ArcEnd.Lands, stop);
            if (next.Y <= Rocket.MINIMUM_HEIGHT_FOR_DESTROY) return Finish(ArcEnd.FallsAway, next);
            previous = next;
        }
        int near = physics.FindCollidersInSphere(previous, SENSOR_REACH, _near, _rocketMask);
        for (int k = 0; k < near; k++)
        {
            if (StopsRocket(_near[k], side)) return Finish(ArcEnd.Lands, previous);
        }
        return Finish(ArcEnd.BurstsInAir, previous);
    }

    private ArcEnd Finish(ArcEnd kind, Vector3 point)
    {
        Kind = kind;
        Point = point;
        return kind;
    }

    private static bool Stops(PhysicsWorld physics, Vector3 from, Vector3 to, ITanksSpawnController? side, out Vector3 stop)
    {
        stop = default;
        Vector3 segment = to - from;
        float length = segment.Length();
        if (!(length > 1e-6f)) return false;
        Vector3 unit = segment / length;
        Vector3 start = from;
        float left = length;
        for (int pass = 0; pass < MAX_PASSES_PER_SEGMENT && left > 0f; pass++)
        {
            if (!physics.Raycast(start, unit, left, _rocketMask, out RaycastHit hit)) return false;
            if (StopsRocket(hit.Collider, side))
            {
                stop = hit.Point;
                return true;
            }
            // Something rockets fly through (a tank of their own side): look on past it.
            float moved = hit.Distance + STEP_PAST;
            start += unit * moved;
            left -= moved;
        }
        return false;
    }

    private static bool StopsRocket(Collider collider, ITanksSpawnController? side)
    {
        if (collider.GetComponent<Table>() != null || collider.GetComponent<PartOfTower>() != null) return true;
        return collider.GetComponent<Tank>() is { } tank && !ReferenceEquals(tank.SpawnController, side);
    }
}
