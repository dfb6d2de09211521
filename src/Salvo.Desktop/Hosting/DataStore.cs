using Salvo.Desktop.Logging;
using Salvo.Engine.Storage;
using Salvo.Game.Text;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Opens the store of saved progress and settings in the data folder, making the folder now (not at
/// the first save) so that a path that cannot be a folder is told at start, takes the folder's lock
/// so that one copy of the game at a time saves there, and starts the run's log file. Without a
/// usable folder the store lives in memory; a folder another copy holds, or one that cannot be
/// written, is read but never written. Each of these is said in one line.
/// </summary>
internal static class DataStore
{
    public const string NOT_KEPT = "progress will not be kept";

    /// <param name="folder">The data folder; null when none could be told.</param>
    /// <param name="logger">Told what went wrong; gets the run's log file attached.</param>
    /// <param name="clock">Names the log file.</param>
    public static OpenedDataStore Open(string? folder, DesktopLogger logger, TimeProvider clock)
    {
        if (folder == null)
        {
            logger.Log($"No data folder: the home folder is unknown; {NOT_KEPT} (--data-dir DIR keeps it in DIR).");
            return new OpenedDataStore(new MemoryKeyValueStore(), GameTexts.Current.NoDataFolder, null);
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
            return new OpenedDataStore(new MemoryKeyValueStore(), GameTexts.Current.DataFolderUnusable.Fill(folder), null);
        }
        OpenedDataStore opened = Lock(store, logger, clock);
        try
        {
            (StreamWriter writer, _) = RunLogFile.Open(store.Folder, clock.GetUtcNow());
            logger.AttachFile(writer);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            logger.Log($"No log file for this run ({ex.Message}).");
        }
        logger.Note($"Data folder: {store.Folder}" + (opened.NotKeptReason != null ? " (read, never written)" : ""));
        return opened;
    }

    private static OpenedDataStore Lock(FileKeyValueStore store, DesktopLogger logger, TimeProvider clock)
    {
        try
        {
            DataFolderLock? folderLock = DataFolderLock.TryTake(store.Folder, clock);
            if (folderLock != null) return new OpenedDataStore(store, null, folderLock);
            logger.Log($"Another copy of Salvo is using the data folder {store.Folder}; this one plays without saving: {NOT_KEPT}.");
            return new OpenedDataStore(new ReadOnlyDataStore(store, clock), GameTexts.Current.AnotherCopyPlays, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            logger.Log($"Cannot write to the data folder {store.Folder} ({ex.Message}); {NOT_KEPT}.");
            return new OpenedDataStore(new ReadOnlyDataStore(store, clock), GameTexts.Current.DataFolderUnwritable.Fill(store.Folder), null);
        }
    }
}
