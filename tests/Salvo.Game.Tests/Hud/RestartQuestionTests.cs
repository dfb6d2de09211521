/*
 * Clicks the HUD's reload button with a simulated pointer and checks when it asks before
 * restarting. Each test builds its own HudGame, makes or avoids a difference from the stored
 * progress, and then looks at RestartConfirmPanel, UnsavedProgress.Exists or both. A purchase, a
 * merge or a missing stored record leads to the question, while a level just started from its
 * record restarts at once. After a restart WaitForLevel has to run before the HUD or the level
 * root is read again, because both are built anew.
 */
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.Session;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tests.Hud;

public sealed class RestartQuestionTests
{
    [Fact]
    public void Declining_the_restart_question_keeps_the_purchase_and_the_level()
    {
        using var game = new HudGame(coins: 300, levelNumber: 2);
        // Read before the purchase, so the equality at the end shows that neither buying nor
        // declining wrote to the store.
        string stored = game.Store.GetString(SaveLoadService.PROGRESS_KEY)!;
        HeadUpDisplay hud = game.Hud;
        int price = game.Panel<BuyUnitPanel>().CurrentTankPrice;
        game.Pointer.ClickOnUi("BuyButton");

        game.Pointer.ClickOnUi("ReloadButton");
        RestartConfirmPanel question = game.Panel<RestartConfirmPanel>();
        Assert.True(question.IsShown);
        game.Pointer.ClickOnUi("RestartCancelButton");
        game.Engine.RunFrames(30);

        Assert.False(question.IsShown);
        // The same HUD object after 30 frames means no level was rebuilt; a restart would have
        // replaced it.
        Assert.Same(hud, game.Hud);
        Assert.Equal(2, game.Tanks.Count);
        Assert.Equal((300 - price).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Panel<CoinsPanel>().CoinsCountText.Text);
        Assert.Equal(stored, game.Store.GetString(SaveLoadService.PROGRESS_KEY));
        // The purchase is still there to save: asking again still asks.
        game.Pointer.ClickOnUi("ReloadButton");
        Assert.True(question.IsShown);
    }

    [Fact]
    public void With_nothing_unsaved_the_reload_restarts_at_once_without_asking()
    {
        using var game = new HudGame(coins: 300, levelNumber: 2);
        HeadUpDisplay hud = game.Hud;
        RestartConfirmPanel question = game.Panel<RestartConfirmPanel>();
        Assert.False(UnsavedProgress.Exists(game.Engine.Runtime));

        game.Pointer.ClickOnUi("ReloadButton");
        Assert.False(question.IsShown);
        game.WaitForLevel();

        Assert.NotSame(hud, game.Hud);
    }

    [Fact]
    public void A_merge_counts_as_unsaved_work_like_a_purchase()
    {
        using var game = new HudGame(coins: 300, levelNumber: 2, tanks: [(0, 0), (0, 1)]);
        Assert.False(UnsavedProgress.Exists(game.Engine.Runtime));

        // Dropping the second tank on the first one's grid point merges the two, which leaves the
        // single tank asserted below.
        game.Pointer.PressOnWorld(game.Tanks[1].CurrentGridPoint!.Transform.Position);
        game.Pointer.DragToWorld(game.Tanks[0].CurrentGridPoint!.Transform.Position, 8);
        game.Engine.RunFrames(2);
        game.Pointer.Release();
        game.Engine.RunFrames(2);

        Assert.Single(game.Tanks);
        Assert.True(UnsavedProgress.Exists(game.Engine.Runtime));
    }

    [Fact]
    public void With_no_stored_progress_a_restart_would_start_over_so_it_asks_and_then_a_fresh_game_has_nothing_unsaved()
    {
        using var game = new HudGame(coins: 300, levelNumber: 2);
        game.Store.DeleteKey(SaveLoadService.PROGRESS_KEY);

        game.Pointer.ClickOnUi("ReloadButton");
        Assert.True(game.Panel<RestartConfirmPanel>().IsShown);
        game.Pointer.ClickOnUi("RestartConfirmButton");
        game.WaitForLevel();

        // The game was set up with level number 2, so Level 1 shows that the restart began from
        // new progress.
        Assert.Equal("Level 1", game.LevelRootName);
        Assert.False(UnsavedProgress.Exists(game.Engine.Runtime));
    }
}
