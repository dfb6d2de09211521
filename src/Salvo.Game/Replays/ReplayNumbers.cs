using System.Globalization;

namespace Salvo.Game.Replays;

/// <summary>How a replay file writes and reads numbers: invariant, exact (floats round-trip), finite only.</summary>
internal static class ReplayNumbers
{
    private const float MICROSECONDS = 1_000_000f;

    public static string Float(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Double(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static bool TryFloat(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static bool TryDouble(ReadOnlySpan<char> text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    public static bool TryInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    public static bool TryLong(ReadOnlySpan<char> text, out long value) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    public static bool TryHex(ReadOnlySpan<char> text, out ulong value) =>
        ulong.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// A frame's delta: whole microseconds when that is exactly the float the game stepped by (the
    /// desktop steps by whole microseconds), otherwise the float itself after '~'.
    /// </summary>
    public static string Delta(float delta)
    {
        int micros = (int)MathF.Round(delta * MICROSECONDS);
        return FromMicroseconds(micros) == delta
            ? micros.ToString(CultureInfo.InvariantCulture)
            : "~" + Float(delta);
    }

    public static bool TryDelta(ReadOnlySpan<char> text, out float delta)
    {
        if (text.Length > 0 && text[0] == '~') return TryFloat(text[1..], out delta);
        bool ok = TryInt(text, out int micros);
        delta = ok ? FromMicroseconds(micros) : 0f;
        return ok;
    }

    /// <summary>The float a host steps by for a frame of <paramref name="micros"/> microseconds.</summary>
    public static float FromMicroseconds(int micros) => micros / MICROSECONDS;
}
