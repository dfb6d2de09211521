using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Hosting;
using Salvo.Game.Text;

namespace Salvo.Desktop.Tests.Menus;

/// <summary>The pause menu and its questions worked with the keys only, and the pointer taking the focus where it goes.</summary>
public sealed class PauseMenuKeysTests
{
    private static GameTexts Texts => GameTexts.Current;

    [Fact]
    public void The_arrows_move_the_focus_round_the_menu_and_Esc_goes_back_to_the_game()
    {
        var pause = new PauseScreenDriver();
        Assert.Equal(Texts.Resume, pause.Focused());
        pause.Key(KeyboardKey.Down);
        Assert.Equal(Texts.Settings, pause.Focused());
        pause.Keys(KeyboardKey.Down, KeyboardKey.Down);
        Assert.Equal(Texts.Quit, pause.Focused());
        // Down from the last goes round to the first, up from the first to the last.
        pause.Key(KeyboardKey.Down);
        Assert.Equal(Texts.Resume, pause.Focused());
        pause.Key(KeyboardKey.Up);
        Assert.Equal(Texts.Quit, pause.Focused());

        Assert.Equal(PauseOverlay.Choice.Resume, pause.Key(KeyboardKey.Escape));
    }

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.KpEnter)]
    [InlineData(KeyboardKey.Space)]
    public void Enter_or_Space_presses_the_item_with_the_focus(KeyboardKey press)
    {
        var pause = new PauseScreenDriver();
        Assert.Equal(PauseOverlay.Choice.Resume, pause.Key(press));

        pause = new PauseScreenDriver();
        pause.Keys(KeyboardKey.Down, press);
        pause.Frame();
        Assert.True(pause.Shows(Texts.SoundAndScreenPage), "Settings did not open");
        // Esc from the settings is back to the menu, on the item that opened them.
        Assert.Equal(PauseOverlay.Choice.None, pause.Key(KeyboardKey.Escape));
        Assert.Equal(Texts.Settings, pause.Focused());
    }

    [Fact]
    public void A_question_starts_on_Cancel_and_goes_back_to_the_item_that_asked_it()
    {
        var pause = new PauseScreenDriver(unsavedWork: true);
        pause.Keys(KeyboardKey.Up, KeyboardKey.Enter);
        Assert.Equal(Texts.Cancel, pause.Focused());
        Assert.True(pause.Shows(Texts.QuitQuestion), "Quit did not ask");
        Assert.Equal(PauseOverlay.Choice.None, pause.Key(KeyboardKey.Enter));
        Assert.Equal(Texts.Quit, pause.Focused());

        // Esc cancels as well; left, then Enter, says yes.
        pause.Key(KeyboardKey.Enter);
        Assert.Equal(PauseOverlay.Choice.None, pause.Key(KeyboardKey.Escape));
        Assert.Equal(Texts.Quit, pause.Focused());
        pause.Keys(KeyboardKey.Enter, KeyboardKey.Left);
        Assert.Equal(Texts.Quit, pause.Focused());
        Assert.Equal(PauseOverlay.Choice.Quit, pause.Key(KeyboardKey.Enter));

        pause = new PauseScreenDriver();
        pause.Keys(KeyboardKey.Down, KeyboardKey.Down, KeyboardKey.Enter, KeyboardKey.Left);
        Assert.Equal(PauseOverlay.Choice.NewGame, pause.Key(KeyboardKey.Space));
    }

    [Fact]
    public void The_pad_works_the_menu_as_the_keys_do()
    {
        var pause = new PauseScreenDriver();
        pause.Button(GamepadButton.LeftFaceDown);
        Assert.Equal(Texts.Settings, pause.Focused());
        pause.Button(GamepadButton.RightFaceDown);
        pause.Frame();
        Assert.True(pause.Shows(Texts.SoundAndScreenPage), "A did not open the settings");
        pause.Button(GamepadButton.RightFaceRight);
        Assert.Equal(Texts.Settings, pause.Focused());
        Assert.Equal(PauseOverlay.Choice.Resume, pause.Button(GamepadButton.RightFaceRight));
    }

    [Fact]
    public void The_pointer_takes_the_focus_where_it_moves_and_the_keys_go_on_from_there()
    {
        var pause = new PauseScreenDriver();
        // The menu's buttons stand 90 units apart from 140 above the middle: the fourth is Quit.
        var quit = new Vector2(640f, 360f - 140f + 3f * 90f + 35f);
        pause.MovePointer(quit);
        Assert.Equal(Texts.Quit, pause.Focused());
        pause.Key(KeyboardKey.Up);
        Assert.Equal(Texts.NewGame, pause.Focused());
        // A pointer that stays where it is leaves the focus to the keys.
        pause.Frame();
        Assert.Equal(Texts.NewGame, pause.Focused());
    }

    [Fact]
    public void The_gear_opens_the_settings_and_Esc_there_resumes_the_game()
    {
        var pause = new PauseScreenDriver();
        pause.Overlay.Open(settings: true);
        pause.Frame();
        Assert.True(pause.Shows(Texts.SoundAndScreenPage));
        Assert.Equal(PauseOverlay.Choice.Resume, pause.Key(KeyboardKey.Escape));
    }
}
