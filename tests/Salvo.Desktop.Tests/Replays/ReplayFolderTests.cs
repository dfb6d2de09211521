/*
 * Plays a real battle without a window and checks the replay file that `ReplayFolder` leaves on
 * disk, its name, its log lines and how old files make room. `PlayOneBattle` does the work for
 * most tests: it boots a game on the temporary data folder, registers the archive, lets the
 * autoplayer finish a level and reads the file's name from the log. `FixedClock` makes that name
 * predictable. The test of an unwritable folder calls `Reserve` and `Keep` directly instead.
 */
using Salvo.Desktop.Replays;
using Salvo.Engine.Storage;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Replays;
using Salvo.Game.Tools.Autoplay;
using Salvo.Testing;

namespace Salvo.Desktop.Tests.Replays;

/// <summary>Battles go to the data folder's Replays folder, the last fifty kept, and a folder that cannot take them costs nothing but the replays.</summary>
public sealed class ReplayFolderTests : IDisposable
{
    /// <summary>
    /// Only a path: the tests create the folder when they need it, so `Dispose` looks before
    /// deleting.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "salvo-replays-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLogger _log = new();
    /// <summary>
    /// Set by `PlayOneBattle` when it reaches the frame asked for; otherwise it stays null.
    /// </summary>
    private string? _errorNote;

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_won_battle_is_kept_under_its_start_time_and_level_and_checks_as_the_same_after_a_restart()
    {
        string kept = PlayOneBattle(seed: 3);

        string file = Path.Combine(_data, kept);
        // The time comes from `FixedClock`, and either path separator will do.
        Assert.Matches(@"^Replays[/\\]2031-05-06_07-08-09_level-1\.replay$", kept);
        Assert.True(File.Exists(file));
        Assert.Contains(_log.Lines, l => l.StartsWith($"Replay kept: {kept} (won, ", StringComparison.Ordinal));
        // A new process, as a restarted game is: the file alone brings the battle back.
        (int exitCode, string output, string errors) = Hosting.ProgramProcess.Run(["--replay", file, "--check"]);
        Assert.True(exitCode == 0, output + errors);
        Assert.StartsWith("Same: the battle (level 1, ", output, StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_in_a_battle_is_followed_in_the_log_by_the_replay_it_will_be_kept_as()
    {
        // Frame 200 must fall before the level is finished, or the loop ends without taking the
        // note. The name is thus known while the battle still runs, before its file is written.
        string kept = PlayOneBattle(seed: 3, noteErrorAtFrame: 200);

        Assert.Equal($"The error happened in the battle whose replay is {kept} (kept when the battle ends).", _errorNote);
        Assert.True(File.Exists(Path.Combine(_data, kept)));
    }

    [Fact]
    public void Only_the_last_fifty_replays_are_kept()
    {
        string folder = Path.Combine(_data, ReplayFolder.FOLDER);
        Directory.CreateDirectory(folder);
        // The two-digit seconds, 00 to 54, make the names sort by age, and 2030 puts them all
        // before the new replay of 2031.
        for (int i = 0; i < 55; i++) File.WriteAllText(Path.Combine(folder, $"2030-01-01_00-00-{i:00}_level-1.replay"), "old");

        PlayOneBattle(seed: 3);

        string[] left = Directory.GetFiles(folder);
        Assert.Equal(ReplayFolder.KEEP, left.Length);
        // 55 old and the new one: the six oldest went.
        for (int i = 0; i < 6; i++) Assert.False(File.Exists(Path.Combine(folder, $"2030-01-01_00-00-{i:00}_level-1.replay")), $"old replay {i} is kept");
        Assert.True(File.Exists(Path.Combine(folder, "2030-01-01_00-00-06_level-1.replay")));
        Assert.Contains(left, f => Path.GetFileName(f).StartsWith("2031", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_said_once_and_play_goes_on()
    {
        Directory.CreateDirectory(_data);
        // A plain file already has the folder's name, so the folder cannot be made there.
        File.WriteAllText(Path.Combine(_data, ReplayFolder.FOLDER), "a file where the folder should be");
        var folder = new ReplayFolder(_data, new FixedClock(), _log);
        Replay replay = ReplayFolderFixture.Tiny();

        // The failure shows only on writing, so this first call still gives a name.
        string name = folder.Reserve(replay.Start)!;
        folder.Keep(name, replay);
        // After a failed write `Reserve` may give null; the earlier name then stands in, so that
        // `Keep` is tried a second time and the single log line below means something.
        folder.Keep(folder.Reserve(replay.Start) ?? name, replay);

        Assert.Single(_log.Lines, l => l.StartsWith("Replays cannot be written", StringComparison.Ordinal));
        Assert.Null(folder.Reserve(replay.Start));
        // A failed write must not leave a temporary file behind either.
        Assert.Empty(Directory.GetFiles(_data, "*.tmp", SearchOption.AllDirectories));
    }

    // Plays Level 1 headless with the folder as the game's archive; returns the name the replay was kept under.
    private string PlayOneBattle(int seed, int noteErrorAtFrame = -1)
    {
        Directory.CreateDirectory(_data);
        using var game = new GameHarness(seed, new FileKeyValueStore(_data)) { TesterMode = false };
        game.Boot();
        // Registered after `Boot` and before the first frame of the loop, so that the battle
        // played there finds this archive.
        AllServices.Container.RegisterSingle<IReplayArchive>(new ReplayFolder(_data, new FixedClock(), _log));
        var player = new AutoPlayer(game.Engine.Runtime, new AutoPlayerOptions { Seed = seed, ClaimRewards = false });
        // The frame limit ends the loop if the player never finishes a level; the check for a won
        // outcome then fails instead of the test hanging.
        for (int frame = 0; frame < 30_000 && player.LevelsFinished == 0; frame++)
        {
            player.BeforeFrame();
            game.Engine.RunFrame();
            // The default of -1 matches no frame, so no note is taken unless a test asks for one.
            if (frame == noteErrorAtFrame) _errorNote = ReplayErrorNote.For(AllServices.Container.Single<IBattleRecording>());
        }
        game.Engine.RunFrames(2);
        var recorder = (BattleRecorder)AllServices.Container.Single<IBattleRecording>();
        // With no replay recorded, `?.` gives null, which fails here as a loss would.
        Assert.Equal(ReplayOutcome.Won, recorder.LastReplay?.Outcome);
        string line = Assert.Single(_log.Lines, l => l.StartsWith("Replay kept: ", StringComparison.Ordinal));
        // Takes what lies between the prefix and the first " (": "Replay kept: NAME (won, …" gives
        // NAME.
        return line["Replay kept: ".Length..line.IndexOf(" (", StringComparison.Ordinal)];
    }

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2031, 5, 6, 7, 8, 9, TimeSpan.Zero);

        /// <summary>
        /// With UTC as the local zone, the file name shows 07-08-09 whatever the machine's own time
        /// zone.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
