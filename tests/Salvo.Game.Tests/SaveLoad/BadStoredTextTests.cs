/*
 * Feeds the save service stored progress that cannot be parsed, lacks keys or holds unplayable
 * values. A test puts raw text straight into the store under the progress or backup key, calls
 * LoadProgress or Save, then checks the returned progress, the keys left in the store and the
 * logged lines. The fixture ties service, store, logger and a settable clock together, so the time
 * stamp in an aside key is known beforehand. Unparsable text is moved aside during the load,
 * whereas unplayable values are set right only in the loaded progress and stay in the store until
 * the next save.
 */
using Salvo.Engine.Testing;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Tests.SaveLoad;

public sealed class BadStoredTextTests
{
    /// <summary>
    /// Coins 250 and level number 3 differ from the 0 a new record starts with, so an assert can
    /// tell a load of this text from a fresh start.
    /// </summary>
    private static readonly string _goodText =
        WholeText.With("{\"CashData\":{\"CashCount\":250},\"LevelData\":{\"LevelNumber\":3}}");

    /// <summary>
    /// Covers cut-off text, text that is not JSON, wrong value types, null where a record belongs,
    /// and a root that is not an object. Several entries also lack most keys, yet they must count
    /// as unreadable rather than damaged: a wrong type or a null record outranks missing keys.
    /// </summary>
    public static TheoryData<string> UnreadableTexts => new()
    {
        "{\"CashData\":{\"CashCount\":250",
        "not json at all",
        " ",
        "{\"CashData\":{\"CashCount\":\"lots\"}}",
        "{\"CashData\":{\"CashCount\":1.5}}",
        "{\"TutorialData\":{\"IsSecondLevelTutorialCompleted\":1}}",
        "{\"WorldData\":null}",
        "{\"WorldData\":{\"PositionOnLevel\":{\"Level\":null}}}",
        "{\"WorldData\":{\"PositionOnLevel\":{\"Position\":{\"x\":\"0\"}}}}",
        "{\"PlayerTanksData\":{\"TanksData\":[null]}}",
        "{\"PlayerTanksData\":{\"TanksData\":{}}}",
        "[]",
        "null",
    };

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void Unreadable_text_is_moved_aside_with_a_time_stamp_and_a_new_progress_starts_when_there_is_no_backup(string text)
    {
        using var fixture = new SaveLoadFixture();
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, text);

        PlayerProgress? loaded = fixture.Service.LoadProgress();

        Assert.Null(loaded);
        // The key is written out here, while other asserts build it with AsideKey(), so a change
        // of prefix or stamp format shows up even if the helper changes along with the service.
        Assert.Equal("Progress.unreadable-20240506T070809Z", fixture.AsideKey());
        Assert.Equal(text, fixture.Store.GetString(fixture.AsideKey()));
        // The move must also clear the progress key, or the next load would meet the same bad text
        // and set it aside again.
        Assert.False(fixture.Store.HasKey(SaveLoadService.PROGRESS_KEY));
        string line = Assert.Single(fixture.Logger.Lines);
        Assert.Contains("unreadable", line, StringComparison.Ordinal);
        Assert.Contains($"kept it under \"{fixture.AsideKey()}\"", line, StringComparison.Ordinal);
        Assert.Contains("starting a new progress", line, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void Unreadable_text_falls_back_to_the_previous_good_save_also_on_the_next_load(string text)
    {
        using var fixture = new SaveLoadFixture();
        fixture.Store.SetString(SaveLoadService.BACKUP_KEY, _goodText);
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, text);

        PlayerProgress? loaded = fixture.Service.LoadProgress();
        // The first load took the bad text away and did not copy the backup into its place, so
        // this load finds no progress at all and has to reach the backup by the "missing" route.
        PlayerProgress? reloaded = fixture.Service.LoadProgress();

        foreach (PlayerProgress? progress in new[] { loaded, reloaded })
        {
            Assert.NotNull(progress);
            Assert.Equal(250, progress.CashData.CashCount);
            Assert.Equal(3, progress.LevelData.LevelNumber);
        }
        Assert.Equal(text, fixture.Store.GetString(fixture.AsideKey()));
        Assert.Equal(2, fixture.Logger.Lines.Count);
        // Only the start and end are compared, because the reason between the parentheses depends
        // on which text was refused.
        Assert.StartsWith("Stored progress is unreadable (", fixture.Logger.Lines[0], StringComparison.Ordinal);
        Assert.EndsWith($"kept it under \"{fixture.AsideKey()}\"); loaded the previous good save.", fixture.Logger.Lines[0], StringComparison.Ordinal);
        Assert.Equal("Stored progress is missing; loaded the previous good save.", fixture.Logger.Lines[1]);
    }

