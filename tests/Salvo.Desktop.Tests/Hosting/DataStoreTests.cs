/*
 * Checks what DataStore.Open does with a usable folder, an unusable one and none. A usable folder
 * is created and gives a file store plus a run log; otherwise a memory store is returned and the
 * console says that progress is not kept. Each test has its own temporary root and captured
 * console, and Dispose removes the root afterwards.
 */
using Salvo.Desktop.Hosting;
using Salvo.Desktop.Logging;
using Salvo.Engine.Storage;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class DataStoreTests : IDisposable
{
    private static readonly TimeProvider _clock = new FixedClock(new DateTimeOffset(2026, 3, 1, 9, 30, 0, TimeSpan.Zero));
    private readonly string _root = Directory.CreateTempSubdirectory("salvo-data-").FullName;
    private readonly StringWriter _console = new();

    [Fact]
    public void A_missing_folder_is_made_at_start_and_the_run_logs_into_it()
    {
        string folder = Path.Combine(_root, "not", "yet");
        // The logger is disposed before the log is read, so its text is written out and the file
        // released.
        using (var logger = new DesktopLogger(_console))
        {
            IKeyValueStore store = DataStore.Open(folder, logger, _clock);
            logger.Log("Progress saved");

            Assert.IsType<FileKeyValueStore>(store);
        }

        Assert.True(Directory.Exists(folder));
        string log = Assert.Single(RunLogFile.List(Path.Combine(folder, RunLogFile.FOLDER)));
        Assert.Equal("Progress saved", File.ReadAllText(log).TrimEnd());
        // With the logged line taken out nothing may remain, so a successful Open prints no
        // warning.
        Assert.Equal("", _console.ToString().Replace("Progress saved", "", StringComparison.Ordinal).Trim());
    }

    [Theory]
    [InlineData("a-file")]
    [InlineData("a-file/inside")]
    [InlineData("/dev/null")]
    public void A_path_that_cannot_be_a_folder_is_told_at_start(string path)
    {
        string plainFile = Path.Combine(_root, "a-file");
        // Written in every case; for the absolute path it is just a bystander.
        File.WriteAllText(plainFile, "not a folder");
        string folder = path.StartsWith('/') ? path : Path.Combine(_root, path);
        using var logger = new DesktopLogger(_console);

        IKeyValueStore store = DataStore.Open(folder, logger, _clock);

        Assert.IsType<MemoryKeyValueStore>(store);
        // The whole output is checked at both ends, while the reason in brackets is left open.
        string line = _console.ToString().TrimEnd();
        Assert.StartsWith($"Cannot use the data folder {folder} (", line, StringComparison.Ordinal);
        Assert.EndsWith($"; {DataStore.NOT_KEPT}.", line, StringComparison.Ordinal);
        // The failed attempt must not replace or empty the file that stood in the way.
        Assert.Equal("not a folder", File.ReadAllText(plainFile));
    }

    [Fact]
    public void No_folder_at_all_keeps_progress_in_memory_and_says_so()
    {
        using var logger = new DesktopLogger(_console);

        Assert.IsType<MemoryKeyValueStore>(DataStore.Open(null, logger, _clock));
        Assert.Contains(DataStore.NOT_KEPT, _console.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The tests' using declarations have closed their loggers by now, so no log is still open when
    /// the folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Only the UTC time is fixed; the local time zone still comes from the machine.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now;
    }
}
