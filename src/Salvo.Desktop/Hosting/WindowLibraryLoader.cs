using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Raylib_cs;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Loads the window library of a published Linux program from inside the program itself. The
/// single-file host would otherwise unpack it into the home folder before the game starts, and a
/// player whose home is missing or read-only could not start the game at all. Here the library's
/// bytes go into an anonymous in-memory file and are loaded from there; where the system offers no
/// such file, into a private folder of the temporary folder that is removed again at once. Builds
/// that carry the library beside the program (a plain build, other systems) load it as usual.
/// </summary>
internal static partial class WindowLibraryLoader
{
    /// <summary>The name the build gives the library inside the program.</summary>
    public const string RESOURCE_NAME = "Salvo.Native.libraylib.so";

    private const string LIBRARY_NAME = "raylib";
    private const uint MFD_CLOEXEC = 1;

    private static IntPtr _handle;

    /// <summary>Where the window library was loaded from, for the run's log.</summary>
    public static string LoadedFrom { get; private set; } = "beside the program";

    /// <summary>Loads the carried library and points the window bindings at it; does nothing for a build without one.</summary>
    /// <exception cref="StartupFailure">The library cannot be loaded.</exception>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assembly program = typeof(WindowLibraryLoader).Assembly;
        using Stream? carried = program.GetManifestResourceStream(RESOURCE_NAME);
        if (carried == null) return;
        var bytes = new byte[carried.Length];
        carried.ReadExactly(bytes);
        _handle = LoadFromMemory(bytes, out string? memoryProblem);
        LoadedFrom = "inside the program, through memory";
        string? folderProblem = null;
        if (_handle == IntPtr.Zero)
        {
            _handle = LoadFromPrivateFolder(bytes, out folderProblem);
            LoadedFrom = $"inside the program, through the temporary folder (in memory: {memoryProblem})";
        }
        if (_handle == IntPtr.Zero)
        {
            throw new StartupFailure(
                $"cannot load the window library carried inside the program (in memory: {memoryProblem}; in the temporary folder: {folderProblem})",
                ExitCodes.NO_DISPLAY);
        }
        NativeLibrary.SetDllImportResolver(typeof(Raylib).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath) =>
        name == LIBRARY_NAME ? _handle : IntPtr.Zero;

    private static IntPtr LoadFromMemory(byte[] bytes, out string? problem)
    {
        problem = null;
        int fd;
        try
        {
            fd = memfd_create("libraylib.so", MFD_CLOEXEC);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the system has no in-memory files";
            return IntPtr.Zero;
        }
        if (fd < 0)
        {
            problem = $"no in-memory file (error {Marshal.GetLastPInvokeError()})";
            return IntPtr.Zero;
        }
        using var file = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            RandomAccess.Write(file, bytes, 0);
            // The loader maps the library; the descriptor can close once it has.
            return NativeLibrary.TryLoad($"/proc/self/fd/{fd}", out IntPtr handle) ? handle : Refused(out problem);
        }
        catch (IOException ex)
        {
            problem = ex.Message;
            return IntPtr.Zero;
        }
    }

    private static IntPtr LoadFromPrivateFolder(byte[] bytes, out string? problem)
    {
        problem = null;
        DirectoryInfo? folder = null;
        try
        {
            // Made for this run only and readable by this user only, so nobody can swap the file in between.
            folder = Directory.CreateTempSubdirectory("salvo-");
            string path = Path.Combine(folder.FullName, "libraylib.so");
            File.WriteAllBytes(path, bytes);
            return NativeLibrary.TryLoad(path, out IntPtr handle) ? handle : Refused(out problem);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return IntPtr.Zero;
        }
        finally
        {
            try
            {
                folder?.Delete(recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A folder left in the temporary folder is the system's to clear.
            }
        }
    }

    private static IntPtr Refused(out string? problem)
    {
        problem = "the system loader refused it";
        return IntPtr.Zero;
    }

    [LibraryImport("libc", EntryPoint = "memfd_create", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int memfd_create(string name, uint flags);
}
