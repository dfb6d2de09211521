using Raylib_cs;
using Salvo.Desktop.Hosting;
using Salvo.Desktop.Menus;
using Salvo.Desktop.Tests.Hosting;
using Salvo.Game.Text;

namespace Salvo.Desktop.Tests.Menus;

/// <summary>The pause and settings screens' keys read from the frame's presses: quick taps count once, a held arrow repeats only as the keyboard does.</summary>
public sealed class MenuKeyReaderTests
{
    [Theory]
    [InlineData(new[] { KeyboardKey.Down }, (int)MenuCommand.Down)]
    [InlineData(new[] { KeyboardKey.Up }, (int)MenuCommand.Up)]
    [InlineData(new[] { KeyboardKey.Enter }, (int)MenuCommand.Activate)]
    [InlineData(new[] { KeyboardKey.Escape }, (int)MenuCommand.Back)]
    [InlineData(new[] { KeyboardKey.Tab }, (int)MenuCommand.NextPage)]
    [InlineData(new[] { KeyboardKey.LeftShift, KeyboardKey.Tab }, (int)MenuCommand.PreviousPage)]
    // Alt+Enter is the fullscreen switch, never a press of the focused item.
    [InlineData(new[] { KeyboardKey.LeftAlt, KeyboardKey.Enter }, (int)MenuCommand.None)]
    [InlineData(new[] { KeyboardKey.F }, (int)MenuCommand.None)]
    public void A_tap_inside_one_frame_is_one_command(KeyboardKey[] taps, int expected)
    {
        var keyboard = new FakeKeyboard();
        var reader = new MenuKeyReader();
        Assert.Equal((MenuCommand)expected, reader.Read(keyboard.Tap(taps)));
        Assert.Equal(MenuCommand.None, reader.Read(keyboard.Hold()));
    }

    [Fact]
    public void A_tapped_arrow_moves_the_pause_menus_focus()
    {
        var keyboard = new FakeKeyboard();
        var reader = new MenuKeyReader();
        var pause = new PauseScreenDriver();
        pause.Commands(reader.Read(keyboard.Tap(KeyboardKey.Down)));
        Assert.Equal(GameTexts.Current.Settings, pause.Focused());
        pause.Commands(reader.Read(keyboard.Tap(KeyboardKey.Down)));
        pause.Commands(reader.Read(keyboard.Tap(KeyboardKey.Up)));
        Assert.Equal(GameTexts.Current.Settings, pause.Focused());
    }

    [Fact]
    public void A_held_arrow_steps_on_at_the_keyboards_repeat_only()
    {
        var keyboard = new FakeKeyboard();
        var reader = new MenuKeyReader();
        Assert.Equal(MenuCommand.Down, reader.Read(keyboard.Press(KeyboardKey.Down)));
        Assert.Equal(MenuCommand.None, reader.Read(keyboard.Hold()));
        Assert.Equal(MenuCommand.Down, reader.Read(keyboard.Hold(repeat: true)));
        Assert.Equal(MenuCommand.None, reader.Read(keyboard.ReleaseAll()));
        // Once let go, a repeat of an arrow not pressed again is nothing.
        Assert.Equal(MenuCommand.None, reader.Read(keyboard.Hold(repeat: true)));
    }

    [Fact]
    public void An_arrow_held_from_before_the_menu_read_keys_does_not_run_the_focus()
    {
        var keyboard = new FakeKeyboard();
        var reader = new MenuKeyReader();
        // Pressed while aiming; the frame that opened the pause reads no keys.
        keyboard.Press(KeyboardKey.Down);
        reader.Forget();
        Assert.Equal(MenuCommand.None, reader.Read(keyboard.Hold(repeat: true)));
        Assert.Equal(MenuCommand.None, reader.Read(keyboard.Hold(repeat: true)));
    }
}
