/*
 * Checks that game records are loaded and saved apart from the player's progress, so that trouble
 * with one never harms the other. RecordsService reads its records from a key-value store, the
 * caller changes them through Records, and SaveRecords writes them back; a new service on the same
 * store shows what was really stored. SaveLoadFixture supplies the progress side, often over the
 * same store, and a logger whose lines are compared. Memory, file and failing stores stand for the
 * different ways a read or write can end.
 */
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Game.Data;
using Salvo.Game.Data.Records;
using Salvo.Game.Infrastructure.Services.Records;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Tests.SaveLoad;
using Salvo.Testing;

namespace Salvo.Game.Tests.Records;

public sealed class RecordsServiceTests : IDisposable
{
    /// <summary>
    /// The Windows error code for a full disk as an HRESULT; it exceeds int.MaxValue as a positive
    /// number, hence the unchecked cast.
    /// </summary>
    private const int DISK_FULL = unchecked((int)0x80070070);
    /// <summary>
    /// The random part gives each test its own folder, so runs side by side cannot meet.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "salvo-records-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// An empty expected line means that the service stays silent: a missing key and an empty text
    /// both count as no records. The other texts fail at different depths, from broken JSON to a
    /// fraction where a whole number belongs, and the line names the JSON path when the fault lies
    /// in a member.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("{oops", "Stored records are unreadable (not valid records JSON")]
    [InlineData("null", "Stored records are unreadable (the text holds no records object")]
    [InlineData("[3]", "Stored records are unreadable (not valid records JSON")]
    [InlineData("""{"HighestLevelNumber":"nine","Bests":[]}""", "Stored records are unreadable (not valid records JSON at $.HighestLevelNumber")]
    [InlineData("""{"HighestLevelNumber":4,"Bests":null}""", "Stored records are unreadable (Bests is null")]
    [InlineData("""{"HighestLevelNumber":4,"Bests":[{"LevelNumber":1,"FewestVolleys":2.5}]}""", "Stored records are unreadable (not valid records JSON at $.Bests[0].FewestVolleys")]
    public void Missing_or_unreadable_records_load_as_empty_and_the_progress_loads_and_saves_as_ever(string? storedRecords, string line)
    {
        using var fixture = new SaveLoadFixture();
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = 70;
        progress.LevelData.LevelNumber = 5;
        fixture.Save(progress);
        // The baseline for the end of the test, taken before the records service exists.
        string progressText = fixture.StoredText!;
        if (storedRecords != null) fixture.Store.SetString(RecordsService.RECORDS_KEY, storedRecords);
        var service = new RecordsService(fixture.Store, fixture.Logger);

        GameRecords records = service.Records;

        Assert.Equal((0, 0), (records.HighestLevelNumber, records.Bests.Count));
        if (line.Length == 0)
        {
            Assert.Empty(fixture.Logger.Lines);
        }
        else
        {
            Assert.StartsWith(line, Assert.Single(fixture.Logger.Lines), StringComparison.Ordinal);
            // Kept aside unchanged, never lost.
            Assert.Null(fixture.Store.GetString(RecordsService.RECORDS_KEY));
            // The key is stamped with the clock's START in UTC, to the second, which makes its
            // name predictable here.
            Assert.Equal(storedRecords, fixture.Store.GetString($"Records.unreadable-{SteppingClock.START.UtcDateTime:yyyyMMdd'T'HHmmss'Z'}"));
        }
        // The progress neither reads nor waits for the records.
        Assert.Equal(70, fixture.Service.LoadProgress()!.CashData.CashCount);
        Assert.True(fixture.Service.SaveProgress());
        Assert.Equal(progressText, fixture.StoredText);
        // Loading and saving the progress must add no line of its own.
        Assert.Equal(line.Length == 0 ? 0 : 1, fixture.Logger.Lines.Count);
    }

    [Fact]
    public void A_folder_in_place_of_the_records_loads_empty_records_and_the_progress_in_the_same_folder_is_untouched()
    {
        var store = new FileKeyValueStore(_folder, new SteppingClock());
        // Progress and records share this one store, so a fault in the records' place could reach
        // the progress if the two were not kept apart.
        using var fixture = new SaveLoadFixture(openStore: _ => store);
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = 40;
        fixture.Save(progress);
        // A folder stands where the records file belongs, so reading fails before any JSON is
        // parsed. The inner folder keeps it from being empty, so it cannot be removed like an
        // empty one.
        Directory.CreateDirectory(Path.Combine(_folder, "Records.txt", "inner"));
        var service = new RecordsService(store, fixture.Logger);

        Assert.Empty(service.Records.Bests);
        Assert.StartsWith("Stored records are unreadable (it cannot be read: ", Assert.Single(fixture.Logger.Lines), StringComparison.Ordinal);
        Assert.Equal(40, fixture.Service.LoadProgress()!.CashData.CashCount);

        service.Records.AddWin(0, 3);
        // Saving works although a folder stood at that path, so the path must be free again by
        // now.
        Assert.True(service.SaveRecords());
        // A second store on the same folder reads from disk, not from anything the first one may
        // hold in memory.
        Assert.Equal(3, new RecordsService(new FileKeyValueStore(_folder), fixture.Logger).Records.BestVolleys(0));
        Assert.Single(fixture.Logger.Lines);
    }

