using Salvo.Game.UI.Marks;

namespace Salvo.Game.Tools.Autoplay.Field;

/// <summary>
/// Reads a landing pin's tag as a player reads it: "hit", or a distance with whether it fell short
/// or flew long, and whether the rockets burst in the air. The words are not spelt out here: the
/// number is read from the text and the text compared with what the pin would say for it, so the
/// reading follows the tags' own wording.
/// </summary>
internal static class PinTag
{
    /// <summary>The verdict and the distance in world units (0 for a hit or an unread tag).</summary>
    public static (PinVerdict Verdict, float Distance) Read(string tag)
    {
        if (string.IsNullOrEmpty(tag)) return (PinVerdict.Unread, 0f);
        if (tag == MissTexts.Hit) return (PinVerdict.Hit, 0f);
        int tenths = TenthsIn(tag);
        if (tenths <= 0) return (PinVerdict.Unread, 0f);
        float distance = tenths / 10f;
        if (tag == MissTexts.Of(distance)) return (PinVerdict.Short, distance);
        if (tag == MissTexts.Of(-distance)) return (PinVerdict.Long, distance);
        if (tag == MissTexts.Of(distance, burst: true)) return (PinVerdict.BurstShort, distance);
        if (tag == MissTexts.Of(-distance, burst: true)) return (PinVerdict.BurstLong, distance);
        // A blocked volley is read by its distance alone, as it was before the tag said so.
        if (tag == MissTexts.Of(distance, burst: false, blocked: true)) return (PinVerdict.Short, distance);
        if (tag == MissTexts.Of(-distance, burst: false, blocked: true)) return (PinVerdict.Long, distance);
        return (PinVerdict.Unread, 0f);
    }

    // The first number in the text, in tenths ("2.4" → 24); 0 when there is none.
    private static int TenthsIn(string text)
    {
        int at = 0;
        while (at < text.Length && !char.IsAsciiDigit(text[at])) at++;
        int whole = 0, tenths = 0, digits = 0;
        for (; at < text.Length && char.IsAsciiDigit(text[at]) && digits < 4; at++, digits++) whole = whole * 10 + (text[at] - '0');
        if (digits == 0) return 0;
        if (at + 1 < text.Length && text[at] == '.' && char.IsAsciiDigit(text[at + 1])) tenths = text[at + 1] - '0';
        return whole * 10 + tenths;
    }
}
