using System.Globalization;
using Salvo.Game.Text;

namespace Salvo.Game.UI.Marks;

/// <summary>
/// How a row's volley came down beside its target, as the landing pin reads it: "hit", or "2.4 short"
/// and "1.1 long" in tenths of a world unit ("burst, 2.4 short" when the rockets burst in the air,
/// "blocked, 2.4 short" when they came down on a wreck or a tower block). Every text is made once, so a pin that moves with each
/// rocket of a volley never builds a string.
/// </summary>
public static class MissTexts
{
    /// <summary>The verdict of a volley that hurt the row's enemy tanks.</summary>
    public static string Hit => GameTexts.Current.PinHit;

    /// <summary>The longest distance written out; farther misses read as this.</summary>
    public const int MAX_TENTHS = 400;

    private static readonly string[] _short = Make(GameTexts.Current.PinShort);
    private static readonly string[] _long = Make(GameTexts.Current.PinLong);
    private static readonly string[] _burstShort = Make(GameTexts.Current.PinBurstShort);
    private static readonly string[] _burstLong = Make(GameTexts.Current.PinBurstLong);
    private static readonly string[] _blockedShort = Make(GameTexts.Current.PinBlockedShort);
    private static readonly string[] _blockedLong = Make(GameTexts.Current.PinBlockedLong);

    /// <summary>
    /// The text of a miss <paramref name="signedDistance"/> world units beside the target along the line
    /// of fire: positive falls short (before it), negative flies long (past it); at least "0.1".
    /// </summary>
    public static string Of(float signedDistance) => Of(signedDistance, burst: false);

    /// <summary>
    /// As <see cref="Of(float)"/>, led by "burst, " when the rockets burst in the air: such a volley
    /// needs a lower arc, not more power, so it must not read like a landing.
    /// </summary>
    public static string Of(float signedDistance, bool burst) => Of(signedDistance, burst, blocked: false);

    /// <summary>
    /// As <see cref="Of(float, bool)"/>, led by "blocked, " when the rockets came down on something
    /// standing in their way: more power would only hit it again; the arc must clear it.
    /// </summary>
    public static string Of(float signedDistance, bool burst, bool blocked)
    {
        float distance = MathF.Abs(signedDistance);
        int tenths = float.IsFinite(distance) ? (int)MathF.Round(distance * 10f, MidpointRounding.AwayFromZero) : MAX_TENTHS;
        tenths = Math.Clamp(tenths, 1, MAX_TENTHS);
        if (burst) return signedDistance >= 0f ? _burstShort[tenths] : _burstLong[tenths];
        if (blocked) return signedDistance >= 0f ? _blockedShort[tenths] : _blockedLong[tenths];
        return signedDistance >= 0f ? _short[tenths] : _long[tenths];
    }

    private static string[] Make(TextFormat format)
    {
        var texts = new string[MAX_TENTHS + 1];
        for (int tenths = 1; tenths <= MAX_TENTHS; tenths++) texts[tenths] = format.Fill((tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture));
        return texts;
    }
}
