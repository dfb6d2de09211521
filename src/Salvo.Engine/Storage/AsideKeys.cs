using System.Globalization;

namespace Salvo.Engine.Storage;

/// <summary>
/// Names for texts moved aside: the prefix, a dash and the UTC time to the second
/// ("Progress.unreadable-20240506T070809Z"), then "-2", "-3", … when that name is taken.
/// </summary>
internal static class AsideKeys
{
    // Enough for a burst of moves within one second; past it something is wrong with the store.
    public const int MAX_TRIES = 1000;

    /// <summary>The <paramref name="attempt"/>th candidate name, from 1.</summary>
    public static string Candidate(string prefix, DateTimeOffset now, int attempt)
    {
        string stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string key = attempt == 1 ? $"{prefix}-{stamp}" : $"{prefix}-{stamp}-{attempt}";
        return StoreKeys.Validate(key);
    }
}
