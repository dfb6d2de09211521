using Raylib_cs;
using Salvo.Game.Text;

namespace Salvo.Desktop.Controls;

/// <summary>
/// Keys that always keep their own job and so are never bound elsewhere: Esc pauses (and cancels
/// the key prompt), Enter fires, Shift fine-tunes the aim, Alt goes with Enter to fullscreen, and
/// F12 takes the screenshot (the window library's own F12 is held off, which leaves F12 no held
/// state to steer with).
/// </summary>
internal static class ReservedKeys
{
    /// <summary>The line that says why (and asks for another key) <paramref name="key"/> cannot go to <paramref name="action"/>, or null when it can.</summary>
    public static string? Refusal(KeyboardKey key, ControlAction action) => key switch
    {
        KeyboardKey.Escape when action != ControlAction.Pause => Texts.EscKept,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Texts.EnterKept,
        KeyboardKey.LeftShift or KeyboardKey.RightShift => Texts.ShiftKept,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => Texts.AltKept,
        KeyboardKey.F12 when action != ControlAction.Screenshot => Texts.F12Kept,
        _ => null,
    };

    private static GameTexts Texts => GameTexts.Current;
}
