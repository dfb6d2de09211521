using Raylib_cs;

namespace Salvo.Desktop.Controls;

/// <summary>Keys as the player reads them on the controls page and in notices ("Space", "F11", "Num 5", "—" for none).</summary>
internal static class KeyNames
{
    public const string NONE = "—";

    // Made once for every key the window library knows: the controls page draws every frame it is open.
    private static readonly Dictionary<KeyboardKey, string> _names = Make();

    public static string Of(KeyboardKey key) => _names.TryGetValue(key, out string? name) ? name : NONE;

    /// <summary>The key of a stored name (the library's own name, e.g. "Space", "Kp5"), or null for a name it does not know.</summary>
    public static KeyboardKey? Parse(string? stored)
    {
        if (!ControlBindingsJson.IsPlainName(stored)) return null;
        return Enum.TryParse(stored, ignoreCase: true, out KeyboardKey key) && key != KeyboardKey.Null && Enum.IsDefined(key) ? key : null;
    }

    private static Dictionary<KeyboardKey, string> Make()
    {
        var names = new Dictionary<KeyboardKey, string>();
        foreach (KeyboardKey key in Enum.GetValues<KeyboardKey>()) names[key] = Plain(key);
        names[KeyboardKey.Null] = NONE;
        return names;
    }

    private static string Plain(KeyboardKey key)
    {
        if (key >= KeyboardKey.Zero && key <= KeyboardKey.Nine) return ((char)('0' + (key - KeyboardKey.Zero))).ToString();
        if (key >= KeyboardKey.Kp0 && key <= KeyboardKey.Kp9) return "Num " + (char)('0' + (key - KeyboardKey.Kp0));
        return key switch
        {
            KeyboardKey.Escape => "Esc",
            KeyboardKey.Apostrophe => "'",
            KeyboardKey.Comma => ",",
            KeyboardKey.Minus => "-",
            KeyboardKey.Period => ".",
            KeyboardKey.Slash => "/",
            KeyboardKey.Semicolon => ";",
            KeyboardKey.Equal => "=",
            KeyboardKey.LeftBracket => "[",
            KeyboardKey.Backslash => "\\",
            KeyboardKey.RightBracket => "]",
            KeyboardKey.Grave => "`",
            KeyboardKey.PageUp => "Page Up",
            KeyboardKey.PageDown => "Page Down",
            KeyboardKey.CapsLock => "Caps Lock",
            KeyboardKey.ScrollLock => "Scroll Lock",
            KeyboardKey.NumLock => "Num Lock",
            KeyboardKey.PrintScreen => "Print Screen",
            KeyboardKey.LeftShift => "Left Shift",
            KeyboardKey.RightShift => "Right Shift",
            KeyboardKey.LeftControl => "Left Ctrl",
            KeyboardKey.RightControl => "Right Ctrl",
            KeyboardKey.LeftAlt => "Left Alt",
            KeyboardKey.RightAlt => "Right Alt",
            KeyboardKey.LeftSuper => "Left Super",
            KeyboardKey.RightSuper => "Right Super",
            KeyboardKey.KpDecimal => "Num .",
            KeyboardKey.KpDivide => "Num /",
            KeyboardKey.KpMultiply => "Num *",
            KeyboardKey.KpSubtract => "Num -",
            KeyboardKey.KpAdd => "Num +",
            KeyboardKey.KpEnter => "Num Enter",
            KeyboardKey.KpEqual => "Num =",
            KeyboardKey.Back => "Back",
            KeyboardKey.VolumeUp => "Volume Up",
            KeyboardKey.VolumeDown => "Volume Down",
            _ => key.ToString(),
        };
    }
}
