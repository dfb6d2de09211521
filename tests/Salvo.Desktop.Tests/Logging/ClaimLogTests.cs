/*
 * Boots the game on an in-memory store, wins and claims a level with scripted input, then checks
 * both the store and the log. WaitForLevel runs after the boot and again after the claim, because
 * the claim leads to another level.
 */
using Salvo.Engine.Input;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;
using Salvo.Testing;

namespace Salvo.Desktop.Tests.Logging;

/// <summary>What the run's log says about saving: the only test here that boots the game.</summary>
public sealed class ClaimLogTests
{
    [Fact]
    public void A_claim_that_stores_the_progress_says_so()
    {
        var store = new MemoryKeyValueStore();
        using var game = new GameHarness(store: store);
        game.Boot();
        WaitForLevel(game);
        Assert.DoesNotContain("Progress saved", game.Logger.Lines);

        game.Engine.Keyboard.Tap(Key.W);
        game.Engine.RunSeconds(0.6f);
        game.Engine.Pointer.ClickOnUi("WinClaimButton");
        WaitForLevel(game);

        Assert.True(store.HasKey(SaveLoadService.PROGRESS_KEY));
        // Compares the whole log, so a second save or any other line fails too.
        Assert.Equal(["Progress saved"], game.Logger.Lines);
    }

    private static void WaitForLevel(GameHarness game)
    {
        // Game can still be null in the first frames, hence the null-conditional.
        game.Engine.RunUntil(() => game.Bootstrapper.Game?.StateMachine.ActiveState is GameLoopState, 240, "the level to be built");
        var curtain = game.FindRoot("LoadingCurtain");
        game.Engine.RunUntil(() => !curtain.ActiveSelf, 120, "the curtain to fade");
    }
}
