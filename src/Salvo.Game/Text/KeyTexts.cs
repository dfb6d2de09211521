/*
 * Supplies default English names for keyboard keys and gamepad buttons as init-only properties,
 * each marked for a controls-page cell. Property initializers run before a caller's object
 * initializer, so a given value replaces its default during construction and the instance stays
 * fixed afterwards. The names are whole strings except for function keys and number-pad keys,
 * which are TextFormat patterns: their constructor throws when the pattern lacks a named place or
 * holds it twice. Filling "Num {sign}" with NumpadMultiply gives "Num *", so the number-pad signs
 * are fragments, while the other strings stand alone.
 */
namespace Salvo.Game.Text;

/// <summary>
/// The names of keys and gamepad buttons as the player reads them: in the controls page's cells, in
/// the lines that say what a press did, and in the labels that name a shortcut ("Sound (M)"). Part of
/// <see cref="GameTexts"/> (its <see cref="GameTexts.Keys"/>), so a translation gives its own names
/// the same way: <c>new GameTexts { Keys = new KeyTexts { Space = "…" } }</c>, and a name left out
/// keeps its English.
/// </summary>
public sealed class KeyTexts
{
    // Keys.

    /// <summary>A cell with no key or button bound.</summary>
    [ShownAt(OverlayPlace.Cell)]
    public string None { get; init; } = "—";

    /// <summary>
    /// Has the same text as PadA, as B, X and Y have with theirs, but the pairs are separate
    /// properties: renaming a gamepad button leaves the keyboard letter alone. The attribute covers
    /// only the property under it, so a name added here needs its own; the enum argument picks the
    /// constructor that sets Overlay and leaves LabelPath null.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string A { get; init; } = "A";

    [ShownAt(OverlayPlace.Cell)]
    public string B { get; init; } = "B";

    [ShownAt(OverlayPlace.Cell)]
    public string C { get; init; } = "C";

    [ShownAt(OverlayPlace.Cell)]
    public string D { get; init; } = "D";

    [ShownAt(OverlayPlace.Cell)]
    public string E { get; init; } = "E";

    [ShownAt(OverlayPlace.Cell)]
    public string F { get; init; } = "F";

    [ShownAt(OverlayPlace.Cell)]
    public string G { get; init; } = "G";

    [ShownAt(OverlayPlace.Cell)]
    public string H { get; init; } = "H";

    [ShownAt(OverlayPlace.Cell)]
    public string I { get; init; } = "I";

    [ShownAt(OverlayPlace.Cell)]
    public string J { get; init; } = "J";

    [ShownAt(OverlayPlace.Cell)]
    public string K { get; init; } = "K";

    [ShownAt(OverlayPlace.Cell)]
    public string L { get; init; } = "L";

    [ShownAt(OverlayPlace.Cell)]
    public string M { get; init; } = "M";

    [ShownAt(OverlayPlace.Cell)]
    public string N { get; init; } = "N";

    [ShownAt(OverlayPlace.Cell)]
    public string O { get; init; } = "O";

    [ShownAt(OverlayPlace.Cell)]
    public string P { get; init; } = "P";

    [ShownAt(OverlayPlace.Cell)]
    public string Q { get; init; } = "Q";

    [ShownAt(OverlayPlace.Cell)]
    public string R { get; init; } = "R";

    [ShownAt(OverlayPlace.Cell)]
    public string S { get; init; } = "S";

    [ShownAt(OverlayPlace.Cell)]
    public string T { get; init; } = "T";

    [ShownAt(OverlayPlace.Cell)]
    public string U { get; init; } = "U";

    [ShownAt(OverlayPlace.Cell)]
    public string V { get; init; } = "V";

    [ShownAt(OverlayPlace.Cell)]
    public string W { get; init; } = "W";

    [ShownAt(OverlayPlace.Cell)]
    public string X { get; init; } = "X";

    [ShownAt(OverlayPlace.Cell)]
    public string Y { get; init; } = "Y";

    [ShownAt(OverlayPlace.Cell)]
    public string Z { get; init; } = "Z";

    /// <summary>
    /// Spelled out because a C# identifier cannot begin with a digit; the text shown is the figure.
    /// Changing these ten does not change the figures TextFormat.Fill(long) writes, which come from
    /// the number itself in the invariant culture: 1 put into FunctionKey still gives "F1".
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string Zero { get; init; } = "0";

    [ShownAt(OverlayPlace.Cell)]
    public string One { get; init; } = "1";

    [ShownAt(OverlayPlace.Cell)]
    public string Two { get; init; } = "2";

    [ShownAt(OverlayPlace.Cell)]
    public string Three { get; init; } = "3";

    [ShownAt(OverlayPlace.Cell)]
    public string Four { get; init; } = "4";

    [ShownAt(OverlayPlace.Cell)]
    public string Five { get; init; } = "5";

