using System.Numerics;
using Salvo.Game.Logic.Battle.Enemy;

namespace Salvo.Game.Content.Levels;

/// <summary>
/// Works out an enemy's aim ranges for a level: the launch speed at which a volley fired from the
/// middle of the enemy army, at the given aim height, comes down on the middle of the player's back
/// row, with a spread around that height and speed. A narrower spread is a truer enemy.
/// </summary>
internal static class EnemyAimTuning
{
    private const float GRAVITY = 9.81f;
    // The arc's gravity term is g·t²·0.25 (see the ballistic arc).
    private const float ARC_GRAVITY = GRAVITY * 0.25f;
    private const float MUZZLE_HEIGHT = 0.6f;
    private static readonly Vector3 _playerBackRowCentre = new(-5f, 0f, EnemyRows.BACK);

    public static (Vector2 Height, Vector2 Speed) Ranges(float armyX, float height, float heightSpread, float speedSpread)
    {
        float speed = SpeedOntoPlayer(armyX, height);
        return (new Vector2(height - heightSpread, height + heightSpread), new Vector2(speed - speedSpread, speed + speedSpread));
    }

    /// <summary>The speed at which the enemy's volley from <paramref name="armyX"/> lands on the player's back row (bisection).</summary>
    public static float SpeedOntoPlayer(float armyX, float height)
    {
        float low = 2f, high = 20f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (low + high) * 0.5f;
            if (LandingX(armyX, height, mid) > _playerBackRowCentre.X) high = mid;
            else low = mid;
        }
        return (low + high) * 0.5f;
    }

    private static float LandingX(float armyX, float height, float speed)
    {
        Vector3 launch = EnemyAimingHolder.ComputeShotDirection(EnemySideBuilder.CenterLevelPoint, _playerBackRowCentre, height, speed);
        float t = (launch.Y + MathF.Sqrt(launch.Y * launch.Y + 4f * ARC_GRAVITY * MUZZLE_HEIGHT)) / (2f * ARC_GRAVITY);
        return armyX + launch.X * t;
    }
}
