/*
 * Reads each replay file from the test output folder, plays it in a fresh ReplayPlayback and fails
 * on a verdict that differs from the recording. Files feeds the theory one case per file, while a
 * separate fact pins the list of names, because a lost file would otherwise only mean one case
 * fewer.
 */
using Salvo.Game.ObjectsPool;
using Salvo.Game.Replays;

namespace Salvo.Game.Tests.Replays;

/// <summary>
/// Battles recorded from real play (tests/replays) still play out exactly as they did: the same
/// outcome, the same state every 60 frames and at the end. A change meant to alter play records
/// them again with tests/replays/record.sh (see docs/development.md).
/// </summary>
public sealed class RecordedReplayTests
{
    private static readonly string _folder = Path.Combine(AppContext.BaseDirectory, "replays");

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted; bare file names keep the
    /// machine's paths out of the test case names.
    /// </summary>
    public static TheoryData<string> Files()
    {
        var files = new TheoryData<string>();
        foreach (string path in Directory.GetFiles(_folder, "*.replay").Order(StringComparer.Ordinal)) files.Add(Path.GetFileName(path));
        return files;
    }

    [Fact]
    public void The_recorded_battles_are_there_and_each_ended()
    {
        string[] names = [.. Directory.GetFiles(_folder, "*.replay").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!];

        // The match is exact, so a recording that is added or renamed must be changed here too, in
        // ordinal order.
        Assert.Equal(["demo-big-and-ice-rockets", "demo-level-1", "demo-level-2", "demo-real-frame-times", "pointer-level-1"], names);
        foreach (string name in names) Assert.NotEqual(ReplayOutcome.Unfinished, Read(name + ".replay").Outcome);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_recorded_battle_plays_out_as_it_did(string file)
    {
        Replay replay = Read(file);
        using var playback = new ReplayPlayback(replay);
        // Filled by the handler below, which is attached before playback starts so that no
        // explosion is missed.
        var kinds = new HashSet<string>(StringComparer.Ordinal);
        ((ObjectsPoolService)playback.Service<IObjectsPoolService>()!).Explosions.Exploded += kind => kinds.Add(kind.Name);

        ReplayVerdict verdict = playback.PlayToEnd();

        Assert.True(verdict.IsSame, $"{file} was recorded {replay.Outcome} and played {verdict.Outcome}; the state first differed after frame "
            + $"{verdict.FirstDifferentFrame?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "(none: only the ending differs)"}. "
            + "If the change is meant to alter play, record the replays again: tests/replays/record.sh (docs/development.md).");
        // Guards what this recording is for: both kinds must still explode, and other kinds may
        // appear as well.
        if (file.Contains("big-and-ice", StringComparison.Ordinal)) Assert.Superset(new HashSet<string> { "BigRocket", "IceRocket" }, kinds);
    }

    private static Replay Read(string file)
    {
        using var reader = new StreamReader(Path.Combine(_folder, file));
        return ReplayReader.Read(reader);
    }
}
