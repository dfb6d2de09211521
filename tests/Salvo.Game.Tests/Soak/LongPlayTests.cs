/*
 * Plays 200 battles through SoakRunner with a temporary folder as the store, then checks its
 * report for faults, an early stop and broken bounds.
 */
using Salvo.Game.Tools.Soak;

namespace Salvo.Game.Tests.Soak;

/// <summary>Long play: the scripted player battles on one game, saving to files, with nothing piling up.</summary>
[Collection(GameBootCollection.NAME)]
public sealed class LongPlayTests
{
    private const int BATTLES = 200;

    [Fact]
    public void Battle_after_battle_raises_no_fault_and_leaves_every_count_and_the_memory_flat()
    {
        string folder = Path.Combine(Path.GetTempPath(), "salvo-long-play-" + Guid.NewGuid().ToString("N"));
        SoakReport report;
        try
        {
            report = SoakRunner.Run(new SoakOptions { Battles = BATTLES, StoreFolder = folder });
        }
        finally
        {
            // Deleted before the asserts, which need only the report, so neither a failed check
            // nor a throwing run leaves the folder behind.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }

        Assert.True(report.Faults.Count == 0, $"{report.Faults.Count} faults:\n" + string.Join("\n", report.Faults.First));
        Assert.Equal(BATTLES, report.Battles);
        Assert.True(report.Breaches.Count == 0, string.Join("\n", report.Breaches));
    }
}
