using Raylib_cs;
using Salvo.Desktop.Controls;

namespace Salvo.Desktop.Menus;

/// <summary>
/// What the key and pad button bound to Pause do while the game is paused. One the pause screens
/// read themselves (Esc, an arrow, Enter, Space, Tab; the pad's D-pad, A, B and bumpers) is theirs,
/// so Esc goes back one screen; any other (a P the player chose, the pad's Start) resumes at once.
/// </summary>
internal static class PauseBinding
{
    /// <summary>Whether <paramref name="key"/>, bound to Pause, resumes the game from a pause screen.</summary>
    public static bool KeyResumes(KeyboardKey key) =>
        key != KeyboardKey.Null && !MenuKeys.IsMenuKey(key) && !MenuKeys.IsMenuKey(KeyTwins.Of(key));

    /// <summary>Whether <paramref name="button"/>, bound to Pause, resumes the game from a pause screen.</summary>
    public static bool ButtonResumes(GamepadButton button) => button != GamepadButton.Unknown && !MenuKeys.IsMenuButton(button);
}
