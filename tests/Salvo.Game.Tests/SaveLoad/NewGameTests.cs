/*
 * Covers starting over from a running game through NewGame.Start. On success the old progress and
 * its backup move to new keys named in the result, and the game rebuilds at the first level. On
 * failure Start returns null, and both the running level and the stored progress must stay
 * untouched. The second test forces the failure with RefusingMoveStore, a wrapper that passes
 * every other call on to a memory store.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Infrastructure.Session;
using Salvo.Game.Tests.Hud;
using Salvo.Game.UI.HUD;
using Salvo.Testing;

namespace Salvo.Game.Tests.SaveLoad;

public sealed class NewGameTests
{
    [Fact]
    public void A_new_game_keeps_the_old_progress_and_its_backup_aside_and_starts_at_level_one()
    {
        using var game = new HudGame(coins: 900, levelNumber: 6, tanks: [(2, 0), (1, 3)]);
        // Taken before the start, because afterwards this key is empty and the text exists only
        // under the result's key.
        string oldProgress = game.Store.GetString(SaveLoadService.PROGRESS_KEY)!;
        // This text is not a real progress, so getting it back exactly shows that the backup is
        // kept as plain text, whatever it holds.
        const string OLD_BACKUP = "{\"the\":\"older save\"}";
        game.Store.SetString(SaveLoadService.BACKUP_KEY, OLD_BACKUP);
        // Level names count from one while the stored number counts from zero, so 6 is shown as 7.
        Assert.Equal("Level 7", game.LevelRootName);

        NewGame.Result? result = NewGame.Start(game.Engine.Runtime);
        game.WaitForLevel();

        Assert.NotNull(result);
        Assert.StartsWith(NewGame.OLD_PROGRESS_PREFIX + "-", result.ProgressKey, StringComparison.Ordinal);
        Assert.StartsWith(NewGame.OLD_BACKUP_PREFIX + "-", result.BackupKey, StringComparison.Ordinal);
        Assert.Equal(oldProgress, game.Store.GetString(result.ProgressKey!));
        Assert.Equal(OLD_BACKUP, game.Store.GetString(result.BackupKey!));
        // Neither is left where a later load would bring the old game back.
        Assert.False(game.Store.HasKey(SaveLoadService.PROGRESS_KEY));
        Assert.False(game.Store.HasKey(SaveLoadService.BACKUP_KEY));
        Assert.Equal("Level 1", game.LevelRootName);
        Assert.Single(game.Tanks);
        Assert.Equal(0, game.Tanks[0].TankLevel);
        Assert.Equal("100", game.Panel<CoinsPanel>().CoinsCountText.Text);
    }

    [Fact]
    public void A_store_that_cannot_set_the_old_progress_aside_leaves_the_game_as_it_is()
    {
        var store = new MemoryKeyValueStore();
        var progress = new PlayerProgress("MainScene");
        progress.LevelData.LevelNumber = 3;
        progress.PlayerTanksData.TanksData.Add(new TankData(0, 0));
        store.SetString(SaveLoadService.PROGRESS_KEY, progress.ToJson());
        string stored = store.GetString(SaveLoadService.PROGRESS_KEY)!;
        // The game sees only the refusing wrapper, while the test keeps the inner store to read
        // the text directly.
        using var game = new GameHarness(store: new RefusingMoveStore(store));
        game.Boot();
        game.Engine.RunUntil(() => game.Bootstrapper.Game?.StateMachine.ActiveState is GameLoopState, 240, "the level to be built");
        SceneObject level = game.FindRoot("Level 4");

        Assert.Null(NewGame.Start(game.Engine.Runtime));
        // A restart might only show after some frames, so the game runs on before the level is
        // checked.
        game.Engine.RunFrames(60);

        Assert.Contains(game.Logger.Lines, static l => l.StartsWith("No new game: the old progress could not be set aside", StringComparison.Ordinal));
        // This is the scene object found before the attempt, so a level rebuilt under the same
        // name would not pass.
        Assert.False(level.IsDestroyed);
        Assert.Equal(stored, store.GetString(SaveLoadService.PROGRESS_KEY));
    }

    /// <summary>A store whose every move aside fails, as on a read-only folder.</summary>
    private sealed class RefusingMoveStore(IKeyValueStore inner) : IKeyValueStore
    {
        public bool HasKey(string key) => inner.HasKey(key);

        public string? GetString(string key, string? defaultValue = null) => inner.GetString(key, defaultValue);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        /// <summary>
        /// Throws before reaching the inner store, so the old progress stays under its key.
        /// </summary>
        public string? MoveAside(string key, string prefix) => throw new IOException("Read-only file system");
    }
}
