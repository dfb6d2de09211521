namespace Salvo.Game.UI.Style;

/// <summary>
/// How wide a label draws, for placing and checking labels without a font (the engine has none; the
/// desktop draws the text). The advance widths are those of the sans font the desktop draws with
/// (DejaVu Sans, read once from its metrics table), in fractions of the letter height, and the
/// desktop adds 1 % of the height between glyphs. Another system font the desktop may fall back to
/// (Liberation Sans, Arial, Segoe UI) is narrower, so a label that fits by these figures fits there
/// too. A character outside the table counts a full em.
/// </summary>
internal static class TextWidths
{
    private const float SPACING = 0.01f;
    private const float UNKNOWN = 1f;

    // Space (32) to tilde (126).
    private static readonly float[] _ascii =
    [
        0.318f, 0.401f, 0.460f, 0.838f, 0.636f, 0.950f, 0.780f, 0.275f, 0.390f, 0.390f, 0.500f, 0.838f, 0.318f, 0.361f, 0.318f, 0.337f,
        0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.337f, 0.337f, 0.838f, 0.838f, 0.838f, 0.531f,
        1.000f, 0.684f, 0.686f, 0.698f, 0.770f, 0.632f, 0.575f, 0.775f, 0.752f, 0.295f, 0.295f, 0.656f, 0.557f, 0.863f, 0.748f, 0.787f,
        0.603f, 0.787f, 0.695f, 0.635f, 0.611f, 0.732f, 0.684f, 0.989f, 0.685f, 0.611f, 0.685f, 0.390f, 0.337f, 0.390f, 0.838f, 0.500f,
        0.500f, 0.613f, 0.635f, 0.550f, 0.635f, 0.615f, 0.352f, 0.635f, 0.634f, 0.278f, 0.278f, 0.579f, 0.278f, 0.974f, 0.634f, 0.612f,
        0.635f, 0.635f, 0.411f, 0.521f, 0.392f, 0.634f, 0.592f, 0.818f, 0.592f, 0.592f, 0.525f, 0.636f, 0.337f, 0.636f, 0.838f,
    ];

    /// <summary>The width of <paramref name="text"/>'s widest line at a letter height of <paramref name="fontSize"/>, in the same units.</summary>
    public static float Of(string text, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        float widest = 0f, em = 0f;
        int length = 0;
        // Line by line without splitting: a label's width is asked for on every change of its text.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
            {
                em += Advance(text[i]);
                length++;
                continue;
            }
            widest = MathF.Max(widest, (em + SPACING * Math.Max(0, length - 1)) * fontSize);
            em = 0f;
            length = 0;
        }
        return widest;
    }

    /// <summary>The lines <paramref name="text"/> is drawn in (a line break starts another).</summary>
    public static int Lines(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int lines = 1;
        foreach (char c in text) if (c == '\n') lines++;
        return lines;
    }

    private static float Advance(char c) => c switch
    {
        >= ' ' and <= '~' => _ascii[c - ' '],
        '°' => 0.500f,
        '×' => 0.838f,
        '»' => 0.612f,
        _ => UNKNOWN,
    };
}
