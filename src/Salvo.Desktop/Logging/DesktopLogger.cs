using System.Globalization;
using Salvo.Game.Infrastructure.Services.Logging;

namespace Salvo.Desktop.Logging;

/// <summary>
/// The program's log: every line goes to standard error and to the run's log file, once
/// <see cref="AttachFile"/> is called (the lines of the run so far are written first). In the file
/// each line carries its UTC time, so a bug report tells what happened when; notes about the run
/// (<see cref="Note"/>) go to the file only.
/// </summary>
internal sealed class DesktopLogger : ILogger, IDisposable
{
    // A run that never gets a file keeps only the start of what it said.
    private const int MAX_EARLY_LINES = 200;

    private readonly TextWriter _console;
    private readonly TimeProvider _clock;
    private readonly Lock _lock = new();
    // What the run said before its file was open, stamped when it was said.
    private readonly List<string> _early = [];
    private TextWriter? _file;
    private bool _fileEnded;

    public DesktopLogger(TextWriter console, TimeProvider clock)
    {
        _console = console;
        _clock = clock;
    }

    public DesktopLogger()
        : this(Console.Error, TimeProvider.System)
    {
    }

    public void AttachFile(TextWriter file)
    {
        lock (_lock)
        {
            _file = file;
            foreach (string line in _early) WriteToFile(line);
            _early.Clear();
        }
    }

    public void Log(string line)
    {
        lock (_lock)
        {
            _console.WriteLine(line);
            ToFile(line);
        }
    }

    /// <summary>Writes <paramref name="line"/> to the log file only: what a bug report needs and the console does not.</summary>
    public void Note(string line)
    {
        lock (_lock) ToFile(line);
    }

    /// <summary>Writes the run's exit code as the file's last line and closes the file.</summary>
    public void EndRun(int exitCode)
    {
        Note(string.Create(CultureInfo.InvariantCulture, $"Exit code {exitCode}."));
        Dispose();
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
            _fileEnded = true;
            _early.Clear();
        }
    }

    private void ToFile(string line)
    {
        string stamped = Stamp(line);
        if (_file != null) WriteToFile(stamped);
        else if (!_fileEnded && _early.Count < MAX_EARLY_LINES) _early.Add(stamped);
    }

    private string Stamp(string line) =>
        _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + line;

    private void WriteToFile(string stamped)
    {
        // A file that already failed (say on an early line of the run) takes nothing more.
        if (_file == null) return;
        try
        {
            _file.WriteLine(stamped);
        }
        catch (IOException)
        {
            // A full disk ends the file, not the game; the console still has every line.
            TextWriter failed = _file;
            _file = null;
            _fileEnded = true;
            try
            {
                failed.Dispose();
            }
            catch (IOException)
            {
                // The unwritten rest cannot be flushed either; the handle is let go all the same.
            }
        }
    }
}