    [ShownAt(OverlayPlace.Cell)]
    public string Six { get; init; } = "6";

    [ShownAt(OverlayPlace.Cell)]
    public string Seven { get; init; } = "7";

    [ShownAt(OverlayPlace.Cell)]
    public string Eight { get; init; } = "8";

    [ShownAt(OverlayPlace.Cell)]
    public string Nine { get; init; } = "9";

    /// <summary>F1 to F12.</summary>
    [ShownAt(OverlayPlace.Cell)]
    public TextFormat FunctionKey { get; init; } = new("F{number}", "number");

    /// <summary>A key of the number pad: its digit or sign, "Num 5", "Num +".</summary>
    [ShownAt(OverlayPlace.Cell)]
    public TextFormat NumpadKey { get; init; } = new("Num {sign}", "sign");

    /// <summary>
    /// A word is needed here, since the character the key types would leave its cell looking blank.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string Space { get; init; } = "Space";

    /// <summary>
    /// The text is shorter than the property's name, so the two cannot stand in for each other;
    /// LeftControl and RightControl differ from theirs in the same way, with "Ctrl".
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string Escape { get; init; } = "Esc";

    [ShownAt(OverlayPlace.Cell)]
    public string Enter { get; init; } = "Enter";

    /// <summary>
    /// Written out whole rather than built from NumpadKey, so a translation that changes the "Num
    /// {sign}" pattern must change this too, or its number-pad keys will carry two different
    /// prefixes.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string NumpadEnter { get; init; } = "Num Enter";

    [ShownAt(OverlayPlace.Cell)]
    public string Tab { get; init; } = "Tab";

    [ShownAt(OverlayPlace.Cell)]
    public string Backspace { get; init; } = "Backspace";

    [ShownAt(OverlayPlace.Cell)]
    public string Insert { get; init; } = "Insert";

    [ShownAt(OverlayPlace.Cell)]
    public string Delete { get; init; } = "Delete";

    /// <summary>
    /// The four directions are names in their own right, not pieces: changing "Right" does not
    /// reach "Right Shift" or "D-pad right", which hold their own copies of the word.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string Right { get; init; } = "Right";

    [ShownAt(OverlayPlace.Cell)]
    public string Left { get; init; } = "Left";

    [ShownAt(OverlayPlace.Cell)]
    public string Down { get; init; } = "Down";

    [ShownAt(OverlayPlace.Cell)]
    public string Up { get; init; } = "Up";

    [ShownAt(OverlayPlace.Cell)]
    public string PageUp { get; init; } = "Page Up";

    [ShownAt(OverlayPlace.Cell)]
    public string PageDown { get; init; } = "Page Down";

    [ShownAt(OverlayPlace.Cell)]
    public string Home { get; init; } = "Home";

    [ShownAt(OverlayPlace.Cell)]
    public string End { get; init; } = "End";

    [ShownAt(OverlayPlace.Cell)]
    public string CapsLock { get; init; } = "Caps Lock";

    [ShownAt(OverlayPlace.Cell)]
    public string ScrollLock { get; init; } = "Scroll Lock";

    /// <summary>
    /// Carries its own "Num", untouched by a new NumpadKey pattern.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string NumLock { get; init; } = "Num Lock";

    [ShownAt(OverlayPlace.Cell)]
    public string PrintScreen { get; init; } = "Print Screen";

    [ShownAt(OverlayPlace.Cell)]
    public string Pause { get; init; } = "Pause";

    /// <summary>
    /// Each side of a modifier has a full name of its own, so a translation can put the side before
    /// or after the key's word, but a new word for Shift has to be set on both sides.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string LeftShift { get; init; } = "Left Shift";

    [ShownAt(OverlayPlace.Cell)]
    public string RightShift { get; init; } = "Right Shift";

    [ShownAt(OverlayPlace.Cell)]
    public string LeftControl { get; init; } = "Left Ctrl";

    [ShownAt(OverlayPlace.Cell)]
    public string RightControl { get; init; } = "Right Ctrl";

    [ShownAt(OverlayPlace.Cell)]
    public string LeftAlt { get; init; } = "Left Alt";

    [ShownAt(OverlayPlace.Cell)]
    public string RightAlt { get; init; } = "Right Alt";

    [ShownAt(OverlayPlace.Cell)]
    public string LeftSuper { get; init; } = "Left Super";

    [ShownAt(OverlayPlace.Cell)]
    public string RightSuper { get; init; } = "Right Super";

    [ShownAt(OverlayPlace.Cell)]
    public string Menu { get; init; } = "Menu";

    /// <summary>
    /// Reads the same as PadBack by default; only the property tells the key from the gamepad
    /// button.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string Back { get; init; } = "Back";

    [ShownAt(OverlayPlace.Cell)]
    public string VolumeUp { get; init; } = "Volume Up";

