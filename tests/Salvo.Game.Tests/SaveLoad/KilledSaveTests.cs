using System.Diagnostics;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.SaveLoop;
using Salvo.Testing;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>
/// A child process saves in a loop and is killed at random moments; after every kill a fresh load
/// must give exactly the last save or the one before it, never a broken text and never a new progress.
/// SALVO_SAVE_KILLS sets the number of kills (200 by default; 1,000 for the long run).
/// </summary>
public sealed class KilledSaveTests(ITestOutputHelper output)
{
    private const int DEFAULT_KILLS = 200;
    private const int LANES = 4;
    private const int MAX_DELAY_MS = 20;

    [Fact]
    public async Task Every_load_after_a_kill_gives_the_old_or_the_new_progress()
    {
        int kills = int.TryParse(System.Environment.GetEnvironmentVariable("SALVO_SAVE_KILLS"), out int set) ? set : DEFAULT_KILLS;
        int perLane = (kills + LANES - 1) / LANES;
        (int Saves, int MidWrite)[] lanes = await Task.WhenAll(Enumerable.Range(0, LANES).Select(lane => Task.Run(() => RunLane(lane, perLane))));

        int midWrite = lanes.Sum(static l => l.MidWrite);
        output.WriteLine($"{perLane * LANES} kills survived, {midWrite} of them in the middle of writing a file; {lanes.Sum(static l => l.Saves)} saves");
        // A kill that leaves a temporary file came between its creation and its rename.
        Assert.True(midWrite >= perLane * LANES / 10, $"only {midWrite} kills came in the middle of a write");
    }

    // Returns the last save's number and how many kills left a temporary file never seen before.
    private static (int Saves, int MidWrite) RunLane(int lane, int rounds)
    {
        string folder = Path.Combine(Path.GetTempPath(), "salvo-kills-" + Guid.NewGuid().ToString("N"));
        var random = new Random(1234 + lane);
        var temporaryFiles = new HashSet<string>(StringComparer.Ordinal);
        int last = 0;
        int midWrite = 0;
        try
        {
            for (int round = 0; round < rounds; round++)
            {
                KillWhileSaving(folder, random);
                if (LeftNewTemporaryFile(folder, temporaryFiles)) midWrite++;
                last = CheckLoad(folder, last, round);
            }
            return (last, midWrite);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static bool LeftNewTemporaryFile(string folder, HashSet<string> seen)
    {
        if (!Directory.Exists(folder)) return false;
        bool fresh = false;
        foreach (string file in Directory.GetFiles(folder, "*.tmp")) fresh |= seen.Add(file);
        return fresh;
    }

    private static void KillWhileSaving(string folder, Random random)
    {
        string child = typeof(SaveLoopProgress).Assembly.Location;
        var start = new ProcessStartInfo(System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(folder);
        using Process process = Process.Start(start)!;
        try
        {
            string? ready = process.StandardOutput.ReadLine();
            if (ready != "ready") throw new InvalidOperationException($"the save loop did not start: {process.StandardError.ReadToEnd()}");
            // A random moment in the loop: a few milliseconds, plus a spin for moments between them.
            Thread.Sleep(random.Next(MAX_DELAY_MS + 1));
            Thread.SpinWait(random.Next(200_000));
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    private static int CheckLoad(string folder, int last, int round)
    {
        var logger = new RecordingLogger();
        using var rig = new SaveLoopRig(folder, logger);
        PlayerProgress? loaded = rig.Service.LoadProgress();

        Assert.Empty(logger.Lines);
        if (loaded == null)
        {
            // Only a child killed before its first save leaves nothing; once saved, a save is always there.
            Assert.Equal(0, last);
            return 0;
        }
        int n = loaded.CashData.CashCount;
        Assert.True(n >= last, $"round {round}: loaded save {n} is older than save {last} loaded before");
        Assert.Equal(SaveLoopProgress.For(n).ToJson(), loaded.ToJson());
        string? backup = rig.Store.GetString(SaveLoadService.BACKUP_KEY);
        if (n > 1) Assert.Contains(backup, new[] { SaveLoopProgress.For(n - 1).ToJson(), SaveLoopProgress.For(n).ToJson() });
        Assert.Empty(Directory.GetFiles(folder, SaveLoadService.UNREADABLE_KEY + "*"));
        return n;
    }
}
