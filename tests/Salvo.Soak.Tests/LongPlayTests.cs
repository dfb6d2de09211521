using Salvo.Testing.Soak;

namespace Salvo.Soak.Tests;

/// <summary>
/// Long play: the scripted player battles on one game from a new game, saving to files, and nothing
/// piles up. The test plays 200 battles — past the 120 of warm-up, then ten more rounds of the level
/// loop — and the soak command in the benchmarks plays the full 300. It has a process to itself
/// (this project), because the memory it keeps flat is the whole process's.
/// </summary>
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
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }

        Assert.True(report.Faults.Count == 0, $"{report.Faults.Count} faults:\n" + string.Join("\n", report.Faults.First));
        Assert.Equal(BATTLES, report.Battles);
        Assert.Equal(BATTLES + 1, report.SampleCount);
        // Every claimed outcome saves the progress and its backup, every claimed win the records and
        // theirs too (the first of each has nothing to back up), each bonus card shown its note, and the
        // last save holds every win.
        int expected = 2 * BATTLES + 2 * report.Wins + report.BonusCardsNoted;
        Assert.InRange(report.StoreWrites, expected - 2, expected + 1);
        Assert.Equal(report.Wins, report.SavedLevelNumber);
        Assert.True(report.Breaches.Count == 0, string.Join("\n", report.Breaches));
    }
}
