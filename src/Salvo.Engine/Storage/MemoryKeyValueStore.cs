namespace Salvo.Engine.Storage;

/// <summary>A store that keeps its texts in memory (tests, and a fallback when no folder is writable).</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly TimeProvider _clock;

    /// <summary>Creates an empty store; <paramref name="clock"/> (default: the system clock) stamps texts moved aside.</summary>
    public MemoryKeyValueStore(TimeProvider? clock = null) => _clock = clock ?? TimeProvider.System;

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

    /// <inheritdoc />
    public string? MoveAside(string key, string prefix)
    {
        if (!_values.TryGetValue(StoreKeys.Validate(key), out string? value)) return null;
        DateTimeOffset now = _clock.GetUtcNow();
        for (int attempt = 1; attempt <= AsideKeys.MAX_TRIES; attempt++)
        {
            string aside = AsideKeys.Candidate(prefix, now, attempt);
            if (!_values.TryAdd(aside, value)) continue;
            _values.Remove(key);
            return aside;
        }
        throw new IOException($"No free key to move '{key}' aside under '{prefix}'.");
    }
}
