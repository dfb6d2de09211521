namespace Salvo.Engine.Storage;

/// <summary>A store that keeps its texts in memory (tests, and a fallback when no folder is writable).</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public bool HasKey(string key) => _values.ContainsKey(StoreKeys.Validate(key));

    /// <inheritdoc />
    public string? GetString(string key, string? defaultValue = null) =>
        _values.TryGetValue(StoreKeys.Validate(key), out string? value) ? value : defaultValue;

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[StoreKeys.Validate(key)] = value;
    }

    /// <inheritdoc />
    public void DeleteKey(string key) => _values.Remove(StoreKeys.Validate(key));
}
