using System.Numerics;
using Salvo.Engine.Storage;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.Tests.SaveLoad;
using Salvo.Game.Tools.Autoplay;
using Salvo.Game.UI.HUD;
using Salvo.Testing;

namespace Salvo.Game.Tests.Reliability;

/// <summary>
/// A player who does everything at random — presses, drags and clicks anywhere (also off the
/// window), mashes the buttons that are showing, grabs tanks, taps keys, resizes the window —
/// in stretches between those of a sensible player, for minutes of game time over several levels.
/// Nothing may throw, the field and the stored progress must stay sound, and afterwards the game
/// must still be playable to the end of a level.
/// </summary>
public sealed class RandomInputTests
{
    private const int FRAMES = 24_000;
    private const int CHECK_EVERY = 60;
    // The random hand finds the reload button too, so the sensible player gets long enough to finish a level.
    private const int RANDOM_STRETCH = 400;
    private const int SENSIBLE_STRETCH = 1600;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_input_for_minutes_breaks_nothing_and_the_game_plays_on(int seed)
    {
        var store = new MemoryKeyValueStore();
        using var game = new GameHarness(seed, store);
        game.Boot();
        var hand = new RandomHand(game, seed * 7919);

        // Stretches of random input take turns with a sensible player, so battles end, rewards are
        // claimed and new levels are built while the random hand keeps interfering.
        var sensible = new AutoPlayer(game.Engine.Runtime, new AutoPlayerOptions { Seed = seed, UseBonuses = true });

        for (int frame = 0; frame < FRAMES; frame++)
        {
            if (frame % (RANDOM_STRETCH + SENSIBLE_STRETCH) >= RANDOM_STRETCH)
            {
                sensible.BeforeFrame();
            }
            else
            {
                hand.Act();
            }

            game.Engine.RunFrame();
            if (frame % CHECK_EVERY == 0) AssertSound(game, store, frame);
        }

        game.Engine.Runtime.Input.SetPrimaryButton(false);
        game.Engine.Runtime.Input.SetWindowSize(new Vector2(1920f, 1080f));
        AssertSound(game, store, FRAMES);
        Assert.True(hand.ButtonClicks > 50, $"only {hand.ButtonClicks} clicks landed on buttons");
        Assert.True(sensible.LevelsFinished >= 2, $"only {sensible.LevelsFinished} levels were finished between the random stretches");

        // Whatever the random hand left behind, a sensible player finishes a level from there. A battle
        // in which no remaining tank can reach the other side never ends, so it reloads a level that
        // has gone on for long, as a person would.
        ClaimAnOutcomeLeftShown(game);
        var player = new AutoPlayer(game.Engine.Runtime, new AutoPlayerOptions { Seed = seed });
        for (int f = 1; player.LevelsFinished == 0; f++)
        {
            Assert.True(f < 60_000, "a sensible player could not finish a level after the random one");
            if (f % 12_000 == 0 && game.Engine.Runtime.Ui.FindElement("ReloadButton") is { } reload
                && reload.SceneObject.GetComponent<UiButton>()!.IsInteractable)
            {
                game.Engine.Pointer.ClickOnUi("ReloadButton");
                continue;
            }
            // The restart question (left open by the random hand, or asked by the reload above) is answered with a restart.
            if (game.Engine.Runtime.Ui.FindElement("RestartConfirmPanel")?.SceneObject.GetComponent<RestartConfirmPanel>() is { IsShown: true })
            {
                game.Engine.Pointer.ClickOnUi("RestartConfirmButton");
                continue;
            }
            player.BeforeFrame();
            game.Engine.RunFrame();
        }
        Assert.DoesNotContain(game.Logger.Lines, static l => l.Contains("Error", StringComparison.OrdinalIgnoreCase));
    }

    // The random stretch may have ended a battle: its outcome panel covers the field, and the sensible
    // player, who did not see that battle end, would wait behind it. A person claims it first.
    private static void ClaimAnOutcomeLeftShown(GameHarness game)
    {
        if (game.TryFindRoot("HUD") is not { } hud) return;
        game.Engine.RunSeconds(1f);
        foreach (OutcomePanel panel in hud.GetComponentsInChildren<OutcomePanel>(includeInactive: true))
        {
            if (panel.Transform.LocalScale.X < 0.999f) continue;
            game.Engine.Pointer.ClickOnUi(panel.ClaimButton.SceneObject.Name);
            game.Engine.RunSeconds(3f);
            return;
        }
    }

    private static void AssertSound(GameHarness game, MemoryKeyValueStore store, int frame)
    {
        if (game.TryFindRoot("PlayerBattleController")?.GetComponent<PlayerBattleController>() is { } player)
        {
            var places = new HashSet<int>();
            foreach (Tank tank in player.TanksSpawnController.PlayerTanks)
            {
                Vector3 at = tank.Transform.Position;
                Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y) && float.IsFinite(at.Z), $"frame {frame}: a tank stands at {at}");
                if (tank.CurrentGridPoint == null || tank.IsDied) continue;
                int place = player.TanksSpawnController.Grid.GetIndexOfGridPoint(tank.CurrentGridPoint);
                Assert.True(places.Add(place), $"frame {frame}: two tanks stand on place {place}");
            }
            Assert.InRange(player.TanksSpawnController.PlayerTanks.Count, 0, 12);
        }
        string? stored = store.GetString(SaveLoadService.PROGRESS_KEY);
        if (stored == null) return;
        PlayerProgress? progress = StoredProgressText.TryRead(stored, out string problem);
        Assert.True(progress != null, $"frame {frame}: the stored progress does not read: {problem}");
        PlayableProgress.AssertWithinRanges(progress, maxTankLevel: 5, placeCount: 12, stored);
    }
}
