/*
 * Checks the naming, ordering and pruning of per-run log files in a temporary data folder. Each
 * test passes its own start times to RunLogFile.Open, so nothing depends on the wall clock, and
 * closes the writers it gets back. List then shows which logs remain.
 */
using Salvo.Desktop.Logging;

namespace Salvo.Desktop.Tests.Logging;

public sealed class RunLogFileTests : IDisposable
{
    private static readonly DateTimeOffset _start = new(2026, 3, 1, 9, 30, 0, TimeSpan.Zero);
    private readonly string _data = Directory.CreateTempSubdirectory("salvo-logs-").FullName;

    private string Logs => Path.Combine(_data, RunLogFile.FOLDER);

    [Fact]
    public void Each_run_gets_a_file_and_only_the_last_five_are_kept()
    {
        var paths = new List<string>();
        for (int run = 0; run < 8; run++)
        {
            (StreamWriter writer, string path) = RunLogFile.Open(_data, _start.AddMinutes(run));
            writer.WriteLine($"run {run}");
            writer.Dispose();
            paths.Add(path);
        }

        // The range takes the last KEPT of the eight paths. Equality also fixes the order of List:
        // oldest run first.
        Assert.Equal(paths[^RunLogFile.KEPT..], RunLogFile.List(Logs));
        Assert.Equal("run 7", File.ReadAllText(paths[^1]).TrimEnd());
    }

    [Fact]
    public void Two_runs_in_the_same_millisecond_get_two_files_in_start_order()
    {
        (StreamWriter first, string firstPath) = RunLogFile.Open(_data, _start);
        (StreamWriter second, string secondPath) = RunLogFile.Open(_data, _start);
        // Both writers are still open here, so the second Open had to find another name while the
        // first file was in use.
        first.Dispose();
        second.Dispose();

        Assert.Equal([firstPath, secondPath], RunLogFile.List(Logs));
    }

    [Fact]
    public void Files_that_are_not_run_logs_are_left_alone()
    {
        Directory.CreateDirectory(Logs);
        string notes = Path.Combine(Logs, "notes.txt");
        File.WriteAllText(notes, "mine");
        // Seven runs must leave KEPT logs, with the notes file neither deleted nor counted by
        // List.
        for (int run = 0; run < 7; run++) RunLogFile.Open(_data, _start.AddSeconds(run)).Writer.Dispose();

        Assert.True(File.Exists(notes));
        Assert.Equal(RunLogFile.KEPT, RunLogFile.List(Logs).Count);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
