using Salvo.Engine.UI;

namespace Salvo.Game.Tanks;

/// <summary>
/// Writes a signed amount ("−75", "+40") into a row of one-letter labels, one glyph per label, so a
/// changing figure never builds a string: every glyph comes from a fixed table. Digits of the UI
/// font have one width, so fixed cells read as ordinary text.
/// </summary>
internal static class SignedAmountGlyphs
{
    /// <summary>Cell width of a digit, as a share of the font size.</summary>
    public const float DIGIT_WIDTH = 0.6f;

    /// <summary>Cell width of the sign, as a share of the font size.</summary>
    public const float SIGN_WIDTH = 0.68f;

    private const string MINUS = "\u2212";
    private const string PLUS = "+";
    private static readonly string[] _digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The largest magnitude a row of <paramref name="cells"/> labels can show (one label holds the sign).</summary>
    public static int Largest(int cells)
    {
        int largest = 9;
        for (int i = 2; i < cells && largest < int.MaxValue / 10; i++) largest = largest * 10 + 9;
        return largest;
    }

    /// <summary>
    /// Shows <paramref name="amount"/> with its sign (zero as "+0") in <paramref name="cells"/>, centred
    /// on the row: used cells get their glyph and place, the rest are emptied. Magnitudes past what the
    /// row holds show as its largest.
    /// </summary>
    public static void Write(int amount, UiText[] cells, float fontSize)
    {
        int magnitude = amount < 0 ? (amount == int.MinValue ? int.MaxValue : -amount) : amount;
        magnitude = Math.Min(magnitude, Largest(cells.Length));
        int digits = 1;
        for (int rest = magnitude / 10; rest > 0; rest /= 10) digits++;
        float width = (SIGN_WIDTH + digits * DIGIT_WIDTH) * fontSize;
        float left = -width * 0.5f;
        Place(cells[0], amount < 0 ? MINUS : PLUS, left + SIGN_WIDTH * fontSize * 0.5f);
        float firstDigit = left + SIGN_WIDTH * fontSize + DIGIT_WIDTH * fontSize * 0.5f;
        for (int i = digits; i >= 1; i--)
        {
            Place(cells[i], _digits[magnitude % 10], firstDigit + (i - 1) * DIGIT_WIDTH * fontSize);
            magnitude /= 10;
        }
        for (int i = digits + 1; i < cells.Length; i++) cells[i].Text = "";
    }

    private static void Place(UiText cell, string glyph, float x)
    {
        cell.Text = glyph;
        UiRect? rect = cell.SceneObject.GetComponent<UiRect>();
        if (rect != null) rect.Offset = rect.Offset with { X = x };
    }
}