    [ShownAt(OverlayPlace.Cell)]
    public string VolumeDown { get; init; } = "Volume Down";

    /// <summary>
    /// The punctuation names from here to Grave are fixed characters, those of a US layout, and do
    /// not follow the player's keyboard layout by themselves.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string Apostrophe { get; init; } = "'";

    [ShownAt(OverlayPlace.Cell)]
    public string Comma { get; init; } = ",";

    /// <summary>
    /// A hyphen, where None is a long dash. A translation that shortens None to "-" would make an
    /// unbound cell read the same as this key.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string Minus { get; init; } = "-";

    /// <summary>
    /// Separate from NumpadDecimal, which has the same default: this one fills a cell alone, the
    /// other follows the number-pad prefix as "Num .", and either can change without the other.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string Period { get; init; } = ".";

    [ShownAt(OverlayPlace.Cell)]
    public string Slash { get; init; } = "/";

    [ShownAt(OverlayPlace.Cell)]
    public string Semicolon { get; init; } = ";";

    [ShownAt(OverlayPlace.Cell)]
    public string Equal { get; init; } = "=";

    [ShownAt(OverlayPlace.Cell)]
    public string LeftBracket { get; init; } = "[";

    /// <summary>
    /// The doubled backslash is a C# escape, so the text is one character long.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string Backslash { get; init; } = "\\";

    [ShownAt(OverlayPlace.Cell)]
    public string RightBracket { get; init; } = "]";

    [ShownAt(OverlayPlace.Cell)]
    public string Grave { get; init; } = "`";

    /// <summary>The sign a number-pad key shows after "Num".</summary>
    [ShownAt(OverlayPlace.Cell)]
    public string NumpadDecimal { get; init; } = ".";

    /// <summary>The sign a number-pad key shows after "Num".</summary>
    [ShownAt(OverlayPlace.Cell)]
    public string NumpadDivide { get; init; } = "/";

    /// <summary>The sign a number-pad key shows after "Num".</summary>
    [ShownAt(OverlayPlace.Cell)]
    public string NumpadMultiply { get; init; } = "*";

    /// <summary>The sign a number-pad key shows after "Num".</summary>
    [ShownAt(OverlayPlace.Cell)]
    public string NumpadSubtract { get; init; } = "-";

    /// <summary>The sign a number-pad key shows after "Num".</summary>
    [ShownAt(OverlayPlace.Cell)]
    public string NumpadAdd { get; init; } = "+";

    /// <summary>The sign a number-pad key shows after "Num".</summary>
    [ShownAt(OverlayPlace.Cell)]
    public string NumpadEqual { get; init; } = "=";

    // Gamepad buttons, by the common layout: A is the lowest face button, LB and RB the bumpers, LT and RT the triggers.

    [ShownAt(OverlayPlace.Cell)]
    public string PadUp { get; init; } = "D-pad up";

    /// <summary>
    /// The "D-pad" prefix keeps these four apart from the arrow keys, whose texts are the bare
    /// directions.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string PadRight { get; init; } = "D-pad right";

    [ShownAt(OverlayPlace.Cell)]
    public string PadDown { get; init; } = "D-pad down";

    [ShownAt(OverlayPlace.Cell)]
    public string PadLeft { get; init; } = "D-pad left";

    /// <summary>
    /// The face buttons run clockwise from the top, Y, B, A, X, as the D-pad's run up, right, down,
    /// left.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string PadY { get; init; } = "Y";

    [ShownAt(OverlayPlace.Cell)]
    public string PadB { get; init; } = "B";

    [ShownAt(OverlayPlace.Cell)]
    public string PadA { get; init; } = "A";

    [ShownAt(OverlayPlace.Cell)]
    public string PadX { get; init; } = "X";

    /// <summary>
    /// Left pair first, then right, each bumper before its trigger; a translation that spells them
    /// out has to keep all four distinct.
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string PadLB { get; init; } = "LB";

    [ShownAt(OverlayPlace.Cell)]
    public string PadLT { get; init; } = "LT";

    [ShownAt(OverlayPlace.Cell)]
    public string PadRB { get; init; } = "RB";

    [ShownAt(OverlayPlace.Cell)]
    public string PadRT { get; init; } = "RT";

    [ShownAt(OverlayPlace.Cell)]
    public string PadBack { get; init; } = "Back";

    [ShownAt(OverlayPlace.Cell)]
    public string PadStart { get; init; } = "Start";

    /// <summary>
    /// Names the stick itself, so it must stay distinct from "Left" and "D-pad left".
    /// </summary>
    [ShownAt(OverlayPlace.Cell)]
    public string PadLeftStick { get; init; } = "Left stick";

    [ShownAt(OverlayPlace.Cell)]
    public string PadRightStick { get; init; } = "Right stick";
}
