using System.Numerics;
using Salvo.Game.Content.Environment;

namespace Salvo.Game.Content.Levels;

/// <summary>
/// The game's levels in the order they are played. Played once each: the tutorial levels, the
/// written levels (<see cref="CampaignPlans"/>), then the written levels again on
/// <see cref="PASSES_PLAYED_ONCE"/> stronger passes (<see cref="LoopPasses"/>). Looped: one more
/// pass, the strongest, played over and over; it is never easier than any pass before it.
/// </summary>
internal static class LevelPlans
{
    /// <summary>Passes of the written levels after the first that are played once before the loop.</summary>
    public const int PASSES_PLAYED_ONCE = 2;

    private const float Y = WorldLayout.TABLE_TOP_Y;

    public static LevelPlan[] Tutorial { get; } =
    [
        new("Level 1", EnemySidePlans.Level1, t => TowerBlockBuilder.Tower(t, new Vector3(-12f, Y, EnemyRows.THIRD), 2)),
        new("Level 2", EnemySidePlans.Level2, t =>
        {
            TowerBlockBuilder.Tower(t, new Vector3(-11.5f, Y, EnemyRows.BACK), 2);
            TowerBlockBuilder.Tower(t, new Vector3(-13f, Y, EnemyRows.THIRD), 3);
        }),
    ];

    /// <summary>Every level played once, in order: the tutorial, the written levels and their first stronger passes.</summary>
    public static LevelPlan[] PlayedOnce { get; } = [.. Tutorial, .. CampaignPlans.Written, .. Passes(CampaignPlans.Written, 2, PASSES_PLAYED_ONCE)];

    /// <summary>The strongest pass of the written levels, played over and over after the levels played once.</summary>
    public static LevelPlan[] Looped { get; } = Passes(CampaignPlans.Written, 2 + PASSES_PLAYED_ONCE, 1);

    /// <summary>The written level shown as "Level <paramref name="levelNumber"/>" (counted from 1).</summary>
    public static LevelPlan WrittenLevel(LevelPlan[] written, int levelNumber)
    {
        int index = levelNumber - Tutorial.Length - 1;
        if (index < 0 || index >= written.Length)
            throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, "No written level has that number.");
        return written[index];
    }

    /// <summary>
    /// <paramref name="count"/> passes of <paramref name="written"/> from pass <paramref name="firstPass"/>
    /// on (2 = the first time they come back), numbered on from the last written level and measured
    /// against the reference level among them.
    /// </summary>
    public static LevelPlan[] Passes(LevelPlan[] written, int firstPass, int count)
    {
        int lastNumber = Tutorial.Length + written.Length;
        LevelPlan reference = WrittenLevel(written, LoopPasses.REFERENCE_LEVEL_NUMBER);
        var plans = new List<LevelPlan>(written.Length * count);
        for (int pass = firstPass; pass < firstPass + count; pass++)
        {
            for (int i = 0; i < written.Length; i++)
            {
                int number = lastNumber + (pass - 2) * written.Length + i + 1;
                plans.Add(LoopPasses.Stronger(written[i], pass, number, reference));
            }
        }
        return [.. plans];
    }
}
