namespace Salvo.Desktop.Menus;

/// <summary>What the keys and the gamepad ask of the pause and settings screens in one frame.</summary>
[Flags]
internal enum MenuCommand
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    /// <summary>Enter, Space or the pad's A: press the item with the focus.</summary>
    Activate = 16,
    /// <summary>Esc or the pad's B: one screen back (a settings page → the pause menu → the game).</summary>
    Back = 32,
    /// <summary>Tab or the pad's RB: the next settings page.</summary>
    NextPage = 64,
    /// <summary>Shift+Tab or the pad's LB: the page before.</summary>
    PreviousPage = 128,
}
