using System.Numerics;
using Salvo.Game.Content.Tuning;
using Salvo.Game.Logic.Battle;
using Salvo.Game.Logic.Battle.Reach;

namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// The scripted player's aim: a fixed search over launch angle and speed. Every candidate's arc is
/// traced from each living player tank's muzzle, in that tank's own vertical plane, against the
/// boxes that stop player rockets (tower blocks, the table, living enemy tanks); a candidate scores
/// the damage its volley would do where it is still needed, plus a bonus per tank it would finish,
/// each enemy tank weighed by how urgent it is (a tank about to break the player's row it faces
/// counts for more: a row lost with its enemy alive can lose the battle).
/// The chosen cell is the best after summing each cell with its neighbours, so the aim prefers arcs
/// that still land when the rockets spread a little. When no arc reaches an enemy, the arc landing
/// nearest to one is taken, as a person would try.
/// </summary>
internal sealed class AimSearch
{
    public const float MIN_ANGLE = 26f;
    public const float MAX_ANGLE = 70f;
    public const float ANGLE_STEP = 1.5f;
    public const float SPEED_STEP = 0.2f;

    private const float KILL_BONUS = 40f;
    private const float NO_ENEMY_IN_ROW = 100f;

    private readonly List<List<ArcObstacle>> _rows = [];
    private float[] _score = [];
    private float[] _miss = [];
    private int _shooterCount;

    /// <summary>The score of the last search's choice, summed over its neighbourhood (0: no arc reaches an enemy).</summary>
    public float BestScore { get; private set; }

    /// <summary>The best launch as an angle above the horizontal (degrees, toward the enemy) and a speed.</summary>
    public (float Angle, float Speed) Find(Vector3 gravity, IReadOnlyList<(Vector3 Muzzle, int Rockets)> shooters,
        IReadOnlyList<ArcObstacle> obstacles, IReadOnlyList<int> remainingHealth, IReadOnlyList<float> urgency, float minSpeed, float maxSpeed)
    {
        int angles = (int)MathF.Floor((MAX_ANGLE - MIN_ANGLE) / ANGLE_STEP) + 1;
        int speeds = Math.Max(1, (int)MathF.Floor((maxSpeed - minSpeed) / SPEED_STEP) + 1);
        int cells = angles * speeds;
        if (_score.Length < cells)
        {
            _score = new float[cells];
            _miss = new float[cells];
        }
        Span<float> damage = remainingHealth.Count <= 64 ? stackalloc float[remainingHealth.Count] : new float[remainingHealth.Count];
        _shooterCount = shooters.Count;
        while (_rows.Count < shooters.Count) _rows.Add(new List<ArcObstacle>(32));
        for (int i = 0; i < shooters.Count; i++) ArcTrace.FilterRow(obstacles, shooters[i].Muzzle.Z, _rows[i]);

        for (int a = 0; a < angles; a++)
        {
            for (int s = 0; s < speeds; s++)
            {
                Vector3 launch = Launch(MIN_ANGLE + a * ANGLE_STEP, minSpeed + s * SPEED_STEP);
                _score[a * speeds + s] = Evaluate(gravity, shooters, remainingHealth, urgency, launch, damage, out float miss);
                _miss[a * speeds + s] = miss;
            }
        }
        (int bestA, int bestS) = Best(angles, speeds);
        return (MIN_ANGLE + bestA * ANGLE_STEP, minSpeed + bestS * SPEED_STEP);
    }

    /// <summary>
    /// The score of one launch against the targets of the last <see cref="Find"/> (the same shooters,
    /// health and rows): above 0 when the traced volley would hit an enemy tank that still needs it.
    /// </summary>
    public float ScoreOf(Vector3 gravity, IReadOnlyList<(Vector3 Muzzle, int Rockets)> shooters, IReadOnlyList<int> remainingHealth,
        IReadOnlyList<float> urgency, float angleDegrees, float speed)
    {
        Span<float> damage = remainingHealth.Count <= 64 ? stackalloc float[remainingHealth.Count] : new float[remainingHealth.Count];
        return Evaluate(gravity, shooters, remainingHealth, urgency, Launch(angleDegrees, speed), damage, out _);
    }

