/*
 * Pins down the JSON text a save writes and shows that loading it gives the same values back. The
 * tests use a SaveLoadFixture with its in-memory store: Save hands a PlayerProgress to the
 * service, then the test inspects StoredText or calls LoadProgress on the same fixture. Two things
 * that change the progress on its way to the store are covered as well: the active scene's name
 * and the registered progress writers.
 */
using System.Numerics;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Tests.SaveLoad;

public sealed class StoredProgressTextTests
{
    /// <summary>
    /// Compared character for character, so member names, their order, the lack of spaces and zeros
    /// written as 0 all count. The 100 cash and the single tank are put in by the test.
    /// </summary>
    private const string NEW_PROGRESS_TEXT =
        "{\"WorldData\":{\"PositionOnLevel\":{\"Level\":\"MainScene\",\"Position\":{\"x\":0,\"y\":0,\"z\":0}}}," +
        "\"CashData\":{\"CashCount\":100},\"ShopData\":{\"CountOfBoughtTanks\":0}," +
        "\"PlayerTanksData\":{\"TanksData\":[{\"TankLevel\":0,\"GridPointIndex\":0}]}," +
        "\"LevelData\":{\"LevelNumber\":0},\"TutorialData\":{\"IsSecondLevelTutorialCompleted\":false}," +
        "\"AdsData\":{\"CurrentTimeSpentAfterShow\":0,\"VelkaroUsed\":false}}";

    [Fact]
    public void A_new_progress_is_stored_as_compact_json_with_the_records_in_order()
    {
        using var fixture = new SaveLoadFixture();
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = 100;
        progress.PlayerTanksData.TanksData.Add(new TankData(0, 0));
        // With a handler attached, the exact match also shows that the subscription leaves no
        // trace in the text.
        progress.CashData.Changed += static () => { };

        fixture.Save(progress);

        Assert.Equal(NEW_PROGRESS_TEXT, fixture.StoredText);
    }

    [Fact]
    public void Every_stored_field_reads_back_with_the_same_value()
    {
        using var fixture = new SaveLoadFixture();
        var saved = new PlayerProgress("MainScene");
        // The values are picked to expose lost digits: -0.1 has no exact binary form, and
        // 3.4028235e38 is the largest finite float.
        saved.WorldData.PositionOnLevel.Position = new Vector3(1.5f, -0.1f, 3.4028235e38f);
        saved.CashData.CashCount = int.MaxValue;
        saved.ShopData.CountOfBoughtTanks = 17;
        saved.PlayerTanksData.TanksData.Add(new TankData(3, 5));
        saved.PlayerTanksData.TanksData.Add(new TankData(0, 1));
        saved.LevelData.LevelNumber = 42;
        saved.TutorialData.IsSecondLevelTutorialCompleted = true;
        saved.AdsData.CurrentTimeSpentAfterShow = 0.1f;
        saved.AdsData.VelkaroUsed = true;
        fixture.Save(saved);

        PlayerProgress loaded = fixture.Service.LoadProgress()!;

        Assert.Equal("MainScene", loaded.WorldData.PositionOnLevel.Level);
        Assert.Equal(saved.WorldData.PositionOnLevel.Position, loaded.WorldData.PositionOnLevel.Position);
        Assert.Equal(int.MaxValue, loaded.CashData.CashCount);
        Assert.Equal(17, loaded.ShopData.CountOfBoughtTanks);
        // Compares the tanks as a sequence, so the list's order has to survive too.
        Assert.Equal([(3, 5), (0, 1)], loaded.PlayerTanksData.TanksData.Select(static t => (t.TankLevel, t.GridPointIndex)));
        Assert.Equal(42, loaded.LevelData.LevelNumber);
        Assert.True(loaded.TutorialData.IsSecondLevelTutorialCompleted);
        Assert.Equal(0.1f, loaded.AdsData.CurrentTimeSpentAfterShow);
        Assert.True(loaded.AdsData.VelkaroUsed);
        // Writing the loaded progress again must give the same text, which also covers stored
        // members the asserts above do not name.
        Assert.Equal(fixture.StoredText, loaded.ToJson());
    }

    /// <summary>
    /// The progress starts out naming "Elsewhere". With MainScene active that name is replaced;
    /// with IntermediateLevel active it stays.
    /// </summary>
    [Theory]
    [InlineData("MainScene", "MainScene")]
    [InlineData("IntermediateLevel", "Elsewhere")]
    public void A_save_stores_the_active_scene_unless_it_is_the_intermediate_one(string activeScene, string expectedStored)
    {
        using var fixture = new SaveLoadFixture();
        fixture.Runtime.Scenes.Load(activeScene);

        fixture.Save(new PlayerProgress("Elsewhere"));

        Assert.Contains($"\"Level\":\"{expectedStored}\"", fixture.StoredText, StringComparison.Ordinal);
    }

    [Fact]
    public void Writers_update_the_progress_before_it_is_stored()
    {
        using var fixture = new SaveLoadFixture();
        // The saved progress is not given this tank itself, so finding it in the text proves the
        // writer ran before the text was made.
        fixture.Factory.ProgressWriters.Add(new TankListWriter(new TankData(2, 7)));

        fixture.Save(new PlayerProgress("MainScene"));

        Assert.Contains("\"TanksData\":[{\"TankLevel\":2,\"GridPointIndex\":7}]", fixture.StoredText, StringComparison.Ordinal);
    }

    private sealed class TankListWriter(TankData tank) : Salvo.Game.Infrastructure.Services.PersistentProgress.ISavedProgress
    {
        public void LoadProgress(PlayerProgress progress)
        {
        }

        public void UpdateProgress(PlayerProgress progress)
        {
            // Clearing first makes the update repeatable: however often it runs, the list ends
            // with exactly this one tank.
            progress.PlayerTanksData.TanksData.Clear();
            progress.PlayerTanksData.TanksData.Add(tank);
        }
    }
}
