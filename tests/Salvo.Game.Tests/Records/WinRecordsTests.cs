using System.Numerics;
using Salvo.Engine.Storage;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Data.Records;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Records;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Tests.Hud;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tests.Records;

/// <summary>Level 1 won by aiming and firing, with the records the store holds beforehand.</summary>
public sealed class WinRecordsTests
{
    // An arc from place 0 onto the level-1 enemy tank: 45° at launch speed 7.7 (the drag is half the speed).
    private static readonly Vector3 _aimOnEnemy = Vector3.Normalize(new Vector3(-1f, 1f, 0f)) * (7.7f / 2f);

    [Fact]
    public void A_first_win_sets_the_best_shows_it_and_the_claim_stores_it_and_the_next_level_reached()
    {
        using var game = new HudGame(coins: 100, levelNumber: 0);

        int volleys = WinLevelOne(game);

        WinPanel win = game.Panel<WinPanel>();
        Assert.Equal(volleys, win.Volleys);
        Assert.Equal(volleys == 1 ? "New best: 1 volley" : $"New best: {volleys} volleys", win.BestText!.Text);
        game.Pointer.ClickOnUi("WinClaimButton");
        GameRecords stored = StoredRecords(game.Store);
        Assert.Equal((1, volleys), (stored.HighestLevelNumber, stored.BestVolleys(0)));
        game.WaitForLevel();
        Assert.Equal("", game.Panel<WinPanel>().BestText!.Text);
    }

    [Fact]
    public void A_win_no_quicker_than_the_best_shows_the_best_and_keeps_it_and_the_highest_level()
    {
        // One volley is the quickest win there can be, so no win of this test beats it.
        using var game = new HudGame(coins: 100, levelNumber: 0, prepareStore: static store =>
            store.SetString(RecordsService.RECORDS_KEY, """{"HighestLevelNumber":6,"Bests":[{"LevelNumber":0,"FewestVolleys":1}]}"""));

        WinLevelOne(game);

        Assert.Equal("Best: 1 volley", game.Panel<WinPanel>().BestText!.Text);
        game.Pointer.ClickOnUi("WinClaimButton");
        Assert.Equal("""{"HighestLevelNumber":6,"Bests":[{"LevelNumber":0,"FewestVolleys":1}]}""", game.Store.GetString(RecordsService.RECORDS_KEY));
        Assert.Equal(1, game.StoredProgress().LevelData.LevelNumber);
    }

    [Fact]
    public void The_best_line_has_room_of_its_own_between_the_reward_and_the_claim_button()
    {
        using var game = new HudGame(coins: 100, levelNumber: 0);
        game.Engine.Runtime.Input.SetWindowSize(new Vector2(1280f, 720f));

        WinLevelOne(game);

        UiText best = game.Panel<WinPanel>().BestText!;
        ScreenRect line = best.ScreenRect;
        ScreenRect reward = game.Engine.Runtime.Ui.FindElement("RewardRow")!.ScreenRect;
        ScreenRect claim = game.Engine.Runtime.Ui.FindElement("WinClaimButton")!.ScreenRect;
        // Half a pixel for the layout's rounding.
        Assert.InRange(line.Y, reward.Max.Y - 0.5f, claim.Y);
        Assert.InRange(line.Max.Y, line.Y, claim.Y + 0.5f);
        // Centred in its place, the line keeps at least 0.4 of its height clear above and below.
        Assert.True(line.Height >= 1.8f * best.ScreenFontSize, $"the best line's place is {line.Height:0.#} px for {best.ScreenFontSize:0.#} px text");
    }

    [Fact]
    public void The_stored_progress_of_a_claim_is_the_same_text_with_records_without_them_and_with_unreadable_ones()
    {
        Claim withoutRecords = ClaimLevelOne(static _ => { }, withRecordsService: false);
        Claim withNewRecords = ClaimLevelOne(static _ => { });
        Claim withBrokenRecords = ClaimLevelOne(static store => store.SetString(RecordsService.RECORDS_KEY, "{\"Bests\":[oops"));

        Assert.Equal(withoutRecords.Progress, withNewRecords.Progress);
        Assert.Equal(withoutRecords.Progress, withBrokenRecords.Progress);
        Assert.Equal(1, withoutRecords.Progress.ToDeserialized<PlayerProgress>()!.LevelData.LevelNumber);
        // Beside the same progress: the records of the win, also where unreadable ones stood before.
        Assert.Null(withoutRecords.Records);
        Assert.Equal(1, withNewRecords.Records!.ToDeserialized<GameRecords>()!.HighestLevelNumber);
        Assert.Equal(withNewRecords.Records, withBrokenRecords.Records);
        // Records add no line to the log, but one about records that cannot be read.
        Assert.Equal(withoutRecords.Log, withNewRecords.Log);
        Assert.Equal(withoutRecords.Log.Count + 1, withBrokenRecords.Log.Count);
        Assert.Single(withBrokenRecords.Log, static line => line.StartsWith("Stored records are unreadable (not valid records JSON", StringComparison.Ordinal));
    }

    private sealed record Claim(string Progress, string? Records, List<string> Log);

    // Wins level 1 and claims it; gives what the store and the log hold right after the claim.
    private static Claim ClaimLevelOne(Action<MemoryKeyValueStore> prepareStore, bool withRecordsService = true)
    {
        using var game = new HudGame(coins: 100, levelNumber: 0, prepareStore: prepareStore);
        // The game as it was before it kept records: no records service at all.
        if (!withRecordsService) AllServices.Container.RegisterSingle<IRecordsService>(null!);
        WinLevelOne(game);
        game.Pointer.ClickOnUi("WinClaimButton");
        return new Claim(game.Store.GetString(SaveLoadService.PROGRESS_KEY)!, game.Store.GetString(RecordsService.RECORDS_KEY), game.Logger.Lines);
    }

    // Fires at the level-1 enemy until the win and lets the win panel grow in; gives the volleys fired.
    private static int WinLevelOne(HudGame game)
    {
        bool won = false;
        game.Player.PlayerWin += () => won = true;
        game.StartBattle();
        int volleys = 0;
        for (; volleys < 4 && !won; volleys++)
        {
            // The aim is kept between turns, so later turns only tap and fire.
            game.Fire(volleys == 0 ? _aimOnEnemy : Vector3.Zero);
            game.Engine.RunUntil(() => won || game.Player.PlayerAimingHolder.IsAimAvailable, 1200, "the next turn or the win");
        }
        Assert.True(won, "level 1 was not won");
        game.Engine.RunSeconds(0.6f);
        return volleys;
    }

    private static GameRecords StoredRecords(MemoryKeyValueStore store) => store.GetString(RecordsService.RECORDS_KEY)!.ToDeserialized<GameRecords>()!;
}
