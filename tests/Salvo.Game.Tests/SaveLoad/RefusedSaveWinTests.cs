/*
 * Makes the store refuse writes as a full disk would and checks which progress the game then goes
 * by. One test plays the whole game through GameHarness: it wins while writes fail, restarts the
 * level, then wins again once they work. The other drives the save service alone through
 * SaveLoadFixture. In both, a refused save leaves the progress in memory ahead of the store, and
 * loading must return the one in memory until a save goes through.
 */
using Salvo.Engine.Input;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;
using Salvo.Testing;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>The disk fills up during a session: a win whose save is refused must not be taken back.</summary>
public sealed class RefusedSaveWinTests
{
    /// <summary>
    /// The HRESULT for Windows error 112 (0x70), disk full. The literal is larger than
    /// int.MaxValue, so the constant cast compiles only as unchecked.
    /// </summary>
    private const int DISK_FULL = unchecked((int)0x80070070);

    [Fact]
    public void A_win_on_a_full_disk_plays_on_at_the_next_level_and_the_first_save_that_goes_through_stores_it()
    {
        var store = new FaultyStore(new MemoryKeyValueStore(new SteppingClock()));
        var saved = new PlayerProgress("MainScene");
        saved.CashData.CashCount = 650;
        saved.LevelData.LevelNumber = 3;
        saved.TutorialData.IsSecondLevelTutorialCompleted = true;
        saved.PlayerTanksData.TanksData.Add(new TankData(0, 0));
        // Stored before the harness boots, so that the game starts from this save.
        store.SetString(SaveLoadService.PROGRESS_KEY, saved.ToJson());

        using var game = new GameHarness(store: store);
        game.Boot();
        WaitForLevel(game);
        // Set only once the level is up, so booting is not disturbed. The prefix test covers the
        // progress key and any key that begins with it; null lets a write through.
        store.FailWrite = static key => key.StartsWith(SaveLoadService.PROGRESS_KEY, StringComparison.Ordinal)
            ? new IOException("No space left on device", DISK_FULL) : null;

        Win(game);
        PlayerProgress playing = Playing(game);
        Assert.Equal(4, playing.LevelData.LevelNumber);
        Assert.True(playing.CashData.CashCount > 650, $"the reward is kept in play (coins {playing.CashData.CashCount})");
        Assert.Contains("Progress not saved (the disk is full); the previous save is kept.", game.Logger.Lines);
        // Stored parses the store's own text and bypasses the service, so it still shows level 3
        // while play is at 4.
        Assert.Equal(3, Stored(store).LevelData.LevelNumber);

        // The reload button rebuilds the level from the newest progress, not from the older save. It
        // asks first, as Quit does: the win is not on the disk, so quitting now would lose it.
        game.Engine.Pointer.ClickOnUi("ReloadButton");
        game.Engine.Pointer.ClickOnUi("RestartConfirmButton");
        // WaitForLevel is satisfied by a level that is already running, so the restart first gets
        // frames in which to leave the old one.
        game.Engine.RunFrames(2);
        WaitForLevel(game);
        Assert.Equal(4, Playing(game).LevelData.LevelNumber);

        store.FailWrite = null;
        Win(game);
        Assert.Equal(5, Playing(game).LevelData.LevelNumber);
        Assert.Equal(5, Stored(store).LevelData.LevelNumber);
    }

    [Fact]
    public void Once_a_save_goes_through_loading_reads_the_store_again()
    {
        var store = new FaultyStore(new MemoryKeyValueStore(new SteppingClock()));
        using var fixture = new SaveLoadFixture(openStore: _ => store);
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = 10;
        fixture.Save(progress);

        store.FailWrite = static _ => new IOException("No space left on device", DISK_FULL);
        progress.CashData.CashCount = 20;
        // fixture.Save made this same object the current progress, so changing its coins is
        // enough. The service is called directly because the result matters here.
        Assert.False(fixture.Service.SaveProgress());
        // The store still holds 10, so 20 can only come from memory.
        Assert.Equal(20, fixture.Service.LoadProgress()!.CashData.CashCount);

        store.FailWrite = null;
        progress.CashData.CashCount = 30;
        Assert.True(fixture.Service.SaveProgress());
        // A save written behind the game's back (a second copy is never let do this; a test can) now wins.
        var other = new PlayerProgress("MainScene");
        other.CashData.CashCount = 40;
        store.SetString(SaveLoadService.PROGRESS_KEY, other.ToJson());
        // Memory holds 30 and the store 40, so 40 proves that the store was read.
        Assert.Equal(40, fixture.Service.LoadProgress()!.CashData.CashCount);
    }

    private static void Win(GameHarness game)
    {
        // Takes a running level to the next one: W wins it, the claim button is clicked after 0.6
        // s, and the wait ends when the new level is ready.
        game.Engine.Keyboard.Tap(Key.W);
        game.Engine.RunSeconds(0.6f);
        game.Engine.Pointer.ClickOnUi("WinClaimButton");
        WaitForLevel(game);
    }

    private static PlayerProgress Playing(GameHarness game) =>
        AllServices.Container.Single<IPersistentProgressService>().Progress;

    private static PlayerProgress Stored(FaultyStore store) =>
        store.GetString(SaveLoadService.PROGRESS_KEY)!.ToDeserialized<PlayerProgress>()!;

    private static void WaitForLevel(GameHarness game)
    {
        // Being in the game loop is not enough: the curtain must be gone too before a test goes on
        // to use the level.
        game.Engine.RunUntil(() => game.Bootstrapper.Game?.StateMachine.ActiveState is GameLoopState, 240, "the level to be built");
        var curtain = game.FindRoot("LoadingCurtain");
        game.Engine.RunUntil(() => !curtain.ActiveSelf, 120, "the curtain to fade");
    }
}
