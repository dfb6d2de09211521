/*
 * Tests what DataStore.Open hands back for a usable folder, an unusable one, none at all, and one
 * already held by another copy. The result pairs a store with NotKeptReason, which is null when
 * progress is kept on disk. An opened store holds its folder until it is disposed, so the order of
 * opening and disposing decides what the next Open gets. Tests work in a temporary folder of their
 * own, with a fixed clock and a StringWriter in place of the console.
 */
using Salvo.Desktop.Hosting;
using Salvo.Desktop.Logging;
using Salvo.Engine.Storage;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class DataStoreTests : IDisposable
{
    /// <summary>
    /// A fixed time makes the stamps in the log predictable, so whole lines can be compared.
    /// </summary>
    private static readonly TimeProvider _clock = new FixedClock(new DateTimeOffset(2026, 3, 1, 9, 30, 0, TimeSpan.Zero));
    private readonly string _root = Directory.CreateTempSubdirectory("salvo-data-").FullName;
    private readonly StringWriter _console = new();

    [Fact]
    public void A_missing_folder_is_made_at_start_and_the_run_logs_into_it()
    {
        // Two levels are missing, so Open has to create the parent as well.
        string folder = Path.Combine(_root, "not", "yet");
        // The block disposes the store and then the logger, so the log is closed before it is read
        // below.
        using (var logger = new DesktopLogger(_console, _clock))
        using (OpenedDataStore opened = DataStore.Open(folder, logger, _clock))
        {
            logger.Log("Progress saved");

            Assert.IsType<FileKeyValueStore>(opened.Store);
            Assert.Null(opened.NotKeptReason);
        }

        Assert.True(Directory.Exists(folder));
        string log = Assert.Single(RunLogFile.List(Path.Combine(folder, RunLogFile.FOLDER)));
        // Open itself logs the folder line, ahead of the line the test writes.
        Assert.Equal(["2026-03-01T09:30:00.000Z Data folder: " + folder, "2026-03-01T09:30:00.000Z Progress saved"], File.ReadAllLines(log));
        // The console may or may not repeat the test's own message, but a normal start must print
        // nothing else there.
        Assert.Equal("", _console.ToString().Replace("Progress saved", "", StringComparison.Ordinal).Trim());
    }

    [Theory]
    [InlineData("a-file")]
    [InlineData("a-file/inside")]
    [InlineData("/dev/null")]
    public void A_path_that_cannot_be_a_folder_is_told_at_start_and_in_the_window(string path)
    {
        // The file is written for all three paths. It is the folder itself in the first and the
        // would-be parent in the second; /dev/null is used as it stands.
        string plainFile = Path.Combine(_root, "a-file");
        File.WriteAllText(plainFile, "not a folder");
        string folder = path.StartsWith('/') ? path : Path.Combine(_root, path);
        using var logger = new DesktopLogger(_console, _clock);

        using OpenedDataStore opened = DataStore.Open(folder, logger, _clock);

        Assert.IsType<MemoryKeyValueStore>(opened.Store);
        string line = _console.ToString().TrimEnd();
        // The text in brackets is the cause, which varies with the path, so only the start and end
        // of the line are compared.
        Assert.StartsWith($"Cannot use the data folder {folder} (", line, StringComparison.Ordinal);
        Assert.EndsWith($"; {DataStore.NOT_KEPT}.", line, StringComparison.Ordinal);
        Assert.Equal($"The data folder {folder} cannot be used.", opened.NotKeptReason);
        Assert.Equal("not a folder", File.ReadAllText(plainFile));
    }

    [Fact]
    public void No_folder_at_all_keeps_progress_in_memory_and_says_so_in_the_console_and_the_window()
    {
        using var logger = new DesktopLogger(_console, _clock);

        using OpenedDataStore opened = DataStore.Open(null, logger, _clock);

        Assert.IsType<MemoryKeyValueStore>(opened.Store);
        Assert.Contains(DataStore.NOT_KEPT, _console.ToString(), StringComparison.Ordinal);
        Assert.NotNull(opened.NotKeptReason);
    }

    [Fact]
    public void A_second_copy_on_the_folder_plays_on_its_progress_but_never_writes_it_until_the_first_lets_go()
    {
        string folder = Path.Combine(_root, "shared");
        using var logger = new DesktopLogger(_console, _clock);
        // Not a using, because this store has to be released midway, before the third one opens.
        OpenedDataStore first = DataStore.Open(folder, logger, _clock);
        first.Store.SetString("Progress", "first's");

        using (OpenedDataStore second = DataStore.Open(folder, logger, _clock))
        {
            Assert.Equal("Another copy of Salvo is using this data folder; this window plays without saving.", second.NotKeptReason);
            Assert.Equal("first's", second.Store.GetString("Progress"));
            // The second copy must see its own writes, while the files checked after the block
            // still hold only what the first one saved.
            second.Store.SetString("Progress", "second's");
            second.Store.SetString("Settings", "second's");
            Assert.Equal("second's", second.Store.GetString("Progress"));
        }
        Assert.Contains($"Another copy of Salvo is using the data folder {folder}; this one plays without saving: {DataStore.NOT_KEPT}.",
            _console.ToString(), StringComparison.Ordinal);
        // The store keeps a key in a text file of its own, named after it, so the file can be read
        // without going through a store.
        Assert.Equal("first's", File.ReadAllText(Path.Combine(folder, "Progress.txt")));
        Assert.False(File.Exists(Path.Combine(folder, "Settings.txt")));

        // Disposing the first copy frees the folder, and the next Open is a normal one that saves
        // to disk.
        first.Dispose();
        using OpenedDataStore third = DataStore.Open(folder, logger, _clock);
        Assert.Null(third.NotKeptReason);
        Assert.IsType<FileKeyValueStore>(third.Store);
    }

    [Fact]
    public void A_lock_file_left_by_a_run_that_crashed_is_free_to_take()
    {
        string folder = Path.Combine(_root, "after-a-crash");
        Directory.CreateDirectory(folder);
        // The file exists but no process holds it, so its mere presence must not block Open. The
        // new run then replaces the old text with its own process id, and the file is still there
        // after the store is disposed.
        File.WriteAllText(Path.Combine(folder, DataFolderLock.FILE_NAME), "process 99999, since 2026-02-28T12:00:00Z\n");
        using var logger = new DesktopLogger(_console, _clock);

        using (OpenedDataStore opened = DataStore.Open(folder, logger, _clock)) Assert.Null(opened.NotKeptReason);

        Assert.StartsWith($"process {Environment.ProcessId}, ", File.ReadAllText(Path.Combine(folder, DataFolderLock.FILE_NAME)), StringComparison.Ordinal);
    }

    /// <summary>
    /// xUnit makes a new instance for a test case and disposes it afterwards, so cases never share
    /// a folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
