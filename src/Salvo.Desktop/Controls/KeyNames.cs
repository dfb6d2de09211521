/*
 * Turns keyboard keys into the words a player reads, and stored key names back into keys. The
 * lookup table is built by Make when the class is initialised: it walks the library's key enum,
 * asks NameIn for each key's text and keeps the result, so Of is only a dictionary lookup. Parse
 * goes the other way but uses the enum's own identifiers, not the displayed texts, so a translated
 * name is not something it can read back. The table keeps the strings it was built with, while
 * None reads the current text table on each call.
 */
using Raylib_cs;
using Salvo.Game.Text;

namespace Salvo.Desktop.Controls;

/// <summary>Keys as the player reads them on the controls page and in notices ("Space", "F11", "Num 5", "—" for none), from the text table.</summary>
internal static class KeyNames
{
    // Made once for every key the window library knows: the controls page draws every frame it is open.
    private static readonly Dictionary<KeyboardKey, string> _names = Make(GameTexts.Current.Keys);

    /// <summary>The name shown for no key.</summary>
    public static string None => GameTexts.Current.Keys.None;

    /// <summary>
    /// A key missing from the table, whether unnamed or outside the enum, falls back to None, so
    /// callers always have something to draw.
    /// </summary>
    public static string Of(KeyboardKey key) => _names.TryGetValue(key, out string? name) ? name : None;

    /// <summary>The key of a stored name (the library's own name, e.g. "Space", "Kp5"), or null for a name it does not know.</summary>
    public static KeyboardKey? Parse(string? stored)
    {
        // This check has to come before the parse, because Enum.TryParse on its own also reads
        // numbers and comma-separated lists, not just names.
        if (!ControlBindingsJson.IsPlainName(stored)) return null;
        // Case is ignored, so "kp5" and "Kp5" both give Kp5. The stored name "Null" gives null
        // rather than the Null key, and IsDefined turns away values that match no member.
        return Enum.TryParse(stored, ignoreCase: true, out KeyboardKey key) && key != KeyboardKey.Null && Enum.IsDefined(key) ? key : null;
    }

    /// <summary>Every key's name in <paramref name="texts"/>; a key the table does not name is left out (and reads as none).</summary>
    public static Dictionary<KeyboardKey, string> Make(KeyTexts texts)
    {
        var names = new Dictionary<KeyboardKey, string>();
        foreach (KeyboardKey key in Enum.GetValues<KeyboardKey>())
        {
            // Only a null is skipped; an empty text would still be stored. Assigning through the
            // indexer also tolerates a value that the enum lists under two names, where Add would
            // throw.
            if (NameIn(texts, key) is { } name) names[key] = name;
        }
        // NameIn has no case for Null, so the loop leaves it out and its entry is added here.
        names[KeyboardKey.Null] = texts.None;
        return names;
    }

