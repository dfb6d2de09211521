/*
 * Wraps another store and forwards calls to it, counting set, delete and move-aside calls in one
 * shared counter, so a test can make chosen writes fail.
 */
using Salvo.Engine.Storage;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>A store that counts writes and throws, for each written key, what <see cref="FailWrite"/> gives.</summary>
internal sealed class FaultyStore(IKeyValueStore inner) : IKeyValueStore
{
    public Func<string, Exception?>? FailWrite { get; set; }

    public int Writes { get; private set; }

    public bool HasKey(string key) => inner.HasKey(key);

    public string? GetString(string key, string? defaultValue = null) => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        // Counted before the fault is thrown, so a refused write still counts although it never
        // reaches the inner store.
        Writes++;
        Exception? fault = FailWrite?.Invoke(key);
        if (fault != null) throw fault;
        inner.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        Writes++;
        inner.DeleteKey(key);
    }

    public string? MoveAside(string key, string prefix)
    {
        Writes++;
        return inner.MoveAside(key, prefix);
    }
}
