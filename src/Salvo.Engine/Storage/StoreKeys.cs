namespace Salvo.Engine.Storage;

/// <summary>The rule every store applies to keys: 1–64 of letters, digits, '_', '-', '.', not starting with '.'.</summary>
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
        return true;
    }
}
