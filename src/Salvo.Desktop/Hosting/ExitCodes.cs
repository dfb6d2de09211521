namespace Salvo.Desktop.Hosting;

/// <summary>The program's exit codes (the README lists them for scripts and CI).</summary>
internal static class ExitCodes
{
    /// <summary>Played or ran to the end; also <c>--help</c> and <c>--version</c>.</summary>
    public const int OK = 0;

    /// <summary>An unexpected error outside the game's components (these are logged and play goes on).</summary>
    public const int UNEXPECTED_ERROR = 1;

    /// <summary>The command line, or a file it names (a script), cannot be used.</summary>
    public const int BAD_COMMAND_LINE = 2;

    /// <summary>No window can be opened: no display, or no OpenGL context it can make.</summary>
    public const int NO_DISPLAY = 3;

    /// <summary>Smoke mode could not save its screenshot.</summary>
    public const int SCREENSHOT_FAILED = SmokeRun.SCREENSHOT_FAILED;
}
