using Salvo.Game.Infrastructure.Services.Logging;

namespace Salvo.Desktop.Logging;

/// <summary>
/// The program's log: every line goes to standard error and, once <see cref="AttachFile"/> is
/// called, to the run's log file as well.
/// </summary>
internal sealed class DesktopLogger : ILogger, IDisposable
{
    private readonly TextWriter _console;
    private readonly Lock _lock = new();
    private TextWriter? _file;

    public DesktopLogger(TextWriter console) => _console = console;

    public DesktopLogger()
        : this(Console.Error)
    {
    }

    public void AttachFile(TextWriter file)
    {
        lock (_lock) _file = file;
    }

    public void Log(string line)
    {
        lock (_lock)
        {
            _console.WriteLine(line);
            if (_file == null) return;
            try
            {
                _file.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk ends the file, not the game; the console still has every line.
                _file = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
