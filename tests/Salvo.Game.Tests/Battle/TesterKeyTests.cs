using System.Numerics;
using Salvo.Engine.Input;
using Salvo.Game.Infrastructure.Services.Records;
using Salvo.Game.Tests.Hud;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tests.Battle;

/// <summary>The W key: a tester's shortcut to a win, and nothing at all in a player's game.</summary>
public sealed class TesterKeyTests
{
    // A level-1 arc from place 0 that falls short of the enemy: a volley that wins nothing.
    private static readonly Vector3 _shortAim = Vector3.Normalize(new Vector3(-1f, 1f, 0f)) * (7.3f / 2f);

    private const string RECORDS = """{"HighestLevelNumber":1,"Bests":[]}""";

    [Fact]
    public void In_a_players_game_w_wins_nothing_in_the_merge_phase_or_in_battle()
    {
        using var game = new HudGame(coins: 100, levelNumber: 0, testerMode: false);
        int wins = 0;
        game.Player.PlayerWin += () => wins++;

        game.Engine.Keyboard.Tap(Key.W);
        game.Engine.RunSeconds(0.6f);
        game.StartBattle();
        game.Engine.Keyboard.Tap(Key.W);
        game.Engine.RunSeconds(0.6f);

        Assert.Equal(0, wins);
        Assert.Equal(Vector3.Zero, game.Panel<WinPanel>().Transform.LocalScale);
        Assert.True(game.Player.PlayerAimingHolder.IsAimAvailable, "the battle should go on, waiting for the player's aim");
        Assert.Equal(0, game.StoredProgress().LevelData.LevelNumber);
    }

    [Fact]
    public void A_tester_win_after_a_volley_pays_and_advances_but_sets_no_best_and_writes_no_record()
    {
        using var game = new HudGame(coins: 100, levelNumber: 0, prepareStore: static store => store.SetString(RecordsService.RECORDS_KEY, RECORDS));
        game.StartBattle();
        game.Fire(_shortAim);
        game.Engine.RunUntil(() => game.Player.PlayerAimingHolder.IsAimAvailable, 1200, "the enemy's answer");
        Assert.Equal(1, game.Panel<WinPanel>().Volleys);

        game.Engine.Keyboard.Tap(Key.W);
        game.Engine.RunSeconds(0.6f);

        WinPanel win = game.Panel<WinPanel>();
        Assert.True(game.Player.WonByTesterKey);
        Assert.Equal(Vector3.One, win.Transform.LocalScale);
        // One volley would be a new best for a level never won before; a tester's win is none.
        Assert.Equal("", win.BestText!.Text);
        int coins = game.StoredProgress().CashData.CashCount;
        game.Pointer.ClickOnUi("WinClaimButton");

        Assert.Equal(1, game.StoredProgress().LevelData.LevelNumber);
        Assert.True(game.StoredProgress().CashData.CashCount > coins, "the reward is paid");
        Assert.Equal(RECORDS, game.Store.GetString(RecordsService.RECORDS_KEY));
    }
}
