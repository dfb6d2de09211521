namespace Salvo.Engine.Storage;

/// <summary>
/// A persistent store of texts by key. Keys are short names made of letters, digits, '_', '-' and
/// '.'; anything else is refused so that a key can never reach outside the store.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>Whether a text is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    string? GetString(string key, string? defaultValue = null);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing any earlier text.</summary>
    void SetString(string key, string value);

    /// <summary>Removes the text stored under <paramref name="key"/>, if any.</summary>
    void DeleteKey(string key);

    /// <summary>
    /// Moves the text stored under <paramref name="key"/>, unchanged, to a new key made of
    /// <paramref name="prefix"/>, a dash and the store clock's UTC time to the second
    /// ("Progress.unreadable-20240506T070809Z"; "-2", "-3", … are added when that key is taken).
    /// Nothing already stored is ever replaced.
    /// </summary>
    /// <returns>The new key, or null when nothing is stored under <paramref name="key"/>.</returns>
    string? MoveAside(string key, string prefix);
}
