using Salvo.Desktop.Logging;
using Salvo.Engine.Storage;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Opens the store of saved progress and settings in the data folder, making the folder now (not at
/// the first save) so that a path that cannot be a folder is told at start, and starts the run's
/// log file there. Without a usable folder the store lives in memory and the log says so.
/// </summary>
internal static class DataStore
{
    public const string NOT_KEPT = "progress will not be kept";

    /// <param name="folder">The data folder; null when none could be told.</param>
    /// <param name="logger">Told what went wrong; gets the run's log file attached.</param>
    /// <param name="clock">Names the log file.</param>
    public static IKeyValueStore Open(string? folder, DesktopLogger logger, TimeProvider clock)
    {
        if (folder == null)
        {
            logger.Log($"No data folder: the home folder is unknown; {NOT_KEPT} (--data-dir DIR keeps it in DIR).");
            return new MemoryKeyValueStore();
        }
        FileKeyValueStore store;
        try
        {
            Directory.CreateDirectory(folder);
            store = new FileKeyValueStore(folder, clock);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            logger.Log($"Cannot use the data folder {folder} ({ex.Message}); {NOT_KEPT}.");
            return new MemoryKeyValueStore();
        }
        try
        {
            (StreamWriter writer, _) = RunLogFile.Open(store.Folder, clock.GetUtcNow());
            logger.AttachFile(writer);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            logger.Log($"No log file for this run ({ex.Message}).");
        }
        return store;
    }
}
