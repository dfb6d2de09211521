using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Tests.SaveLoad;

public sealed class BadStoredTextTests
{
    private const string GOOD_TEXT =
        "{\"CashData\":{\"CashCount\":250},\"LevelData\":{\"LevelNumber\":3}}";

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
    public void Unreadable_text_is_kept_aside_and_a_new_progress_starts_when_there_is_no_backup(string text)
    {
        using var fixture = new SaveLoadFixture();
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, text);

        PlayerProgress? loaded = fixture.Service.LoadProgress();

        Assert.Null(loaded);
        Assert.Equal(text, fixture.Store.GetString(SaveLoadService.UNREADABLE_KEY));
        Assert.Equal(text, fixture.StoredText);
        string line = Assert.Single(fixture.Logger.Lines);
        Assert.Contains("unreadable", line, StringComparison.Ordinal);
        Assert.Contains("starting a new progress", line, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void Unreadable_text_falls_back_to_the_previous_good_save(string text)
    {
        using var fixture = new SaveLoadFixture();
        fixture.Store.SetString(SaveLoadService.BACKUP_KEY, GOOD_TEXT);
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, text);

        PlayerProgress? loaded = fixture.Service.LoadProgress();

        Assert.NotNull(loaded);
        Assert.Equal(250, loaded.CashData.CashCount);
        Assert.Equal(3, loaded.LevelData.LevelNumber);
        Assert.Equal(text, fixture.Store.GetString(SaveLoadService.UNREADABLE_KEY));
        Assert.Contains("loaded the previous good save", Assert.Single(fixture.Logger.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_different_unreadable_text_does_not_replace_the_first_one_kept_aside()
    {
        using var fixture = new SaveLoadFixture();
        fixture.Store.SetString(SaveLoadService.UNREADABLE_KEY, "first bad text");
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, "second bad text");

        fixture.Service.LoadProgress();
        fixture.Service.LoadProgress();

        Assert.Equal("first bad text", fixture.Store.GetString(SaveLoadService.UNREADABLE_KEY));
        Assert.Equal("second bad text", fixture.Store.GetString(SaveLoadService.UNREADABLE_KEY + ".2"));
        Assert.False(fixture.Store.HasKey(SaveLoadService.UNREADABLE_KEY + ".3"));
    }

    [Fact]
    public void Missing_keys_take_the_values_a_new_record_starts_with()
    {
        using var fixture = new SaveLoadFixture();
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
        Assert.Empty(fixture.Logger.Lines);
    }

    [Fact]
    public void A_save_keeps_the_text_it_replaces_as_the_backup_but_never_an_unreadable_one()
    {
        using var fixture = new SaveLoadFixture();
        var progress = new PlayerProgress("MainScene");
        fixture.Save(progress);
        string first = fixture.StoredText!;
        Assert.False(fixture.Store.HasKey(SaveLoadService.BACKUP_KEY));

        progress.CashData.CashCount = 5;
        fixture.Save(progress);
        Assert.Equal(first, fixture.Store.GetString(SaveLoadService.BACKUP_KEY));

        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, "{broken");
        progress.CashData.CashCount = 6;
        fixture.Save(progress);
        Assert.Equal(first, fixture.Store.GetString(SaveLoadService.BACKUP_KEY));
        Assert.Contains("\"CashCount\":6", fixture.StoredText, StringComparison.Ordinal);
    }

    [Fact]
    public void Tanks_the_field_cannot_hold_are_skipped_with_a_line_each_and_dropped_by_the_next_save()
    {
        using var fixture = new SaveLoadFixture(new MaxLevelTankCheck(maxLevel: 2, placeCount: 6));
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY,
            "{\"PlayerTanksData\":{\"TanksData\":[{\"TankLevel\":1,\"GridPointIndex\":0},{\"TankLevel\":3,\"GridPointIndex\":1}," +
            "{\"TankLevel\":0,\"GridPointIndex\":6},{\"TankLevel\":2,\"GridPointIndex\":0},{\"TankLevel\":2,\"GridPointIndex\":5}]}}");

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

    [Theory]
    [InlineData("{\"WorldData\":{\"PositionOnLevel\":{\"Level\":\"NoSuchScene\"}}}", "Stored scene \"NoSuchScene\" cannot be resumed")]
    [InlineData("{\"WorldData\":{\"PositionOnLevel\":{\"Level\":\"Initial\"}}}", "Stored scene \"Initial\" cannot be resumed")]
    [InlineData("{\"LevelData\":{\"LevelNumber\":-4}}", "Stored level number -4 is negative")]
    [InlineData("{\"PlayerTanksData\":{\"TanksData\":[{\"TankLevel\":-1,\"GridPointIndex\":0}]}}", "tank level -1 has no template")]
    public void Readable_values_that_cannot_be_played_are_set_right_with_a_logged_line(string text, string expectedLine)
    {
        using var fixture = new SaveLoadFixture();
        fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, text);

        PlayerProgress loaded = fixture.Service.LoadProgress()!;

        Assert.Equal("MainScene", loaded.WorldData.PositionOnLevel.Level);
        Assert.Equal(0, loaded.LevelData.LevelNumber);
        Assert.Empty(loaded.PlayerTanksData.TanksData);
        Assert.Contains(expectedLine, Assert.Single(fixture.Logger.Lines), StringComparison.Ordinal);
        Assert.Equal(text, fixture.StoredText);
    }

    [Fact]
    public void Nothing_stored_yields_nothing_and_logs_nothing()
    {
        using var fixture = new SaveLoadFixture();

        Assert.Null(fixture.Service.LoadProgress());
        Assert.Empty(fixture.Logger.Lines);
    }

    private sealed class MaxLevelTankCheck(int maxLevel, int placeCount) : ITankRecordCheck
    {
        public string? FindProblem(TankData tank)
        {
            if (tank.TankLevel < 0 || tank.TankLevel > maxLevel) return $"tank level {tank.TankLevel} has no template";
            if (tank.GridPointIndex < 0 || tank.GridPointIndex >= placeCount) return $"place {tank.GridPointIndex} is outside the field";
            return null;
        }
    }
}