    [Fact]
    public void Texts_moved_aside_never_replace_one_another()
    {
        using var fixture = new SaveLoadFixture();
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, "first bad text");
        fixture.Service.LoadProgress();
        // The clock has not moved since the first load, so both texts get the same stamp and the
        // second needs a numbered key to avoid overwriting the first.
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, "second bad text");
        fixture.Service.LoadProgress();
        fixture.Clock.Now = fixture.Clock.Now.AddSeconds(1);
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, "third bad text");
        fixture.Service.LoadProgress();

        Assert.Equal("third bad text", fixture.Store.GetString(fixture.AsideKey()));
        // AsideKey() builds its key from the clock's current time, so the clock goes back to the
        // start to name the two earlier texts.
        fixture.Clock.Now = SteppingClock.START;
        Assert.Equal("first bad text", fixture.Store.GetString(fixture.AsideKey()));
        Assert.Equal("second bad text", fixture.Store.GetString(fixture.AsideKey(2)));
        // The third text got a stamp of its own one second later, so the first stamp must stop at
        // number 2.
        Assert.False(fixture.Store.HasKey(fixture.AsideKey(3)));
    }

    [Fact]
    public void An_unreadable_backup_is_moved_aside_too_when_the_progress_is_missing()
    {
        using var fixture = new SaveLoadFixture();
        fixture.Store.SetString(SaveLoadService.BACKUP_KEY, "{broken");

        Assert.Null(fixture.Service.LoadProgress());

        Assert.Equal("{broken", fixture.Store.GetString(fixture.AsideKey()));
        Assert.False(fixture.Store.HasKey(SaveLoadService.BACKUP_KEY));
        Assert.StartsWith("Stored progress is missing; the backup is unreadable too", Assert.Single(fixture.Logger.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_keys_take_the_values_a_new_record_starts_with_and_the_load_says_so_in_one_line()
    {
        using var fixture = new SaveLoadFixture();
        // The six missing keys are CashData.CashCount plus the five absent records WorldData,
        // PlayerTanksData, LevelData, TutorialData and AdsData. An absent record counts once,
        // whatever fields it would hold, and the log line names just the first three.
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, "{\"CashData\":{},\"ShopData\":{\"CountOfBoughtTanks\":4}}");

        PlayerProgress loaded = fixture.Service.LoadProgress()!;

        Assert.Equal("MainScene", loaded.WorldData.PositionOnLevel.Level);
        Assert.Equal(System.Numerics.Vector3.Zero, loaded.WorldData.PositionOnLevel.Position);
        Assert.Equal(0, loaded.CashData.CashCount);
        Assert.Equal(4, loaded.ShopData.CountOfBoughtTanks);
        Assert.Empty(loaded.PlayerTanksData.TanksData);
        Assert.Equal(0, loaded.LevelData.LevelNumber);
        Assert.False(loaded.TutorialData.IsSecondLevelTutorialCompleted);
        Assert.False(loaded.AdsData.VelkaroUsed);
        Assert.Equal(
            "Stored progress is damaged (it lacks 6 keys (CashData.CashCount, WorldData, PlayerTanksData, …)); " +
            "there is no backup, so it is loaded with starting values for what it lacks.",
            Assert.Single(fixture.Logger.Lines));
    }

    [Fact]
    public void A_save_keeps_the_text_it_replaces_as_the_backup_but_never_an_unreadable_one()
    {
        using var fixture = new SaveLoadFixture();
        var progress = new PlayerProgress("MainScene");
        fixture.Save(progress);
        string first = fixture.StoredText!;
        // The first save replaces nothing, so there is no text yet that could become a backup.
        Assert.False(fixture.Store.HasKey(SaveLoadService.BACKUP_KEY));

        progress.CashData.CashCount = 5;
        fixture.Save(progress);
        Assert.Equal(first, fixture.Store.GetString(SaveLoadService.BACKUP_KEY));

        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, "{broken");
        progress.CashData.CashCount = 6;
        fixture.Save(progress);
        // The text being replaced was "{broken", so it goes aside and the backup still holds the
        // first save. Had it been rotated in as usual, the last good text would be lost.
        Assert.Equal(first, fixture.Store.GetString(SaveLoadService.BACKUP_KEY));
        Assert.Contains("\"CashCount\":6", fixture.StoredText, StringComparison.Ordinal);
        Assert.Equal("{broken", fixture.Store.GetString(fixture.AsideKey()));
    }

    [Fact]
    public void Tanks_the_field_cannot_hold_are_skipped_with_a_line_each_and_dropped_by_the_next_save()
    {
        // Levels 0 to 2 and places 0 to 5 are valid here. Of the five stored tanks, number 1 has
        // level 3, number 2 has place 6, and number 3 wants place 0, which tank 0 already holds.
        // Tank 4 sits exactly on both upper limits and must stay.
        using var fixture = new SaveLoadFixture(new MaxLevelTankCheck(maxLevel: 2, placeCount: 6));
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, WholeText.With(
            "{\"PlayerTanksData\":{\"TanksData\":[{\"TankLevel\":1,\"GridPointIndex\":0},{\"TankLevel\":3,\"GridPointIndex\":1}," +
            "{\"TankLevel\":0,\"GridPointIndex\":6},{\"TankLevel\":2,\"GridPointIndex\":0},{\"TankLevel\":2,\"GridPointIndex\":5}]}}"));

        PlayerProgress loaded = fixture.Service.LoadProgress()!;

        Assert.Equal([(1, 0), (2, 5)], loaded.PlayerTanksData.TanksData.Select(static t => (t.TankLevel, t.GridPointIndex)));
        Assert.Equal(
            [
                "Skipped stored tank 1 (level 3, place 1): tank level 3 has no template.",
                "Skipped stored tank 2 (level 0, place 6): place 6 is outside the field.",
                "Skipped stored tank 3 (level 2, place 0): place 0 is already taken.",
            ],
            fixture.Logger.Lines);
        fixture.Save(loaded);
        Assert.Contains("\"TanksData\":[{\"TankLevel\":1,\"GridPointIndex\":0},{\"TankLevel\":2,\"GridPointIndex\":5}]",
            fixture.StoredText, StringComparison.Ordinal);
    }

    /// <summary>
    /// The quoted NaN and -Infinity are accepted as float values and then corrected, unlike the
    /// quoted "0" in UnreadableTexts, which makes the whole text unreadable.
    /// </summary>
    [Theory]
    [InlineData("{\"WorldData\":{\"PositionOnLevel\":{\"Level\":\"NoSuchScene\"}}}", "Stored scene \"NoSuchScene\" cannot be resumed")]
    [InlineData("{\"WorldData\":{\"PositionOnLevel\":{\"Level\":\"Initial\"}}}", "Stored scene \"Initial\" cannot be resumed")]
    [InlineData("{\"WorldData\":{\"PositionOnLevel\":{\"Level\":\"IntermediateLevel\"}}}", "Stored scene \"IntermediateLevel\" cannot be resumed")]
    [InlineData("{\"CashData\":{\"CashCount\":-7}}", "Stored coins -7 are negative")]
    [InlineData("{\"ShopData\":{\"CountOfBoughtTanks\":-2}}", "Stored count of bought tanks -2 is negative")]
    [InlineData("{\"WorldData\":{\"PositionOnLevel\":{\"Position\":{\"x\":\"NaN\"}}}}", "Stored position <NaN, 0, 0> is not finite")]
    [InlineData("{\"AdsData\":{\"CurrentTimeSpentAfterShow\":\"-Infinity\"}}", "Stored advert time -Infinity is not finite")]
    [InlineData("{\"LevelData\":{\"LevelNumber\":-4}}", "Stored level number -4 is negative")]
    [InlineData("{\"PlayerTanksData\":{\"TanksData\":[{\"TankLevel\":-1,\"GridPointIndex\":0}]}}", "tank level -1 has no template")]
    public void Readable_values_that_cannot_be_played_are_set_right_with_a_logged_line(string partial, string expectedLine)
    {
        using var fixture = new SaveLoadFixture();
        // The partial text is laid over a whole one, so no key is missing and the single bad value
        // is the only cause for a log line. That also lets one set of asserts serve each case:
        // after the correction, the checked values are all starting values.
        string text = WholeText.With(partial);
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, text);

        PlayerProgress loaded = fixture.Service.LoadProgress()!;

        Assert.Equal("MainScene", loaded.WorldData.PositionOnLevel.Level);
        Assert.Equal(System.Numerics.Vector3.Zero, loaded.WorldData.PositionOnLevel.Position);
        Assert.Equal(0, loaded.CashData.CashCount);
        Assert.Equal(0, loaded.ShopData.CountOfBoughtTanks);
        Assert.Equal(0, loaded.LevelData.LevelNumber);
        Assert.Empty(loaded.PlayerTanksData.TanksData);
        Assert.Equal(0f, loaded.AdsData.CurrentTimeSpentAfterShow);
        Assert.Contains(expectedLine, Assert.Single(fixture.Logger.Lines), StringComparison.Ordinal);
        // Loading corrects the progress in memory only; the stored text keeps its bad value.
        Assert.Equal(text, fixture.StoredText);
    }

    [Fact]
    public void Nothing_stored_yields_nothing_and_logs_nothing()
    {
        using var fixture = new SaveLoadFixture();

        // With neither progress nor backup this is an ordinary first start, so it must stay
        // silent, unlike missing progress beside an existing backup.
        Assert.Null(fixture.Service.LoadProgress());
        Assert.Empty(fixture.Logger.Lines);
    }

    /// <summary>
    /// Stands in for the field's rules with an inclusive top level and an exclusive place count. It
    /// sees one tank at a time and so cannot notice two tanks on one place; the "already taken"
    /// line comes from the load itself.
    /// </summary>
    private sealed class MaxLevelTankCheck(int maxLevel, int placeCount) : ITankRecordCheck
    {
        public string? FindProblem(TankData tank)
        {
            // The level is tested before the place, so a tank with both faults is reported for its
            // level.
            if (tank.TankLevel < 0 || tank.TankLevel > maxLevel) return $"tank level {tank.TankLevel} has no template";
            if (tank.GridPointIndex < 0 || tank.GridPointIndex >= placeCount) return $"place {tank.GridPointIndex} is outside the field";
            return null;
        }
    }
}
