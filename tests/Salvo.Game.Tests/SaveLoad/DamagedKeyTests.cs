/*
 * Checks what happens to text that parses but whose keys do not match the records. With a whole
 * backup, the load takes the backup and moves the damaged text aside at once. Without one, the
 * damaged text itself is loaded, gaps get starting values, and it is set aside only by the next
 * save. GoodText produces an undamaged text through the service, Damage alters one spot in it, and
 * the tests plant the result before loading. Throughout, a whole backup must not be replaced by a
 * damaged text.
 */
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>
/// A good save (level 4, 650 coins) whose text is readable but whose keys are damaged: a record or a
/// field renamed by a flipped bit, left out, added, or written twice.
/// </summary>
public sealed class DamagedKeyTests
{
    private const int COINS = 650;
    /// <summary>
    /// Counted from zero, so 3 is the fourth level.
    /// </summary>
    private const int LEVEL_NUMBER = 3;

    // Each case: how the good text is damaged, and what the one load line says the text holds.
    public static TheoryData<string, string, string> Damages => new()
    {
        { "\"LevelData\"", "\"LevRlData\"", "lacks LevelData and holds an unknown key LevRlData" },
        { "\"CashData\"", "\"CashDita\"", "lacks CashData and holds an unknown key CashDita" },
        { "\"CashCount\"", "\"CashCoUnt\"", "lacks CashData.CashCount and holds an unknown key CashData.CashCoUnt" },
        { "{\"x\"", "{\"y\"", "lacks WorldData.PositionOnLevel.Position.x and holds WorldData.PositionOnLevel.Position.y twice" },
        { "\"GridPointIndex\":1", "\"GridPointIndeX\":1", "lacks PlayerTanksData.TanksData[1].GridPointIndex and holds an unknown key PlayerTanksData.TanksData[1].GridPointIndeX" },
        { ",\"LevelData\":{\"LevelNumber\":3}", "", "lacks LevelData" },
        { "{\"WorldData\"", "{\"Extra\":{\"LevelNumber\":9},\"WorldData\"", "holds an unknown key Extra" },
    };

