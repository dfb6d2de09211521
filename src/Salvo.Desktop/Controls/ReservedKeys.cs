using Raylib_cs;

namespace Salvo.Desktop.Controls;

/// <summary>
/// Keys that always keep their own job and so are never bound elsewhere: Esc pauses (and cancels
/// the key prompt), Enter fires, Shift fine-tunes the aim, Alt goes with Enter to fullscreen, and
/// F12 takes the screenshot (the window library's own F12 is held off, which leaves F12 no held
/// state to steer with).
/// </summary>
internal static class ReservedKeys
{
    /// <summary>The line that says why <paramref name="key"/> cannot go to <paramref name="action"/>, or null when it can.</summary>
    public static string? Refusal(KeyboardKey key, ControlAction action) => key switch
    {
        KeyboardKey.Escape when action != ControlAction.Pause => "Esc always pauses; it cannot be bound.",
        KeyboardKey.Enter or KeyboardKey.KpEnter => "Enter always fires; it cannot be bound.",
        KeyboardKey.LeftShift or KeyboardKey.RightShift => "Shift fine-tunes the aim; it cannot be bound.",
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => "Alt goes with Enter for fullscreen; it cannot be bound.",
        KeyboardKey.F12 when action != ControlAction.Screenshot => "F12 always takes a screenshot; it cannot be bound.",
        _ => null,
    };
}