    /// <summary>
    /// The enemy tank (its index among the targets of the last <see cref="Find"/>) that one launch is
    /// mostly aimed at: the one its traced volley would do the most weighed good to; -1 when it hits none.
    /// </summary>
    public int TargetOf(Vector3 gravity, IReadOnlyList<(Vector3 Muzzle, int Rockets)> shooters, IReadOnlyList<int> remainingHealth,
        IReadOnlyList<float> urgency, float angleDegrees, float speed)
    {
        Span<float> damage = remainingHealth.Count <= 64 ? stackalloc float[remainingHealth.Count] : new float[remainingHealth.Count];
        Evaluate(gravity, shooters, remainingHealth, urgency, Launch(angleDegrees, speed), damage, out _);
        int target = -1;
        float most = 0f;
        for (int j = 0; j < damage.Length; j++)
        {
            float value = MathF.Min(damage[j], remainingHealth[j]) * urgency[j];
            if (value <= most) continue;
            most = value;
            target = j;
        }
        return target;
    }

    private float Evaluate(Vector3 gravity, IReadOnlyList<(Vector3 Muzzle, int Rockets)> shooters, IReadOnlyList<int> remainingHealth,
        IReadOnlyList<float> urgency, Vector3 launch, Span<float> damage, out float miss)
    {
        damage.Clear();
        miss = 0f;
        for (int i = 0; i < shooters.Count; i++)
        {
            (Vector3 muzzle, int rockets) = shooters[i];
            List<ArcObstacle> row = _rows[i];
            (ObstacleKind? kind, int target, Vector3 point) = ArcTrace.Trace(gravity, muzzle, launch, row);
            if (kind == ObstacleKind.EnemyTank) damage[target] += rockets * RocketTuning.USUAL_POWER;
            else miss += NearestEnemyDistance(point, row);
        }
        float score = 0f;
        for (int j = 0; j < damage.Length; j++)
        {
            if (damage[j] <= 0f) continue;
            float value = MathF.Min(damage[j], remainingHealth[j]);
            if (damage[j] >= remainingHealth[j]) value += KILL_BONUS;
            score += value * urgency[j];
        }
        return score;
    }

    /// <summary>The launch vector of an angle and speed, toward the enemy (−X) in a plane of constant Z.</summary>
    public static Vector3 Launch(float angleDegrees, float speed)
    {
        float radians = angleDegrees * MathF.PI / 180f;
        return new Vector3(-MathF.Cos(radians), MathF.Sin(radians), 0f) * speed;
    }

    private (int Angle, int Speed) Best(int angles, int speeds)
    {
        float best = float.NegativeInfinity;
        (int, int) at = (angles / 2, speeds / 2);
        for (int a = 0; a < angles; a++)
        {
            for (int s = 0; s < speeds; s++)
            {
                float sum = 2f * _score[a * speeds + s];
                for (int da = -1; da <= 1; da++)
                {
                    for (int ds = -1; ds <= 1; ds++)
                    {
                        int na = a + da, ns = s + ds;
                        if ((da == 0 && ds == 0) || na < 0 || ns < 0 || na >= angles || ns >= speeds) continue;
                        sum += _score[na * speeds + ns];
                    }
                }
                if (sum > best)
                {
                    best = sum;
                    at = (a, s);
                }
            }
        }
        BestScore = MathF.Max(0f, best);
        if (best > 0f) return at;

        // Nothing to aim at from any tank's row: a middling lob.
        float nearest = NO_ENEMY_IN_ROW * Math.Max(1, _shooterCount) - 1e-3f;
        at = (angles / 2, speeds / 2);
        for (int i = 0; i < angles * speeds; i++)
        {
            if (_miss[i] >= nearest) continue;
            nearest = _miss[i];
            at = (i / speeds, i % speeds);
        }
        return at;
    }

    private static float NearestEnemyDistance(Vector3 point, List<ArcObstacle> row)
    {
        float nearest = NO_ENEMY_IN_ROW;
        for (int k = 0; k < row.Count; k++)
        {
            if (row[k].Kind != ObstacleKind.EnemyTank) continue;
            Vector3 centre = (row[k].Min + row[k].Max) * 0.5f;
            nearest = MathF.Min(nearest, MathF.Abs(centre.X - point.X) + MathF.Abs(centre.Y - point.Y));
        }
        return nearest;
    }
}
