using Raylib_cs;

namespace Salvo.Desktop.Menus;

/// <summary>
/// The keys and gamepad buttons that work the pause and settings screens. They are fixed, whatever
/// the player bound for the game: a menu that follows the bindings could be bound out of reach.
/// </summary>
internal static class MenuKeys
{
    /// <summary>The keys the screens read, in the order they are checked.</summary>
    public static readonly KeyboardKey[] KEYS =
    [
        KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right,
        KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space, KeyboardKey.Escape, KeyboardKey.Tab,
    ];

    /// <summary>The pad buttons the screens read.</summary>
    public static readonly GamepadButton[] BUTTONS =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightTrigger1, GamepadButton.LeftTrigger1,
    ];

    /// <summary>What a key asks; Shift turns Tab back a page.</summary>
    public static MenuCommand Of(KeyboardKey key, bool shift) => key switch
    {
        KeyboardKey.Up => MenuCommand.Up,
        KeyboardKey.Down => MenuCommand.Down,
        KeyboardKey.Left => MenuCommand.Left,
        KeyboardKey.Right => MenuCommand.Right,
        KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space => MenuCommand.Activate,
        KeyboardKey.Escape => MenuCommand.Back,
        KeyboardKey.Tab => shift ? MenuCommand.PreviousPage : MenuCommand.NextPage,
        _ => MenuCommand.None,
    };

    /// <summary>What a pad button asks: the D-pad moves, A presses, B goes back, the bumpers turn the pages.</summary>
    public static MenuCommand Of(GamepadButton button) => button switch
    {
        GamepadButton.LeftFaceUp => MenuCommand.Up,
        GamepadButton.LeftFaceDown => MenuCommand.Down,
        GamepadButton.LeftFaceLeft => MenuCommand.Left,
        GamepadButton.LeftFaceRight => MenuCommand.Right,
        GamepadButton.RightFaceDown => MenuCommand.Activate,
        GamepadButton.RightFaceRight => MenuCommand.Back,
        GamepadButton.RightTrigger1 => MenuCommand.NextPage,
        GamepadButton.LeftTrigger1 => MenuCommand.PreviousPage,
        _ => MenuCommand.None,
    };

    /// <summary>Whether the screens read <paramref name="key"/> themselves (a Pause bound to it then does not also resume).</summary>
    public static bool IsMenuKey(KeyboardKey key) => Of(key, shift: false) != MenuCommand.None;

    public static bool IsMenuButton(GamepadButton button) => Of(button) != MenuCommand.None;
}
