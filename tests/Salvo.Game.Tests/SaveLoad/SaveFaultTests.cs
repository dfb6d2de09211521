/*
 * Checks how SaveLoadService behaves when the file store beneath it refuses writes or finds a
 * folder in a file's place, and when the progress itself could not be read back. OpenOnFolder
 * builds a fixture over a temp folder and keeps the FaultyStore wrapper in _store, so a test can
 * refuse writes through FailWrite or count them through Writes. Where the files matter,
 * LoadFromFolder opens a second service on the same folder, so the cash it returns comes from disk
 * and not from the first service's memory. xUnit creates a new instance for each case, so folder
 * and store are not shared.
 */
using Salvo.Engine.Storage;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Tests.SaveLoad;

public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// The literal is larger than int.MaxValue, so only an unchecked cast turns it into the
    /// negative HResult that IOException takes.
    /// </summary>
    private const int DISK_FULL = unchecked((int)0x80070070);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "salvo-saves-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null until OpenOnFolder has built a fixture, whose constructor runs the lambda that sets it;
    /// tests must open the fixture before they touch this.
    /// </summary>
    private FaultyStore? _store;

    public void Dispose()
    {
        if (!Directory.Exists(_folder)) return;
        // Deleting the files inside needs write permission on the folder, so the mode
        // MakeFolderReadOnly took away is given back first, even when a test failed halfway.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_folder, recursive: true);
    }

    private SaveLoadFixture OpenOnFolder() => new(openStore: clock => _store = new FaultyStore(new FileKeyValueStore(_folder, clock)));

    [Theory]
    [InlineData("disk full", "Progress not saved (the disk is full); the previous save is kept.")]
    [InlineData("read-only folder", "Progress not saved (access is denied: ")]
    public void A_save_the_store_refuses_keeps_the_old_save_logs_one_line_and_the_game_goes_on(string fault, string expectedLine)
    {
        using SaveLoadFixture fixture = OpenOnFolder();
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = 10;
        fixture.Save(progress);
        progress.CashData.CashCount = 20;

        // The message lacks the words "the disk is full" that the log line must contain, so
        // copying the message into the log would not pass.
        if (fault == "disk full") _store!.FailWrite = static _ => new IOException("No space left on device", DISK_FULL);
        else MakeFolderReadOnly();
        fixture.Service.SaveProgress();

        // Only the start is compared, because the access-denied line goes on with text that
        // depends on the path.
        Assert.StartsWith(expectedLine, Assert.Single(fixture.Logger.Lines), StringComparison.Ordinal);
        Assert.Equal(10, LoadFromFolder().CashData.CashCount);
        // The refused save must leave neither a backup nor a half-written file beside the old one.
        Assert.Equal(["Progress.txt"], Directory.GetFiles(_folder).Select(Path.GetFileName));

        // Both kinds of fault are lifted, whichever was used. The progress still holds 20, so the
        // same service can now store it, and the log must stay at its one line.
        _store!.FailWrite = null;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        fixture.Service.SaveProgress();
        Assert.Equal(20, LoadFromFolder().CashData.CashCount);
        Assert.Single(fixture.Logger.Lines);
    }

    [Fact]
    public void A_backup_that_cannot_be_written_does_not_stop_the_save()
    {
        using SaveLoadFixture fixture = OpenOnFolder();
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = 10;
        fixture.Save(progress);
        // A folder where the backup file should be: every write of the backup is refused.
        Directory.CreateDirectory(Path.Combine(_folder, "Progress.backup.txt"));

        // Two rounds, 20 then 30: each save succeeds and adds one warning, which gives the two
        // lines counted below.
        for (int cash = 20; cash <= 30; cash += 10)
        {
            progress.CashData.CashCount = cash;
            Assert.True(fixture.Service.SaveProgress());
            Assert.Equal(cash, LoadFromFolder().CashData.CashCount);
        }
        Assert.Equal(2, fixture.Logger.Lines.Count);
        Assert.All(fixture.Logger.Lines, static l => Assert.StartsWith("Progress saved, but the previous save could not be kept as a backup (", l, StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_appears_where_the_save_belongs_is_moved_aside_and_the_save_goes_through()
    {
        using SaveLoadFixture fixture = OpenOnFolder();
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = 10;
        fixture.Save(progress);
        // The file has to go first, since a directory cannot be created under a name a file holds.
        // The inner folder later shows that the obstacle was moved with its contents, not
        // replaced.
        File.Delete(Path.Combine(_folder, "Progress.txt"));
        Directory.CreateDirectory(Path.Combine(_folder, "Progress.txt", "inner"));
        progress.CashData.CashCount = 20;

        Assert.True(fixture.Service.SaveProgress());

        Assert.Equal(20, LoadFromFolder().CashData.CashCount);
        // AsideKey can be worked out after the save because the fixture's clock stands still
        // unless a test moves it, so it gives the same time the service saw.
        Assert.Equal("Stored progress cannot be read (a folder stands where the file 'Progress.txt' belongs); " +
            $"kept it under \"{fixture.AsideKey()}\" before saving.", Assert.Single(fixture.Logger.Lines));
        Assert.True(Directory.Exists(Path.Combine(_folder, fixture.AsideKey() + ".txt", "inner")));
    }

    [Fact]
    public void Saving_when_nothing_changed_writes_nothing()
    {
        using SaveLoadFixture fixture = OpenOnFolder();
        var progress = new PlayerProgress("MainScene");
        fixture.Save(progress);
        fixture.Save(progress);
        Assert.Equal(1, _store!.Writes);

        // A new level changes the text, so the next save costs two writes (1 + 2 = 3) and the
        // repeat after it none.
        progress.LevelData.LevelNumber = 1;
        fixture.Save(progress);
        fixture.Save(progress);
        Assert.Equal(3, _store.Writes); // the backup of the first save, then the new save
        Assert.Empty(fixture.Logger.Lines);
    }

    [Theory]
    [InlineData("null scene", "WorldData.PositionOnLevel.Level is null")]
    [InlineData("null tank", "PlayerTanksData.TanksData[0] is null")]
    public void A_progress_whose_text_would_not_read_back_is_not_saved(string fault, string problem)
    {
        using SaveLoadFixture fixture = OpenOnFolder();
        var progress = new PlayerProgress("MainScene");
        fixture.Save(progress);
        string saved = fixture.StoredText!;
        // With MainScene active, the save would put that name over the null level and the "null
        // scene" case would have nothing to refuse.
        fixture.Runtime.Scenes.Load("IntermediateLevel"); // the save then keeps the scene it has
        if (fault == "null scene") progress.WorldData.PositionOnLevel.Level = null!;
        else progress.PlayerTanksData.TanksData.Add(null!);

        fixture.Service.SaveProgress();

        Assert.Equal(saved, fixture.StoredText);
        Assert.Equal($"Progress not saved: its text does not read back ({problem}); the previous save is kept.", Assert.Single(fixture.Logger.Lines));
    }

    /// <summary>
    /// Reads through a plain FileKeyValueStore, so a FailWrite still set on _store has no effect
    /// here. The folder must hold a loadable save, as callers use the result without a null check.
    /// </summary>
    private PlayerProgress LoadFromFolder()
    {
        using var fresh = new SaveLoadFixture(openStore: clock => new FileKeyValueStore(_folder, clock));
        return fresh.Service.LoadProgress()!;
    }

    // A real read-only folder; where the modes do not bind (running as root, or on Windows) the store
    // is made to refuse the write the way the file system would.
    private void MakeFolderReadOnly()
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Probing only makes sense after the mode change: if a file can still be created, the mode
        // did not bind and the store has to refuse instead.
        if (!CanCreateFileIn(_folder)) return;
        _store!.FailWrite = static key => new UnauthorizedAccessException($"Access to the path '{key}' is denied.");
    }

    /// <summary>
    /// Finds out by trying, because the mode bits alone do not tell whether they bind this user.
    /// The probe is deleted again so that it does not show up in the test's folder listing; any
    /// exception other than denied access fails the test.
    /// </summary>
    private static bool CanCreateFileIn(string folder)
    {
        string probe = Path.Combine(folder, "probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
