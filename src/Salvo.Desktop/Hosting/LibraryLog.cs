using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Salvo.Desktop.Logging;
using Salvo.Game.Infrastructure.Services.Logging;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// The graphics and sound libraries' own log lines: hidden unless <c>--verbose</c>, then sent to the
/// program's log. While the window opens it also watches for the window library's failure to make a
/// window or an OpenGL context, which it does not survive (it goes on into a crash): the program
/// then says so in one line and exits with <see cref="ExitCodes.NO_DISPLAY"/>.
/// </summary>
internal static unsafe class LibraryLog
{
    private const string GLFW_ERROR = "GLFW: Error: ";
    // Errors of the window library that leave no OpenGL context: no such API, version or pixel format.
    private static readonly string[] _noContextCodes = ["65542", "65543", "65545"];
    private const string NO_PLATFORM_CODE = "65550";

    private static ILogger? _logger;
    private static bool _verbose;
    private static bool _openingWindow;
    private static string? _lastError;

    /// <summary>Routes the libraries' lines; call once, before the window or audio device is opened.</summary>
    public static void Install(ILogger logger, bool verbose)
    {
        _logger = logger;
        _verbose = verbose;
        // Warnings always reach the callback, for the watch; below them only when they are shown.
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
        if (!verbose) QuietSoundSystem();
    }

    /// <summary>Opens the window, watched for the failures above.</summary>
    public static void OpenWindow(int width, int height, string title)
    {
        _openingWindow = true;
        Raylib.InitWindow(width, height, title);
        _openingWindow = false;
    }

    /// <summary>The decision for one line while opening: the sentence to end the program with, or null.</summary>
    public static string? FailureWhileOpening(string line, string? lastError)
    {
        if (line.StartsWith(GLFW_ERROR, StringComparison.Ordinal))
        {
            ReadOnlySpan<char> code = line.AsSpan(GLFW_ERROR.Length);
            foreach (string noContext in _noContextCodes)
            {
                if (code.StartsWith(noContext, StringComparison.Ordinal))
                    return $"cannot open a window: the graphics driver cannot make an OpenGL 3.3 context ({Description(line)})";
            }
            return code.StartsWith(NO_PLATFORM_CODE, StringComparison.Ordinal) ? $"cannot open a window: {Description(line)}" : null;
        }
        bool failed = line.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal);
        return failed ? $"cannot open a window: {(lastError != null ? Description(lastError) : line)}" : null;
    }

    private static string Description(string errorLine)
    {
        const string MARK = "Description: ";
        int at = errorLine.IndexOf(MARK, StringComparison.Ordinal);
        return at < 0 ? errorLine : errorLine[(at + MARK.Length)..];
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string line = Raylib_cs.Logging.GetLogMessage((nint)text, (nint)args);
            if (_verbose) _logger?.Log($"{LevelName(level)}: {line}");
            if (!_openingWindow) return;
            string? failure = FailureWhileOpening(line, _lastError);
            if (line.StartsWith(GLFW_ERROR, StringComparison.Ordinal)) _lastError = line;
            if (failure == null) return;
            if (_logger != null) _logger.Log($"Salvo: {failure}");
            else Console.Error.WriteLine($"Salvo: {failure}");
            if (_logger is DesktopLogger runLog) runLog.EndRun(ExitCodes.NO_DISPLAY);
            Environment.Exit(ExitCodes.NO_DISPLAY);
        }
        catch (Exception)
        {
            // An exception must not unwind into native code; a lost log line is the lesser harm.
        }
    }

    private static string LevelName(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Trace => "TRACE",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Info => "INFO",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        TraceLogLevel.Fatal => "FATAL",
        _ => "LOG",
    };

    // The ALSA library writes its complaints straight to standard error (about 30 lines when there
    // is no sound card); a handler that drops them keeps the console to the game's own lines. The
    // library stays loaded (the handle is never freed), so the sound backend's copy keeps the handler.
    private static void QuietSoundSystem()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&DropAlsaLine);
    }

    // Declared without the C handler's trailing "..."; it reads none of its arguments, so the extra ones do no harm.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DropAlsaLine(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
