using Salvo.Engine.Storage;

namespace Salvo.Testing.Soak;

/// <summary>Passes everything to the store it wraps and counts the writes, so a soak can report how often the game saved.</summary>
internal sealed class CountingStore(IKeyValueStore inner) : IKeyValueStore
{
    public int Writes { get; private set; }

    public bool HasKey(string key) => inner.HasKey(key);

    public string? GetString(string key, string? defaultValue = null) => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        Writes++;
    }

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public string? MoveAside(string key, string prefix) => inner.MoveAside(key, prefix);
}
