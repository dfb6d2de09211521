using System.Runtime.InteropServices;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Keeps one connection to the X display open while the window is closed and opened again. An X
/// server resets when its last client leaves, and a window opened during that reset fails ("Failed
/// to open display"); a virtual screen with nothing else on it, as in CI, does exactly that.
/// Elsewhere, or when the library is missing, it holds nothing.
/// </summary>
internal sealed unsafe class DisplayHold : IDisposable
{
    private readonly delegate* unmanaged<nint, int> _close;
    private nint _connection;

    private DisplayHold(nint connection, delegate* unmanaged<nint, int> close)
    {
        _connection = connection;
        _close = close;
    }

    public static DisplayHold Open()
    {
        if (DataFolder.Current != HostPlatform.Linux || !NativeLibrary.TryLoad("libX11.so.6", out nint x11)) return new DisplayHold(0, null);
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        return new DisplayHold(open(0), close);
    }

    public void Dispose()
    {
        if (_connection != 0) _close(_connection);
        _connection = 0;
    }
}
