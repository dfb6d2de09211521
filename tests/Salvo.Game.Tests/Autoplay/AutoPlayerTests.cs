using Salvo.Engine.Storage;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Tools.Autoplay;
using Salvo.Testing.Autoplay;
using Salvo.Testing;

namespace Salvo.Game.Tests.Autoplay;

/// <summary>The balance check in small: whole new games played headless by the scripted player through input alone.</summary>
public sealed class AutoPlayerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_new_game_is_played_through_the_first_three_levels_winning_each_and_buying_as_the_coins_allow(int seed)
    {
        AutoPlayCampaignResult result = AutoPlayCampaign.Play(seed, levelsToWin: 3, levelsToPlay: 6);

        Assert.False(result.Stalled);
        Assert.Equal([0, 1, 2], result.Levels.Select(static l => l.LevelNumber));
        Assert.All(result.Levels, static l => Assert.True(l.Won, $"level {l.LevelNumber + 1} was lost"));
        Assert.All(result.Levels, static l => Assert.InRange(l.Turns, 1, 6));
        // The first level starts its battle at once; the second teaches buying; each win pays for more tanks.
        Assert.Equal([0, 3, 2], result.Levels.Select(static l => l.TanksBought));
        Assert.Equal([100, 250, 400], result.Levels.Select(static l => l.CoinsBefore));
        // What the buying left when each battle began, and the tanks the enemy's answers destroyed.
        Assert.Equal(100, result.Levels[0].CoinsUnspent);
        Assert.All(result.Levels.Skip(1), static l => Assert.InRange(l.CoinsUnspent, 0, l.CoinsBefore - 1));
        Assert.All(result.Levels, static l => Assert.InRange(l.TanksLost, 0, MergeFieldLayout.COLUMNS * MergeFieldLayout.ROWS));
    }

    [Fact]
    public void With_bonuses_on_the_player_fires_the_big_rocket_first_and_the_ice_rocket_while_the_big_one_refills()
    {
        var progress = new PlayerProgress("MainScene");
        progress.LevelData.LevelNumber = 7; // every bonus is offered from here on; this enemy outlasts one big rocket
        progress.PlayerTanksData.TanksData.AddRange([new TankData(1, 0), new TankData(1, 3), new TankData(0, 6)]);
        var store = new MemoryKeyValueStore();
        // The progress has to be in the store before Boot, since the game starts from what it
        // finds there.
        store.SetString(SaveLoadService.PROGRESS_KEY, progress.ToJson());
        using var game = new GameHarness(seed: 2, store: store);
        game.Boot();
        var decisions = new List<string>();
        var player = new AutoPlayer(game.Engine.Runtime, new AutoPlayerOptions { Seed = 2, UseBonuses = true, ClaimRewards = false, Log = decisions.Add });

        // The player acts before each frame so that the frame sees its input. If 30,000 frames
        // pass without a finished level, the loop gives up and the next assertion fails.
        for (int frame = 0; frame < 30_000 && player.LevelsFinished == 0; frame++)
        {
            player.BeforeFrame();
            game.Engine.RunFrame();
        }

        Assert.Equal(1, player.LevelsFinished);
        // Keeps only the shots and the rocket choices; other decisions in the log would break up
        // the sequence compared below.
        List<string> volleys = [.. decisions.Where(static d => d.StartsWith("shot", StringComparison.Ordinal) || d.EndsWith("rocket", StringComparison.Ordinal))];
        Assert.True(volleys.Count >= 3, $"too short a battle to see both rocket bonuses: {string.Join(", ", volleys)}");
        Assert.Equal(["big rocket", "shot 1", "ice rocket", "shot 2"], volleys.Take(4));
    }
}

