using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// On Windows the game is a window program, so no console opens beside it; but then a console that
/// starts it (to ask for --help or --version, or to see why it could not start) gets none of its
/// output either. Attaching to the starting console, when there is one and the output is not already
/// going to a file or pipe, makes those lines print there as they do elsewhere.
/// </summary>
internal static partial class ParentConsole
{
    private const uint ATTACH_PARENT_PROCESS = 0xFFFFFFFF;
    private const int STD_OUTPUT_HANDLE = -11;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        nint output = GetStdHandle(STD_OUTPUT_HANDLE);
        if (output == 0 || output == -1) AttachConsole(ATTACH_PARENT_PROCESS);
    }

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial nint GetStdHandle(int handle);
}
