using System.Globalization;
using System.Text;

namespace Salvo.Desktop.Logging;

/// <summary>
/// The log of one run, <c>Logs/run-&lt;UTC time&gt;.log</c> in the data folder, so a bug report can carry
/// what the console said. Opening one removes the oldest so that <see cref="KEPT"/> remain.
/// </summary>
internal static class RunLogFile
{
    public const int KEPT = 5;
    public const string FOLDER = "Logs";
    private const string PREFIX = "run-";
    private const string EXTENSION = ".log";
    private const int MAX_TRIES = 100;

    /// <summary>Creates the log file of a run that starts at <paramref name="startedUtc"/> and prunes the older ones.</summary>
    /// <returns>The open file (written line by line, flushed each line) and its path.</returns>
    /// <exception cref="IOException">The folder or file cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static (StreamWriter Writer, string Path) Open(string dataFolder, DateTimeOffset startedUtc)
    {
        string folder = System.IO.Path.Combine(dataFolder, FOLDER);
        Directory.CreateDirectory(folder);
        string stamp = startedUtc.UtcDateTime.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        for (int attempt = 1; attempt <= MAX_TRIES; attempt++)
        {
            // Two runs in the same millisecond get a counter; it sorts after the plain name.
            string name = attempt == 1 ? $"{PREFIX}{stamp}{EXTENSION}" : $"{PREFIX}{stamp}~{attempt:D2}{EXTENSION}";
            string path = System.IO.Path.Combine(folder, name);
            FileStream stream;
            try
            {
                stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            }
            catch (IOException) when (File.Exists(path))
            {
                continue;
            }
            Prune(folder);
            return (new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }, path);
        }
        throw new IOException($"No free log file name in {folder}.");
    }

    /// <summary>The run logs in <paramref name="folder"/>, oldest first.</summary>
    public static List<string> List(string folder)
    {
        var logs = new List<string>(Directory.GetFiles(folder, PREFIX + "*" + EXTENSION));
        logs.Sort(StringComparer.Ordinal);
        return logs;
    }

    private static void Prune(string folder)
    {
        List<string> logs = List(folder);
        for (int i = 0; i < logs.Count - KEPT; i++)
        {
            try
            {
                File.Delete(logs[i]);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // An old log that cannot go only takes space; the new run logs all the same.
            }
        }
    }
}