    /// <summary>
    /// Changing {"x" to {"y" shows two faults from one edit: x is now missing, and y appears twice
    /// because the real y still follows it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void With_a_good_backup_the_backup_loads_the_damaged_text_is_kept_aside_and_the_next_save_keeps_the_backup(
        string find, string replace, string holds)
    {
        using var fixture = new SaveLoadFixture();
        string good = GoodText(fixture);
        fixture.Store.SetString(SaveLoadService.BACKUP_KEY, good);
        string damaged = Damage(good, find, replace);
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, damaged);

        PlayerProgress loaded = fixture.Service.LoadProgress()!;

        Assert.Equal(good, loaded.ToJson());
        string aside = $"{SaveLoadService.DAMAGED_KEY}-20240506T070809Z";
        Assert.Equal(damaged, fixture.Store.GetString(aside));
        Assert.Equal($"Stored progress is damaged (it {holds}; kept it under \"{aside}\"); loaded the previous good save.",
            Assert.Single(fixture.Logger.Lines));

        // The claim that follows: the good save stays the backup, the new progress is stored whole.
        loaded.LevelData.LevelNumber += 1;
        // The load emptied the progress key, so this save has no text to rotate and the good
        // backup survives.
        fixture.Save(loaded);
        Assert.Equal(good, fixture.Store.GetString(SaveLoadService.BACKUP_KEY));
        Assert.Equal(LEVEL_NUMBER + 1, fixture.Service.LoadProgress()!.LevelData.LevelNumber);
        // Still the one line from the first load: neither the save nor the reload of the whole
        // text logs anything.
        Assert.Single(fixture.Logger.Lines);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Without_a_backup_the_damaged_text_loads_with_starting_values_says_so_and_is_kept_aside_by_the_next_save(
        string find, string replace, string holds)
    {
        using var fixture = new SaveLoadFixture();
        string damaged = Damage(GoodText(fixture), find, replace);
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, damaged);

        PlayerProgress loaded = fixture.Service.LoadProgress()!;

        // Losing either the CashData record or just its CashCount field resets the coins to 0; the
        // other cases keep 650.
        Assert.Equal(find == "\"CashData\"" || find == "\"CashCount\"" ? 0 : COINS, loaded.CashData.CashCount);
        // The level falls to 0 when LevelData is renamed or cut out. In the case with the unknown
        // record Extra it must stay 3, although Extra carries a LevelNumber of 9.
        Assert.Equal(find.Contains("LevelData", StringComparison.Ordinal) ? 0 : LEVEL_NUMBER, loaded.LevelData.LevelNumber);
        // A tank that lost its place stands on place 0, which is taken: it is skipped with a line of its own.
        Assert.Equal(find.Contains("GridPointIndex", StringComparison.Ordinal) ? 2 : 1, fixture.Logger.Lines.Count);
        Assert.Equal($"Stored progress is damaged (it {holds}); there is no backup, so it is loaded with starting values for what it lacks.",
            fixture.Logger.Lines[0]);
        Assert.Equal(damaged, fixture.StoredText); // a reload reads it again

        fixture.Save(loaded);

        // The damaged text is set aside instead of becoming the backup, even though the backup
        // slot is empty.
        Assert.False(fixture.Store.HasKey(SaveLoadService.BACKUP_KEY));
        string aside = $"{SaveLoadService.DAMAGED_KEY}-20240506T070809Z";
        Assert.Equal(damaged, fixture.Store.GetString(aside));
        Assert.Equal($"Stored progress is damaged (it {holds}); kept it under \"{aside}\" before saving; the backup stays as it was.",
            fixture.Logger.Lines[^1]);
        Assert.True(StoredProgressText.Read(fixture.StoredText!).IsWhole);
    }

    [Fact]
    public void An_empty_object_as_the_whole_save_is_damaged_text_and_the_good_backup_loads()
    {
        using var fixture = new SaveLoadFixture();
        string good = GoodText(fixture);
        fixture.Store.SetString(SaveLoadService.BACKUP_KEY, good);
        // An empty object parses, so it is neither missing nor unreadable; it lacks all seven
        // records and counts as damaged.
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, "{}");

        Assert.Equal(good, fixture.Service.LoadProgress()!.ToJson());
        Assert.StartsWith("Stored progress is damaged (it lacks 7 keys (WorldData, CashData, ShopData, …); kept it under",
            Assert.Single(fixture.Logger.Lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missing", "Stored progress is missing; loaded the previous save with starting values for what it lacks (it lacks LevelData).")]
    [InlineData("unreadable", "Stored progress is unreadable (")]
    [InlineData("damaged", "Stored progress is damaged (it holds an unknown key Extra); the backup is damaged too (it lacks LevelData), so it is loaded with starting values for what it lacks.")]
    public void A_damaged_backup_is_used_only_when_nothing_better_is_there_and_is_replaced_only_by_a_whole_save(string progressState, string expectedStart)
    {
        using var fixture = new SaveLoadFixture();
        string good = GoodText(fixture);
        // Without LevelData the backup loads as level number 0, while the damaged progress still
        // has 3. The level therefore shows which of the two texts was used.
        string damagedBackup = Damage(good, ",\"LevelData\":{\"LevelNumber\":3}", "");
        fixture.Store.SetString(SaveLoadService.BACKUP_KEY, damagedBackup);
        if (progressState == "unreadable") fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, "{broken");
        // The extra key removes nothing, so this text loses no data and is preferred to a backup
        // that lacks a record. In the "missing" case neither line plants any progress.
        if (progressState == "damaged") fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, Damage(good, "{\"WorldData\"", "{\"Extra\":1,\"WorldData\""));

        PlayerProgress loaded = fixture.Service.LoadProgress()!;

        Assert.StartsWith(expectedStart, Assert.Single(fixture.Logger.Lines), StringComparison.Ordinal);
        Assert.Equal(COINS, loaded.CashData.CashCount);
        Assert.Equal(progressState == "damaged" ? LEVEL_NUMBER : 0, loaded.LevelData.LevelNumber);
        fixture.Save(loaded);
        // The first save found no whole text to replace, so the damaged backup stays, being better
        // than none. The second save replaces the whole text just written, which then becomes the
        // backup.
        Assert.Equal(damagedBackup, fixture.Store.GetString(SaveLoadService.BACKUP_KEY));
        loaded.CashData.CashCount += 1;
        fixture.Save(loaded);
        Assert.True(StoredProgressText.Read(fixture.Store.GetString(SaveLoadService.BACKUP_KEY)!).IsWhole);
    }

    // The text a save writes for level 4 with 650 coins and two tanks.
    private static string GoodText(SaveLoadFixture fixture)
    {
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = COINS;
        progress.LevelData.LevelNumber = LEVEL_NUMBER;
        progress.PlayerTanksData.TanksData.Add(new TankData(0, 0));
        // Place 1 matters: when the GridPointIndex key is damaged, this tank falls back to place
        // 0, which the first tank holds.
        progress.PlayerTanksData.TanksData.Add(new TankData(2, 1));
        progress.TutorialData.IsSecondLevelTutorialCompleted = true;
        fixture.Save(progress);
        string text = fixture.StoredText!;
        // Leaves the store empty again, so each test decides for itself what lies under the
        // progress and backup keys.
        fixture.Store.DeleteKey(SaveLoadService.PROGRESS_KEY);
        return text;
    }

    private static string Damage(string text, string find, string replace)
    {
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // Without this check, a pattern that no longer matches would leave the case unclear; only
        // the first match is replaced.
        Assert.True(at >= 0, $"'{find}' is not in {text}");
        return string.Concat(text.AsSpan(0, at), replace, text.AsSpan(at + find.Length));
    }
}
