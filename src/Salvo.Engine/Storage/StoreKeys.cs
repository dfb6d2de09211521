namespace Salvo.Engine.Storage;

/// <summary>
/// The rule every store applies to keys: 1–64 of letters, digits, '_', '-', '.', not starting with '.',
/// and not a device name that some file systems reserve ("CON", "nul.x", "COM1", …), so a key that
/// works in memory also works as a file name everywhere.
/// </summary>
public static class StoreKeys
{
    /// <summary>Returns <paramref name="key"/> when it is a valid key; throws otherwise.</summary>
    public static string Validate(string key)
    {
        if (!IsValid(key)) throw new ArgumentException($"'{key}' is not a valid store key.", nameof(key));
        return key;
    }

    /// <summary>Whether <paramref name="key"/> is a valid key.</summary>
    public static bool IsValid(string? key)
    {
        if (string.IsNullOrEmpty(key) || key.Length > 64 || key[0] == '.') return false;
        foreach (char c in key)
        {
            bool ok = c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-' or '.';
            if (!ok) return false;
        }
        return !IsReservedDeviceName(key);
    }

    private static bool IsReservedDeviceName(string key)
    {
        int dot = key.IndexOf('.');
        ReadOnlySpan<char> stem = dot < 0 ? key : key.AsSpan(0, dot);
        if (stem.Length == 3)
        {
            return stem.Equals("CON", StringComparison.OrdinalIgnoreCase) || stem.Equals("PRN", StringComparison.OrdinalIgnoreCase)
                || stem.Equals("AUX", StringComparison.OrdinalIgnoreCase) || stem.Equals("NUL", StringComparison.OrdinalIgnoreCase);
        }
        return stem.Length == 4 && char.IsAsciiDigit(stem[3])
            && (stem[..3].Equals("COM", StringComparison.OrdinalIgnoreCase) || stem[..3].Equals("LPT", StringComparison.OrdinalIgnoreCase));
    }
}