    [Fact]
    public void Saved_records_read_back_and_each_save_keeps_the_records_it_replaces_as_the_backup()
    {
        var store = new MemoryKeyValueStore(new SteppingClock());
        var logger = new RecordingLogger();
        var first = new RecordsService(store, logger);
        first.Records.AddWin(0, 4);
        first.Records.AddWin(1, 2);
        Assert.True(first.SaveRecords());
        string firstText = store.GetString(RecordsService.RECORDS_KEY)!;
        // The first save replaces nothing, so there is no backup yet.
        Assert.Null(store.GetString("Records.backup"));

        var second = new RecordsService(store, logger);
        // Winning level 1 reaches level 2, so the highest number is 2 although only levels 0 and 1
        // have bests.
        Assert.Equal((2, 4, 2), (second.Records.HighestLevelNumber, second.Records.BestVolleys(0), second.Records.BestVolleys(1)));
        second.Records.AddWin(0, 3);
        Assert.True(second.SaveRecords());

        // The backup holds the text from before the second save, with 4 volleys for level 0, while
        // the main key now gives 3.
        Assert.Equal(firstText, store.GetString("Records.backup"));
        Assert.Equal(3, new RecordsService(store, logger).Records.BestVolleys(0));
        Assert.Empty(logger.Lines);
    }

    [Fact]
    public void Records_the_store_refuses_to_write_log_one_line_and_the_progress_is_saved_all_the_same()
    {
        var faulty = new FaultyStore(new MemoryKeyValueStore(new SteppingClock()));
        using var fixture = new SaveLoadFixture(openStore: _ => faulty);
        // Matches by prefix, so writes to keys such as the backup fail as well, while the progress
        // key still goes through.
        faulty.FailWrite = static key => key.StartsWith(RecordsService.RECORDS_KEY, StringComparison.Ordinal)
            ? new IOException("No space left on device", DISK_FULL) : null;
        var records = new RecordsService(faulty, fixture.Logger);
        records.Records.AddWin(0, 2);
        var progress = new PlayerProgress("MainScene");
        progress.LevelData.LevelNumber = 1;

        // The records fail first and the progress is saved after them, so the failure is shown not
        // to carry over.
        Assert.False(records.SaveRecords());
        fixture.Save(progress);

        Assert.Equal("Records not saved (the disk is full); the stored records are kept.", Assert.Single(fixture.Logger.Lines));
        Assert.Equal(1, fixture.Service.LoadProgress()!.LevelData.LevelNumber);
        Assert.Null(faulty.GetString(RecordsService.RECORDS_KEY));
    }

    [Fact]
    public void Bests_no_win_could_have_set_are_skipped_with_one_line_and_the_rest_is_kept()
    {
        var store = new MemoryKeyValueStore(new SteppingClock());
        var logger = new RecordingLogger();
        // Of six entries two survive. Level -1, zero volleys, the null and the slower of the two
        // bests for level 4 are skipped, which gives the 4 in the log line. The unknown member is
        // ignored without a word.
        store.SetString(RecordsService.RECORDS_KEY, """
            {"HighestLevelNumber":-3,"Bests":[{"LevelNumber":4,"FewestVolleys":6},{"LevelNumber":-1,"FewestVolleys":2},
            {"LevelNumber":2,"FewestVolleys":0},null,{"LevelNumber":4,"FewestVolleys":5},{"LevelNumber":1,"FewestVolleys":3}],"Unknown":1}
            """);

        GameRecords records = new RecordsService(store, logger).Records;

        // The negative number becomes 0 and is not raised to match the bests that were kept.
        Assert.Equal(0, records.HighestLevelNumber);
        // The bests come out sorted by level although level 4 is stored before level 1.
        Assert.Equal([(1, 3), (4, 5)], records.Bests.Select(static b => (b.LevelNumber, b.FewestVolleys)));
        Assert.Equal("Skipped 4 stored bests (a negative level, no volley, a level named twice, or older than the newest 1000 levels).",
            Assert.Single(logger.Lines));
    }
}