    private static string? NameIn(KeyTexts keys, KeyboardKey key)
    {
        // The three range tests rely on the enum numbering each group consecutively; the
        // difference from the first key is then the digit, e.g. Seven - Zero = 7.
        if (key >= KeyboardKey.Zero && key <= KeyboardKey.Nine) return Digit(keys, key - KeyboardKey.Zero);
        // The digit's own text goes into the numpad pattern, so Kp5 takes the text for five and
        // reads like "Num 5".
        if (key >= KeyboardKey.Kp0 && key <= KeyboardKey.Kp9) return keys.NumpadKey.Fill(Digit(keys, key - KeyboardKey.Kp0));
        // The offset starts at zero, hence the added one: F11 - F1 = 10, which fills in 11.
        if (key >= KeyboardKey.F1 && key <= KeyboardKey.F12) return keys.FunctionKey.Fill(key - KeyboardKey.F1 + 1);
        // Digits, numpad digits and F1 to F12 have already returned, so they need no arm here. A
        // key without an arm yields null, which makes Make leave it out.
        return key switch
        {
            KeyboardKey.A => keys.A,
            KeyboardKey.B => keys.B,
            KeyboardKey.C => keys.C,
            KeyboardKey.D => keys.D,
            KeyboardKey.E => keys.E,
            KeyboardKey.F => keys.F,
            KeyboardKey.G => keys.G,
            KeyboardKey.H => keys.H,
            KeyboardKey.I => keys.I,
            KeyboardKey.J => keys.J,
            KeyboardKey.K => keys.K,
            KeyboardKey.L => keys.L,
            KeyboardKey.M => keys.M,
            KeyboardKey.N => keys.N,
            KeyboardKey.O => keys.O,
            KeyboardKey.P => keys.P,
            KeyboardKey.Q => keys.Q,
            KeyboardKey.R => keys.R,
            KeyboardKey.S => keys.S,
            KeyboardKey.T => keys.T,
            KeyboardKey.U => keys.U,
            KeyboardKey.V => keys.V,
            KeyboardKey.W => keys.W,
            KeyboardKey.X => keys.X,
            KeyboardKey.Y => keys.Y,
            KeyboardKey.Z => keys.Z,
            KeyboardKey.Space => keys.Space,
            KeyboardKey.Escape => keys.Escape,
            KeyboardKey.Enter => keys.Enter,
            KeyboardKey.Tab => keys.Tab,
            KeyboardKey.Backspace => keys.Backspace,
            KeyboardKey.Insert => keys.Insert,
            KeyboardKey.Delete => keys.Delete,
            KeyboardKey.Right => keys.Right,
            KeyboardKey.Left => keys.Left,
            KeyboardKey.Down => keys.Down,
            KeyboardKey.Up => keys.Up,
            KeyboardKey.PageUp => keys.PageUp,
            KeyboardKey.PageDown => keys.PageDown,
            KeyboardKey.Home => keys.Home,
            KeyboardKey.End => keys.End,
            KeyboardKey.CapsLock => keys.CapsLock,
            KeyboardKey.ScrollLock => keys.ScrollLock,
            KeyboardKey.NumLock => keys.NumLock,
            KeyboardKey.PrintScreen => keys.PrintScreen,
            KeyboardKey.Pause => keys.Pause,
            KeyboardKey.LeftShift => keys.LeftShift,
            KeyboardKey.RightShift => keys.RightShift,
            KeyboardKey.LeftControl => keys.LeftControl,
            KeyboardKey.RightControl => keys.RightControl,
            KeyboardKey.LeftAlt => keys.LeftAlt,
            KeyboardKey.RightAlt => keys.RightAlt,
            KeyboardKey.LeftSuper => keys.LeftSuper,
            KeyboardKey.RightSuper => keys.RightSuper,
            KeyboardKey.Back => keys.Back,
            KeyboardKey.VolumeUp => keys.VolumeUp,
            KeyboardKey.VolumeDown => keys.VolumeDown,
            KeyboardKey.Apostrophe => keys.Apostrophe,
            KeyboardKey.Comma => keys.Comma,
            KeyboardKey.Minus => keys.Minus,
            KeyboardKey.Period => keys.Period,
            KeyboardKey.Slash => keys.Slash,
            KeyboardKey.Semicolon => keys.Semicolon,
            KeyboardKey.Equal => keys.Equal,
            KeyboardKey.LeftBracket => keys.LeftBracket,
            KeyboardKey.Backslash => keys.Backslash,
            KeyboardKey.RightBracket => keys.RightBracket,
            KeyboardKey.Grave => keys.Grave,
            KeyboardKey.KeyboardMenu or KeyboardKey.Menu => keys.Menu,
            KeyboardKey.KpEnter => keys.NumpadEnter,
            KeyboardKey.KpDecimal => keys.NumpadKey.Fill(keys.NumpadDecimal),
            KeyboardKey.KpDivide => keys.NumpadKey.Fill(keys.NumpadDivide),
            KeyboardKey.KpMultiply => keys.NumpadKey.Fill(keys.NumpadMultiply),
            KeyboardKey.KpSubtract => keys.NumpadKey.Fill(keys.NumpadSubtract),
            KeyboardKey.KpAdd => keys.NumpadKey.Fill(keys.NumpadAdd),
            KeyboardKey.KpEqual => keys.NumpadKey.Fill(keys.NumpadEqual),
            _ => null,
        };
    }

    /// <summary>
    /// Callers pass 0 to 9 only, as their range tests ensure; the last arm stands for 9 and would
    /// also catch any other number.
    /// </summary>
    private static string Digit(KeyTexts keys, int digit) => digit switch
    {
        0 => keys.Zero,
        1 => keys.One,
        2 => keys.Two,
        3 => keys.Three,
        4 => keys.Four,
        5 => keys.Five,
        6 => keys.Six,
        7 => keys.Seven,
        8 => keys.Eight,
        _ => keys.Nine,
    };
}
