using System.Numerics;
using Salvo.Game.Content.Bonuses;
using Salvo.Game.UI.HUD.Bonuses;
using Salvo.Game.Text;

namespace Salvo.Game.Tests.Hud;

/// <summary>
/// The bonuses explained: the first battle that offers a bonus opens its card once (noted beside the
/// progress, under a key of its own), and resting the pointer on a bonus button shows the same lines.
/// </summary>
public sealed class BonusInfoTests
{
    [Fact]
    public void Each_new_bonus_opens_its_card_once_a_turn_in_screen_order_and_never_again_in_a_later_game()
    {
        // Level 5 (stored 4) is the first to offer the big rocket; the health bonus came at Level 3.
        // An army that outlives the enemy's first answer.
        using var game = new HudGame(levelNumber: 4, tanks: [(3, 0), (3, 3), (3, 6), (3, 9)]);
        BonusInfo info = game.Hud.GetComponentInChildren<BonusInfo>(includeInactive: true)!;
        Assert.Null(info.Shown);
        game.StartBattle();
        game.Engine.RunFrames(2);

        Assert.Equal(BonusTable.BigRocket, info.Card);
        Assert.Equal(string.Join('\n', "NEW BONUS: BIG ROCKET", BonusTable.BigRocket.Does, "Used, it refills over 3 enemy volleys.", GameTexts.Current.ClickToClose),
            info.ShownText);
        // Any press closes it, and does what it does: here it begins an aim.
        game.Pointer.PressOnWorld(new Vector3(-5f, 1f, 0f));
        game.Engine.RunFrames(2);
        Assert.Null(info.Card);
        Assert.NotNull(game.Player.PlayerAimingHolder.CurrentTrajectoryView);
        game.Pointer.Release();

        // The next turn brings the next new bonus's card.
        game.Fire(new Vector3(-1f, 1f, 0f));
        game.Engine.RunUntil(() => game.Player.PlayerAimingHolder.IsAimAvailable, 1200, "the next turn");
        game.Engine.RunFrames(2);
        Assert.Equal(BonusTable.Health, info.Card);
        game.Pointer.Click(new Vector2(640f, 300f));
        game.Engine.RunFrames(2);
        Assert.Null(info.Card);
        Assert.Equal(["BigRocketBonus", "HealthBonus"], game.Store.GetString(SeenBonusCards.KEY)!.Split('\n').Order());

        // The note lives beside the progress, not in it; a later game on that store opens no card.
        string seen = game.Store.GetString(SeenBonusCards.KEY)!;
        Assert.DoesNotContain("Bonus", game.Store.GetString("Progress")!, StringComparison.Ordinal);
        using var later = new HudGame(levelNumber: 4, prepareStore: store => store.SetString(SeenBonusCards.KEY, seen));
        BonusInfo laterInfo = later.Hud.GetComponentInChildren<BonusInfo>(includeInactive: true)!;
        later.StartBattle();
        later.Engine.RunFrames(2);
        Assert.Null(laterInfo.Card);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\u0000\u0001 not a name at all, and far too long for any bonus name to be read from it\n\n\r")]
    [InlineData("IceRocketBonus\nSomethingGone")]
    public void A_missing_or_strange_note_only_means_the_cards_not_noted_show_and_the_game_plays_on(string note)
    {
        using var game = new HudGame(levelNumber: 6, prepareStore: store => store.SetString(SeenBonusCards.KEY, note));
        BonusInfo info = game.Hud.GetComponentInChildren<BonusInfo>(includeInactive: true)!;
        game.StartBattle();
        game.Engine.RunFrames(2);
        Assert.Equal(BonusTable.BigRocket, info.Card);
        string[] stored = game.Store.GetString(SeenBonusCards.KEY)!.Split('\n');
        Assert.Contains("BigRocketBonus", stored);
        Assert.Equal(note.StartsWith("IceRocketBonus", StringComparison.Ordinal), stored.Contains("IceRocketBonus"));
    }

    [Fact]
    public void Resting_the_pointer_on_a_bonus_button_shows_what_it_does_and_how_it_refills()
    {
        using var game = new HudGame(levelNumber: 6, prepareStore: store =>
            store.SetString(SeenBonusCards.KEY, "BigRocketBonus\nHealthBonus\nIceRocketBonus"));
        BonusInfo info = game.Hud.GetComponentInChildren<BonusInfo>(includeInactive: true)!;
        game.StartBattle();
        game.Engine.RunFrames(2);
        Assert.Null(info.Shown);

        foreach (BonusDefinition bonus in BonusTable.All)
        {
            game.Pointer.MoveTo(game.Pointer.CenterOf(bonus.Name));
            game.Engine.RunFrames(2);
            Assert.Equal(bonus, info.Shown);
            Assert.Equal(string.Join('\n', bonus.Title, bonus.Does, bonus.Refills), info.ShownText);
        }
        game.Pointer.MoveTo(new Vector2(640f, 300f));
        game.Engine.RunFrames(2);
        Assert.Null(info.Shown);
        Assert.Equal("", info.ShownText);
    }
}
