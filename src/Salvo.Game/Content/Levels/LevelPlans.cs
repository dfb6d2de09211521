using System.Numerics;
using Salvo.Game.Content.Environment;

namespace Salvo.Game.Content.Levels;

/// <summary>
/// The game's levels in the order they are played. Played once each: the two tutorial levels, the
/// written Levels 3 to 30 (<see cref="CampaignPlans"/>), then the written levels again on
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
    public static LevelPlan[] PlayedOnce { get; } = [.. Tutorial, .. CampaignPlans.Written, .. Passes(2, PASSES_PLAYED_ONCE)];

    /// <summary>The strongest pass of the written levels, played over and over after the levels played once.</summary>
    public static LevelPlan[] Looped { get; } = Passes(2 + PASSES_PLAYED_ONCE, 1);

    private static LevelPlan[] Passes(int firstPass, int count)
    {
        LevelPlan[] written = CampaignPlans.Written;
        int lastNumber = Tutorial.Length + written.Length;
        var plans = new List<LevelPlan>(written.Length * count);
        for (int pass = firstPass; pass < firstPass + count; pass++)
        {
            for (int i = 0; i < written.Length; i++)
            {
                int number = lastNumber + (pass - 2) * written.Length + i + 1;
                plans.Add(LoopPasses.Stronger(written[i], pass, number, written[^1], lastNumber));
            }
        }
        return [.. plans];
    }
}
