/*
 * Plays a whole game session on a real folder in which a directory occupies the progress file's
 * name. The test first writes a backup and creates the directory, then boots the game and checks
 * the log line and the moved directory. It then wins two levels, reading the disk after each one
 * to see that saving works again. WaitForLevel must come between these steps, since input is only
 * useful once the level is built and the curtain is gone.
 */
using Salvo.Engine.Input;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;
using Salvo.Testing;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>A folder stands where the progress file belongs, with a good backup beside it, and the player wins twice.</summary>
public sealed class FolderInPlaceOfSaveTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "salvo-folder-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_folder_is_moved_aside_the_backup_loads_and_every_win_of_the_session_is_kept()
    {
        var clock = new SteppingClock();
        var store = new FileKeyValueStore(_folder, clock);
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = 650;
        progress.LevelData.LevelNumber = 3;
        progress.TutorialData.IsSecondLevelTutorialCompleted = true;
        progress.PlayerTanksData.TanksData.Add(new TankData(0, 0));
        // Only the backup key is written, so the level 3 progress can come from nowhere else.
        store.SetString(SaveLoadService.BACKUP_KEY, progress.ToJson());
        // The inner folder makes the obstacle non-empty, and finding it later under the new name
        // proves that the contents moved too.
        Directory.CreateDirectory(Path.Combine(_folder, "Progress.txt", "inner"));

        using var game = new GameHarness(store: store);
        game.Boot();
        WaitForLevel(game);
        // The time in the name comes from the clock handed to the store, which is why an exact
        // name can be expected.
        const string ASIDE = "Progress.unreadable-20240506T070809Z";
        Assert.Equal(
            $"Stored progress is unreadable (it cannot be read: a folder stands where the file 'Progress.txt' belongs; kept it under \"{ASIDE}\"); " +
            "loaded the previous good save.",
            game.Logger.Lines[0]);
        Assert.True(Directory.Exists(Path.Combine(_folder, ASIDE + ".txt", "inner")));

        for (int win = 1; win <= 2; win++)
        {
            game.Engine.Keyboard.Tap(Key.W);
            game.Engine.RunSeconds(0.6f);
            game.Engine.Pointer.ClickOnUi("WinClaimButton");
            WaitForLevel(game);

            // A new store over the same folder reads what is on disk rather than anything the
            // game's store holds. The level goes from 3 to 4, then to 5.
            PlayerProgress stored = new FileKeyValueStore(_folder).GetString(SaveLoadService.PROGRESS_KEY)!.ToDeserialized<PlayerProgress>()!;
            Assert.Equal(3 + win, stored.LevelData.LevelNumber);
        }
        Assert.DoesNotContain(game.Logger.Lines, static l => l.Contains("not saved", StringComparison.Ordinal) || l.Contains("gone", StringComparison.Ordinal));
        // The first win kept no backup (nothing stood under the key); the second kept the first.
        Assert.Equal(4, new FileKeyValueStore(_folder).GetString(SaveLoadService.BACKUP_KEY)!.ToDeserialized<PlayerProgress>()!.LevelData.LevelNumber);
    }

    private static void WaitForLevel(GameHarness game)
    {
        // Game can still be null in the first frames after boot, hence the null-conditional
        // access.
        game.Engine.RunUntil(() => game.Bootstrapper.Game?.StateMachine.ActiveState is GameLoopState, 240, "the level to be built");
        var curtain = game.FindRoot("LoadingCurtain");
        game.Engine.RunUntil(() => !curtain.ActiveSelf, 120, "the curtain to fade");
    }
}
