using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// On Windows the game is a window program, so no console opens beside it; but then a console that
/// starts it (to ask for --help or --version, or to see why it could not start) gets none of its
/// output either. Attaching to the starting console, when there is one and the output is not already
/// going to a file or pipe, makes those lines print there as they do elsewhere. Started from the
/// desktop there is no console at all, and a reason the game cannot start is shown in a message box.
/// </summary>
internal static partial class ParentConsole
{
    private const uint ATTACH_PARENT_PROCESS = 0xFFFFFFFF;
    private const int STD_OUTPUT_HANDLE = -11;
    private const uint MB_ICONERROR = 0x10;

    private static bool _unseen;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (HasStandardOutput()) return;
        _unseen = !AttachConsole(ATTACH_PARENT_PROCESS);
    }

    /// <summary>Where nobody would read the console (Windows, started from the desktop), shows <paramref name="message"/> in a message box.</summary>
    public static void ShowIfUnseen(string message)
    {
        if (!OperatingSystem.IsWindows() || !_unseen) return;
        MessageBoxW(0, message, "Salvo", MB_ICONERROR);
    }

    [SupportedOSPlatform("windows")]
    private static bool HasStandardOutput()
    {
        nint output = GetStdHandle(STD_OUTPUT_HANDLE);
        return output != 0 && output != -1;
    }

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial nint GetStdHandle(int handle);

    [SupportedOSPlatform("windows")]
    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
