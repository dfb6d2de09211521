using Salvo.Engine.Storage;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// The store a run plays on, with the lock that makes it this run's to write, and what the window
/// tells the player when nothing this run does will be kept.
/// </summary>
internal sealed class OpenedDataStore : IDisposable
{
    private readonly DataFolderLock? _lock;

    public OpenedDataStore(IKeyValueStore store, string? notKeptReason, DataFolderLock? folderLock)
    {
        Store = store;
        NotKeptReason = notKeptReason;
        _lock = folderLock;
    }

    public IKeyValueStore Store { get; }

    /// <summary>Why progress will not be kept, as one sentence for the player; null when this run saves.</summary>
    public string? NotKeptReason { get; }

    /// <summary>Lets the data folder go for the next copy of the game.</summary>
    public void Dispose() => _lock?.Dispose();
}
