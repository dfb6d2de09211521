using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Physics;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;

namespace Salvo.Game.Logic.Battle.Reach;

/// <summary>
/// Whether a side can hit the other at all, the tower blocks as they stand now: whether some living
/// tank of it has an aim within its aiming limits whose arc, in that tank's own row, meets a living
/// tank of the other side before anything else. It traces the very arc the rockets fly over a fine
/// sweep of the limits (the player's: every elevation the aim can take and every speed; the enemy's:
/// its ranges of aim height and speed), from the muzzle as the gun would be turned for each aim and
/// from the top and bottom of the band a salvo's rockets start in, and stops at the first arc that hits.
/// Meant for once a turn; allocates nothing once its lists have grown.
/// </summary>
internal sealed class ReachCheck
{
    /// <summary>Degrees between two elevations of the player's sweep.</summary>
    public const float ELEVATION_STEP = 1f;

    /// <summary>Launch speed between two speeds of the player's sweep.</summary>
    public const float SPEED_STEP = 0.15f;

    /// <summary>Aim heights and speeds each of the enemy's sweep.</summary>
    public const int ENEMY_STEPS = 16;

    private static readonly Vector3 _forward = -Vector3.UnitX;

    private readonly ObstacleBoxes _sceneryScan = new();
    private readonly List<ArcObstacle> _scenery = new(64);
    private readonly List<ArcObstacle> _obstacles = new(96);
    private readonly List<ArcObstacle> _row = new(32);

    /// <summary>Reads the tower blocks and the table where they stand now; call before the two questions of one turn.</summary>
    public void ReadScenery(GameRuntime runtime)
    {
        _scenery.Clear();
        _sceneryScan.Collect(runtime, _scenery);
    }

    /// <summary>Whether a living player tank can hit a living enemy tank with some aim the player can take.</summary>
    public bool CanPlayerHit(Vector3 gravity, IReadOnlyList<Tank> playerTanks, IReadOnlyList<Tank> enemyTanks, PlayerAimingHolder aiming)
    {
        CollectObstacles(enemyTanks);
        float minSpeed = aiming.MinPower, maxSpeed = aiming.MaxPower;
        int speeds = Math.Max(1, (int)MathF.Floor((maxSpeed - minSpeed) / SPEED_STEP) + 1);
        int elevations = (int)MathF.Floor((AimSolution.MaxElevation - AimSolution.MinElevation) / ELEVATION_STEP) + 1;
        for (int i = 0; i < playerTanks.Count; i++)
        {
            Tank tank = playerTanks[i];
            if (tank.IsDied || !FilterRow(tank, out Vector3 targetsMin, out Vector3 targetsMax)) continue;
            Vector2 band = tank.RocketSpawnBand;
            for (int step = 0; step < elevations; step++)
            {
                // From the middle of the range outward: the lobs that usually land are met first.
                int e = elevations / 2 + ((step & 1) == 0 ? step / 2 : -(step + 1) / 2);
                if (e < 0 || e >= elevations) continue;
                Vector3 aimDirection = AimSolution.AimVectorFor(AimSolution.MinElevation + e * ELEVATION_STEP);
                Vector3 muzzle = tank.MuzzleFor(AimSolution.From(aimDirection, 1f, 1f, 1f, _forward).Direction);
                for (int s = 0; s < speeds; s++)
                {
                    float speed = Math.Min(maxSpeed, minSpeed + s * SPEED_STEP);
                    Vector3 launch = AimSolution.From(aimDirection * (speed / aiming.Power), aiming.Power, minSpeed, maxSpeed, _forward).LaunchVector;
                    if (AnyStartHits(gravity, muzzle, band, launch, targetsMin, targetsMax)) return true;
                }
            }
        }
        return false;
    }

    /// <summary>Whether a living enemy tank can hit a living player tank with some aim the enemy draws from.</summary>
    public bool CanEnemyHit(Vector3 gravity, IReadOnlyList<Tank> enemyTanks, IReadOnlyList<Tank> playerTanks, EnemyAimingHolder aiming)
    {
        CollectObstacles(playerTanks);
        Vector2 heights = aiming.HeightRange, speeds = aiming.SpeedRange;
        for (int i = 0; i < enemyTanks.Count; i++)
        {
            Tank tank = enemyTanks[i];
            if (tank.IsDied || !FilterRow(tank, out Vector3 targetsMin, out Vector3 targetsMax)) continue;
            Vector2 band = tank.RocketSpawnBand;
            for (int h = 0; h < ENEMY_STEPS; h++)
            {
                float height = Lerp(heights, h);
                // The enemy's aim height sets the direction; its speed only the length.
                Vector3 muzzle = tank.MuzzleFor(aiming.LaunchFor(height, 1f));
                for (int s = 0; s < ENEMY_STEPS; s++)
                {
                    Vector3 launch = aiming.LaunchFor(height, Lerp(speeds, s));
                    if (AnyStartHits(gravity, muzzle, band, launch, targetsMin, targetsMax)) return true;
                }
            }
        }
        return false;
    }

    // The muzzle itself first, then the top and the bottom of the band the rockets start in (a start
    // to one side of the row meets the same blocks: they span a row's width).
    private bool AnyStartHits(Vector3 gravity, Vector3 muzzle, Vector2 band, Vector3 launch, Vector3 targetsMin, Vector3 targetsMax)
    {
        for (int y = 0; y < 3; y++)
        {
            if (ArcTrace.MeetsTargetFirst(gravity, muzzle + new Vector3(0f, Side(y) * band.Y, 0f), launch, _row, targetsMin, targetsMax)) return true;
        }
        return false;
    }

    private static float Side(int i) => i == 0 ? 0f : i == 1 ? -1f : 1f;

    private static float Lerp(Vector2 range, int step) => range.X + (range.Y - range.X) * step / (ENEMY_STEPS - 1);

    private static Vector3 Muzzle(Tank tank) => (tank.ShootPivot ?? tank.Transform).Position;

    // The scenery and the living tanks of the side fired at.
    private void CollectObstacles(IReadOnlyList<Tank> targets)
    {
        _obstacles.Clear();
        _obstacles.AddRange(_scenery);
        for (int i = 0; i < targets.Count; i++)
        {
            Tank target = targets[i];
            if (target.IsDied) continue;
            if (target.SceneObject.GetComponent<BoxCollider>() is { Enabled: true } box) _obstacles.Add(ObstacleBoxes.Bounds(box, ObstacleKind.EnemyTank, i));
        }
    }

    // The boxes a rocket of the tank's salvo can meet; false when no target is among them. The
    // targets' box bounds the sweep.
    private bool FilterRow(Tank tank, out Vector3 targetsMin, out Vector3 targetsMax)
    {
        ArcTrace.FilterRow(_obstacles, Muzzle(tank).Z, _row, ArcTrace.ROW_MARGIN + tank.RocketSpawnBand.X);
        targetsMin = new Vector3(float.PositiveInfinity);
        targetsMax = new Vector3(float.NegativeInfinity);
        for (int k = 0; k < _row.Count; k++)
        {
            if (_row[k].Kind != ObstacleKind.EnemyTank) continue;
            targetsMin = Vector3.Min(targetsMin, _row[k].Min);
            targetsMax = Vector3.Max(targetsMax, _row[k].Max);
        }
        return targetsMin.X <= targetsMax.X;
    }
}
