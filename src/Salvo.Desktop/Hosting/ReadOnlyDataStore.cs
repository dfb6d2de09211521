using Salvo.Engine.Storage;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// The stored texts of a data folder another copy of the game saves into, read but never written:
/// reads see the folder until this run changes a key, and every change stays in memory. So a second
/// copy plays on the player's own progress and settings without touching a file the first one owns.
/// </summary>
internal sealed class ReadOnlyDataStore : IKeyValueStore
{
    private readonly IKeyValueStore _folder;
    private readonly MemoryKeyValueStore _changed;
    private readonly HashSet<string> _deleted = new(StringComparer.Ordinal);

    public ReadOnlyDataStore(IKeyValueStore folder, TimeProvider clock)
    {
        _folder = folder;
        _changed = new MemoryKeyValueStore(clock);
    }

    public bool HasKey(string key) => _changed.HasKey(key) || (!_deleted.Contains(key) && _folder.HasKey(key));

    public string? GetString(string key, string? defaultValue = null)
    {
        if (_changed.HasKey(key)) return _changed.GetString(key, defaultValue);
        return _deleted.Contains(key) ? defaultValue : _folder.GetString(key, defaultValue);
    }

    public void SetString(string key, string value)
    {
        _changed.SetString(key, value);
        _deleted.Remove(key);
    }

    public void DeleteKey(string key)
    {
        _changed.DeleteKey(key);
        _deleted.Add(key);
    }

    public string? MoveAside(string key, string prefix)
    {
        string? value = GetString(key);
        if (value == null) return null;
        _changed.SetString(key, value);
        string? moved = _changed.MoveAside(key, prefix);
        _deleted.Add(key);
        return moved;
    }
}
