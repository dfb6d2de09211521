using System.Runtime.InteropServices;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Tells before the window is opened whether it can be: the window library crashes the process
/// inside its own start-up when there is no display, instead of returning. Linux only (X11: the
/// window library has no Wayland backend); elsewhere <see cref="LibraryLog"/> catches the failure.
/// </summary>
internal static unsafe class DisplayProbe
{
    private const string HINT = "run it in a desktop session, or headless under xvfb-run";

    /// <summary>Why no window can be opened here, in one sentence, or null when a window can be tried.</summary>
    public static string? FindProblem()
    {
        if (DataFolder.Current != HostPlatform.Linux) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        return MissingDisplay(display, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ?? ProbeX11(display!);
    }

    /// <summary>The sentence for an unset or blank <c>DISPLAY</c>, or null when one is set.</summary>
    public static string? MissingDisplay(string? display, string? waylandDisplay)
    {
        if (!string.IsNullOrWhiteSpace(display)) return null;
        return string.IsNullOrWhiteSpace(waylandDisplay)
            ? $"cannot open a window: there is no display (DISPLAY is not set); {HINT}"
            : $"cannot open a window: only a Wayland display is set and the game needs X11 (DISPLAY is not set; is XWayland running?)";
    }

    private static string? ProbeX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
            return $"cannot open a window: the X11 library (libX11.so.6) is not installed";
        var openDisplay = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        nint connection = openDisplay(0);
        if (connection == 0) return $"cannot open a window: the display {display} cannot be opened; {HINT}";
        try
        {
            return HasGlx(connection) ? null : $"cannot open a window: the display {display} offers no OpenGL (no GLX extension)";
        }
        finally
        {
            closeDisplay(connection);
        }
    }

    private static bool HasGlx(nint connection)
    {
        // The same libraries the window library loads, in its order.
        if (!NativeLibrary.TryLoad("libGLX.so.0", out nint gl) && !NativeLibrary.TryLoad("libGL.so.1", out gl)) return false;
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out nint query)) return false;
        int errorBase, eventBase;
        return ((delegate* unmanaged<nint, int*, int*, int>)query)(connection, &errorBase, &eventBase) != 0;
    }
}
