using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Content.Environment;
using Salvo.Game.Tanks;

namespace Salvo.Game.Content.Levels;

/// <summary>
/// The written levels come back after the last of them, stronger on every pass: a pass fills every
/// row the level left empty, then raises its weakest tanks a level at a time, to
/// <see cref="TOP_LEVEL"/> at most (adding top-level tanks to the thinnest row once all are at the
/// top), until the enemy is, for the army a player has by then, a share of what the reference level
/// (<see cref="REFERENCE_LEVEL_NUMBER"/>) is for the army at that level — a larger share each pass —
/// aims truer, and stands behind a high wall of its own. The passes were tuned against that one
/// written level, by its number: a level written after it changes no pass.
/// </summary>
internal static class LoopPasses
{
    /// <summary>The written level (counted from 1) whose enemy strength for its army every pass is measured against.</summary>
    public const int REFERENCE_LEVEL_NUMBER = 30;

    /// <summary>Each pass past the second asks this much more strength, as a fraction.</summary>
    public const float STRENGTH_PER_PASS = 0.1f;

    /// <summary>The first pass back asks this share of the reference level's strength for the army (its early layouts hold fewer rows to begin with).</summary>
    public const float FIRST_PASS_STRENGTH = 0.75f;

    /// <summary>Each pass aims this much truer (precision, 0–1).</summary>
    public const float PRECISION_PER_PASS = 0.1f;

    /// <summary>
    /// The highest level a pass raises enemy tanks to: past it a pass grows by more tanks, not bigger
    /// ones, so once every row is full the looped levels stay as strong as the last pass before them.
    /// </summary>
    public const int TOP_LEVEL = 4;

    // A level that comes back has a wall before the enemy, as the hardest written levels do: only a
    // lob reaches the near tanks, so a missed volley costs more. It stands far enough out that the
    // enemy's own volleys clear it.
    private const float FORT_WALL_X = -14f;
    private const float FORT_WALL_Z = -0.4f;
    private const int FORT_WALL_WIDTH = 7;
    private const int FORT_WALL_HEIGHT = 3;
    private const int MOST_PER_ROW = 3;
    private const float SAME_ROW = 0.7f;
    private const float CLEAR_GAP = 1.3f;
    // A row's places, as the written levels set them: one place-spacing of the player's field apart,
    // so each added tank's volley comes down on a column of the player's row.
    private static readonly float[] _slots = [-18.5f, -16.4f, -20.6f];

    /// <summary>The army a player has bought by a level (the sum of its tanks' level scores), roughly, as measured.</summary>
    public static float ExpectedArmy(int levelNumber) => MathF.Max(1f, 8.2f * levelNumber - 17f);

    /// <summary>The enemy strength of <paramref name="plan"/>: the sum of its tanks' level scores.</summary>
    public static int Strength(EnemySidePlan plan)
    {
        int strength = 0;
        foreach (EnemyTankPlacement tank in plan.Tanks) strength += TankLevels.GetLevelVolume(tank.TankLevel);
        return strength;
    }

    /// <summary>
    /// The share of the army's expected strength the reference level's enemy stands for: what a pass
    /// scales, so that a later level is as hard for its army as the reference level is for its own.
    /// </summary>
    public static float ReferenceShare(LevelPlan reference) => Strength(reference.Enemy) / ExpectedArmy(REFERENCE_LEVEL_NUMBER);

    /// <summary>
    /// <paramref name="written"/> as it comes back as level <paramref name="levelNumber"/> (counted
    /// from 1) on pass <paramref name="pass"/> (2 = the first time it comes back), measured against
    /// <paramref name="reference"/>, the written level numbered <see cref="REFERENCE_LEVEL_NUMBER"/>.
    /// </summary>
    public static LevelPlan Stronger(LevelPlan written, int pass, int levelNumber, LevelPlan reference)
    {
        var tanks = new List<EnemyTankPlacement>(written.Enemy.Tanks);
        int weakest = TOP_LEVEL;
        foreach (EnemyTankPlacement tank in tanks) weakest = Math.Min(weakest, tank.TankLevel);
        foreach (float row in EnemyRows.All)
            if (CountInRow(tanks, row) == 0) tanks.Add(EnemySidePlans.Tank(weakest, FreeX(tanks, row), row));

        float ratio = ReferenceShare(reference) * (FIRST_PASS_STRENGTH + STRENGTH_PER_PASS * (pass - 2));
        float target = ratio * ExpectedArmy(levelNumber);
        while (Sum(tanks) < target && Raise(tanks)) { }

        float precision = written.Enemy.Precision + PRECISION_PER_PASS * (pass - 1);
        EnemySidePlan enemy = written.Enemy.Sweeps ? EnemySidePlans.Sweeping(precision, [.. tanks]) : EnemySidePlans.Enemy(precision, [.. tanks]);
        Action<SceneObject> towers = written.Towers;
        return new LevelPlan($"Level {levelNumber}", enemy, t =>
        {
            towers(t);
            TowerBlockBuilder.Wall(t, new Vector3(FORT_WALL_X, WorldLayout.TABLE_TOP_Y, FORT_WALL_Z), FORT_WALL_WIDTH, FORT_WALL_HEIGHT);
        });
    }

    // The weakest tank goes up a level; when all are at the top, a top-level tank joins the thinnest row.
    private static bool Raise(List<EnemyTankPlacement> tanks)
    {
        int at = -1;
        for (int i = 0; i < tanks.Count; i++)
            if (tanks[i].TankLevel < TOP_LEVEL && (at < 0 || tanks[i].TankLevel < tanks[at].TankLevel)) at = i;
        if (at >= 0)
        {
            tanks[at] = tanks[at] with { TankLevel = tanks[at].TankLevel + 1 };
            return true;
        }
        float thinnest = EnemyRows.BACK;
        foreach (float row in EnemyRows.All)
            if (CountInRow(tanks, row) < CountInRow(tanks, thinnest)) thinnest = row;
        if (CountInRow(tanks, thinnest) >= MOST_PER_ROW) return false;
        tanks.Add(EnemySidePlans.Tank(TOP_LEVEL, FreeX(tanks, thinnest), thinnest));
        return true;
    }

    private static int Sum(List<EnemyTankPlacement> tanks)
    {
        int strength = 0;
        foreach (EnemyTankPlacement tank in tanks) strength += TankLevels.GetLevelVolume(tank.TankLevel);
        return strength;
    }

    private static int CountInRow(List<EnemyTankPlacement> tanks, float row)
    {
        int count = 0;
        foreach (EnemyTankPlacement tank in tanks)
            if (MathF.Abs(tank.Position.Z - row) < SAME_ROW) count++;
        return count;
    }

    // The first slot of the row that no tank of that row stands close to.
    private static float FreeX(List<EnemyTankPlacement> tanks, float row)
    {
        foreach (float x in _slots)
        {
            bool clear = true;
            foreach (EnemyTankPlacement tank in tanks)
                if (MathF.Abs(tank.Position.Z - row) < SAME_ROW && MathF.Abs(tank.Position.X - x) < CLEAR_GAP) clear = false;
            if (clear) return x;
        }
        return _slots[0];
    }
}
