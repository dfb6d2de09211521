using Raylib_cs;
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Menus;

/// <summary>
/// Turns this frame's key presses into the pause and settings screens' commands. A tap inside one
/// frame counts as one press (Shift+Tab and Alt+Enter too); a held arrow steps on at the keyboard's
/// repeat, but only an arrow pressed since the screens began reading, so one still held from aiming
/// does not run the focus down the menu.
/// </summary>
internal sealed class MenuKeyReader
{
    private readonly bool[] _arrowPressedHere = new bool[4];

    /// <summary>Forgets the arrows held so far (a frame the screens read no keys).</summary>
    public void Forget() => Array.Clear(_arrowPressedHere);

    public MenuCommand Read(KeyPresses keys)
    {
        MenuCommand commands = MenuCommand.None;
        foreach (KeyboardKey key in MenuKeys.KEYS)
        {
            bool pressed = keys.WasPressed(key);
            // Alt+Enter switches fullscreen; it presses nothing.
            if (pressed && key is KeyboardKey.Enter or KeyboardKey.KpEnter && keys.AltFor(key)) continue;
            int arrow = ArrowIndex(key);
            if (arrow >= 0)
            {
                if (pressed) _arrowPressedHere[arrow] = true;
                else if (keys.IsUp(key)) _arrowPressedHere[arrow] = false;
                // An arrow held down steps on at the keyboard's own repeat.
                pressed |= _arrowPressedHere[arrow] && keys.IsRepeated(key);
            }
            if (pressed) commands |= MenuKeys.Of(key, keys.ShiftFor(key));
        }
        return commands;
    }

    private static int ArrowIndex(KeyboardKey key) => key switch
    {
        KeyboardKey.Up => 0,
        KeyboardKey.Down => 1,
        KeyboardKey.Left => 2,
        KeyboardKey.Right => 3,
        _ => -1,
    };
}
