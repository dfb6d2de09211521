using System.Numerics;

namespace Salvo.Game.Logic.Battle.Reach;

/// <summary>
/// Follows a volley's arc, point by point as the rockets fly it, through the boxes of one row and
/// tells what it meets first: a tower block, the table, a living tank of the side fired at, or
/// nothing before the path ends (in the air, or below the lowest height a rocket lives at).
/// Allocates nothing.
/// </summary>
internal static class ArcTrace
{
    /// <summary>Rockets leave a muzzle up to a quarter of a unit to either side of its plane.</summary>
    public const float ROW_MARGIN = 0.2f;

    /// <summary>A rocket this low has fallen off the table and is gone.</summary>
    public const float LOWEST_HEIGHT = -11.5f;

    /// <summary>Keeps in <paramref name="row"/> the boxes a rocket fired in the plane of depth <paramref name="z"/> can meet.</summary>
    public static void FilterRow(IReadOnlyList<ArcObstacle> obstacles, float z, List<ArcObstacle> row) => FilterRow(obstacles, z, row, ROW_MARGIN);

    /// <summary>Keeps in <paramref name="row"/> the boxes within <paramref name="margin"/> of the plane of depth <paramref name="z"/>.</summary>
    public static void FilterRow(IReadOnlyList<ArcObstacle> obstacles, float z, List<ArcObstacle> row, float margin)
    {
        row.Clear();
        for (int i = 0; i < obstacles.Count; i++)
        {
            ArcObstacle o = obstacles[i];
            if (z >= o.Min.Z - margin && z <= o.Max.Z + margin) row.Add(o);
        }
    }

    /// <summary>What the arc from <paramref name="muzzle"/> at <paramref name="launch"/> meets first in <paramref name="row"/>, and where.</summary>
    public static (ObstacleKind? Kind, int Target, Vector3 Point) Trace(Vector3 gravity, Vector3 muzzle, Vector3 launch, List<ArcObstacle> row)
    {
        Vector3 previous = muzzle;
        for (int i = 1; i < TrajectoryCalculator.COUNT_OF_POINTS; i++)
        {
            Vector3 next = TrajectoryCalculator.CalculatePoint(muzzle, launch, gravity, i);
            float nearestT = float.PositiveInfinity;
            int nearest = -1;
            for (int k = 0; k < row.Count; k++)
            {
                if (SegmentEnters(previous, next, row[k].Min, row[k].Max, out float t) && t < nearestT)
                {
                    nearestT = t;
                    nearest = k;
                }
            }
            if (nearest >= 0) return (row[nearest].Kind, row[nearest].Target, Vector3.Lerp(previous, next, nearestT));
            if (next.Y <= LOWEST_HEIGHT) return (null, -1, next);
            previous = next;
        }
        return (null, -1, previous);
    }

    /// <summary>
    /// Whether the arc meets a living tank of the side fired at before anything else in
    /// <paramref name="row"/>: <see cref="Trace"/>, stopped early once the arc has passed beyond
    /// <paramref name="targetsMin"/>–<paramref name="targetsMax"/> (the box around every target),
    /// whence it cannot come back (an arc only ever moves one way along X, and down once falling).
    /// </summary>
    public static bool MeetsTargetFirst(Vector3 gravity, Vector3 muzzle, Vector3 launch, List<ArcObstacle> row, Vector3 targetsMin, Vector3 targetsMax)
    {
        Vector3 previous = muzzle;
        for (int i = 1; i < TrajectoryCalculator.COUNT_OF_POINTS; i++)
        {
            if (launch.X < 0f ? previous.X < targetsMin.X : previous.X > targetsMax.X) return false;
            Vector3 next = TrajectoryCalculator.CalculatePoint(muzzle, launch, gravity, i);
            if (next.Y < previous.Y && previous.Y < targetsMin.Y) return false;
            float nearestT = float.PositiveInfinity;
            ObstacleKind nearest = ObstacleKind.Block;
            bool met = false;
            for (int k = 0; k < row.Count; k++)
            {
                if (SegmentEnters(previous, next, row[k].Min, row[k].Max, out float t) && t < nearestT)
                {
                    nearestT = t;
                    nearest = row[k].Kind;
                    met = true;
                }
            }
            if (met) return nearest == ObstacleKind.EnemyTank;
            if (next.Y <= LOWEST_HEIGHT) return false;
            previous = next;
        }
        return false;
    }

    /// <summary>Whether the segment from <paramref name="p0"/> to <paramref name="p1"/> meets the box; <paramref name="t"/> is where it enters (0–1).</summary>
    public static bool SegmentEnters(Vector3 p0, Vector3 p1, Vector3 min, Vector3 max, out float t)
    {
        float enter = 0f, leave = 1f;
        t = 0f;
        if (!Slab(p0.X, p1.X - p0.X, min.X, max.X, ref enter, ref leave)) return false;
        if (!Slab(p0.Y, p1.Y - p0.Y, min.Y, max.Y, ref enter, ref leave)) return false;
        if (!Slab(p0.Z, p1.Z - p0.Z, min.Z, max.Z, ref enter, ref leave)) return false;
        t = enter;
        return true;
    }

    // One axis of the slab test: narrows [enter, leave] to where the segment lies between lo and hi.
    private static bool Slab(float origin, float direction, float lo, float hi, ref float enter, ref float leave)
    {
        if (MathF.Abs(direction) < 1e-8f) return origin >= lo && origin <= hi;
        float t0 = (lo - origin) / direction, t1 = (hi - origin) / direction;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > enter) enter = t0;
        if (t1 < leave) leave = t1;
        return enter <= leave;
    }
}
