using Raylib_cs;

namespace Salvo.Desktop.Controls;

/// <summary>The keypad's digits and Enter count as the main keyboard's: a binding to one answers to both.</summary>
internal static class KeyTwins
{
    /// <summary>The other key of <paramref name="key"/>'s pair, or <see cref="KeyboardKey.Null"/> when it has none.</summary>
    public static KeyboardKey Of(KeyboardKey key)
    {
        if (key >= KeyboardKey.Zero && key <= KeyboardKey.Nine) return KeyboardKey.Kp0 + (key - KeyboardKey.Zero);
        if (key >= KeyboardKey.Kp0 && key <= KeyboardKey.Kp9) return KeyboardKey.Zero + (key - KeyboardKey.Kp0);
        return key switch
        {
            KeyboardKey.Enter => KeyboardKey.KpEnter,
            KeyboardKey.KpEnter => KeyboardKey.Enter,
            _ => KeyboardKey.Null,
        };
    }
}
