using System.Runtime.InteropServices;

namespace Salvo.Desktop.Settings;

/// <summary>
/// The GL renderer of the open window ("llvmpipe (LLVM 15.0.7, 256 bits)", "NVIDIA GeForce …"),
/// read straight from the GL library the window uses, and whether it draws on the processor.
/// </summary>
internal static partial class GraphicsRenderer
{
    private const uint GL_RENDERER = 0x1F01;
    private const uint GL_VERSION = 0x1F02;

    // Mesa's software rasterisers and the Windows/OpenSWR fallbacks.
    private static readonly string[] _softwareNames = ["llvmpipe", "softpipe", "swrast", "swr", "software", "gdi generic"];

    /// <summary>Whether <paramref name="renderer"/> names a renderer that draws on the processor.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (string name in _softwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    /// <summary>The renderer string of the current GL context, or "" when it cannot be read.</summary>
    public static string Read() => ReadString(GL_RENDERER);

    /// <summary>The version string of the current GL context ("4.5 (Core Profile) Mesa 22.3.6"), or "" when it cannot be read.</summary>
    public static string ReadVersion() => ReadString(GL_VERSION);

    private static string ReadString(uint name)
    {
        try
        {
            IntPtr text = OperatingSystem.IsWindows() ? WindowsGl.glGetString(name)
                : OperatingSystem.IsMacOS() ? MacGl.glGetString(name)
                : LinuxGl.glGetString(name);
            return text == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(text) ?? "";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    private static partial class LinuxGl
    {
        [LibraryImport("libGL.so.1")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static partial IntPtr glGetString(uint name);
    }

    private static partial class WindowsGl
    {
        [LibraryImport("opengl32.dll")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
        public static partial IntPtr glGetString(uint name);
    }

    private static partial class MacGl
    {
        [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL")]
        public static partial IntPtr glGetString(uint name);
    }
}
