using System.Globalization;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Held by the one copy of the game that saves into a data folder, for as long as it runs: an
/// exclusive lock on <c>Salvo.lock</c> there. The system drops the lock when the process ends, also
/// when it crashes, so a lock file left behind by an earlier run is free to take. The file itself
/// stays (removing it would let a third copy lock a new file while a second still waits on the old
/// one). It says which process took it last, for a person who looks; the lock keeps even a
/// reading copy of the game out, so the next copy does not read it.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "Salvo.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; null when another process holds it.
    /// </summary>
    /// <exception cref="IOException">The lock file cannot be made for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static DataFolderLock? TryTake(string folder, TimeProvider clock)
    {
        string path = Path.Combine(folder, FILE_NAME);
        FileStream file;
        try
        {
            // Exclusive: on Windows no other handle may open the file, elsewhere this takes an advisory lock (flock).
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        try
        {
            file.SetLength(0);
            using var writer = new StreamWriter(file, leaveOpen: true);
            writer.Write(string.Create(CultureInfo.InvariantCulture,
                $"process {Environment.ProcessId}, since {clock.GetUtcNow().UtcDateTime:yyyy-MM-dd'T'HH:mm:ss'Z'}\n"));
        }
        catch (IOException)
        {
            // Who holds it is only a courtesy to the next copy; the lock is what counts.
        }
        return new DataFolderLock(file);
    }

    /// <summary>Lets the lock go (the file stays).</summary>
    public void Dispose() => _file.Dispose();
}
