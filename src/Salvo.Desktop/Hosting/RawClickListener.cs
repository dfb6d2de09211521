using System.Runtime.InteropServices;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Counts left-button presses as the X server sees them, on a connection of its own. The window
/// library keeps only the button's level at each poll, so a press and release that both arrive
/// between two frames (a touchpad tap, or a quick click at a low frame rate) leave no trace there;
/// the X Input 2 raw events keep every press. Raw events come from the whole screen, not only the
/// game's window, so the caller decides whether a press was meant for the game (see
/// <see cref="QuickClickRule"/>). Raw events can be selected by any number of clients, unlike the
/// button events of the game's own window, which the window library owns.
/// <para>
/// Without X11, libXi or the X Input 2.0 extension it counts nothing, which is how Windows and macOS
/// behave too: the window library loses such clicks there as well, and seeing them would take its
/// own platform hook (a low-level mouse hook on Windows, an event monitor on macOS).
/// </para>
/// </summary>
internal sealed unsafe class RawClickListener : IDisposable
{
    private const int GENERIC_EVENT = 35;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_ALL_MASTER_DEVICES = 1;
    private const int PRIMARY_BUTTON = 1;
    private const int EVENT_BYTES = 24 * sizeof(long);
    private const int MASK_BYTES = 4;

    // 64-bit layouts: XGenericEventCookie {int type; ulong serial; Bool send_event; Display*; int
    // extension; int evtype; uint cookie; void* data} and XIRawEvent {… int evtype; Time time;
    // int deviceid; int sourceid; int detail; …}.
    internal const int COOKIE_TYPE = 0;
    internal const int COOKIE_EXTENSION = 32;
    internal const int COOKIE_EVTYPE = 36;
    internal const int COOKIE_DATA = 48;
    internal const int RAW_EVTYPE = 36;
    internal const int RAW_DETAIL = 56;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly nint _event;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, nint, int> _nextEvent;
    private readonly delegate* unmanaged<nint, nint, int> _getEventData;
    private readonly delegate* unmanaged<nint, nint, void> _freeEventData;
    private readonly delegate* unmanaged<nint, int> _closeDisplay;
    private bool _disposed;

    private RawClickListener(nint display, int opcode, nint x11)
    {
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        _event = (nint)NativeMemory.AllocZeroed(EVENT_BYTES);
    }

    /// <summary>A listener on the default display, or null where raw presses cannot be seen.</summary>
    public static RawClickListener? TryOpen() => DataFolder.Current == HostPlatform.Linux ? TryOpenX11(null) : null;

    /// <summary>A listener on the named X display (null: <c>DISPLAY</c>), or null.</summary>
    internal static RawClickListener? TryOpenX11(string? displayName)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out nint xi)) return null;
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        nint name = displayName == null ? 0 : Marshal.StringToHGlobalAnsi(displayName);
        nint display = open(name);
        Marshal.FreeHGlobal(name);
        if (display == 0) return null;
        int opcode = SelectRawPresses(display, x11, xi);
        if (opcode < 0)
        {
            close(display);
            return null;
        }
        return new RawClickListener(display, opcode, x11);
    }

    /// <summary>Primary-button presses anywhere on the screen since the last call; never blocks.</summary>
    public int TakePresses()
    {
        if (_disposed) return 0;
        int presses = 0;
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, _event);
            if (*(int*)(_event + COOKIE_TYPE) != GENERIC_EVENT || *(int*)(_event + COOKIE_EXTENSION) != _opcode) continue;
            if (_getEventData(_display, _event) == 0) continue;
            nint raw = *(nint*)(_event + COOKIE_DATA);
            if (*(int*)(_event + COOKIE_EVTYPE) == XI_RAW_BUTTON_PRESS && raw != 0
                && *(int*)(raw + RAW_EVTYPE) == XI_RAW_BUTTON_PRESS && *(int*)(raw + RAW_DETAIL) == PRIMARY_BUTTON)
                presses++;
            _freeEventData(_display, _event);
        }
        return presses;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _closeDisplay(_display);
        NativeMemory.Free((void*)_event);
    }

    /// <returns>The extension's opcode, or −1 when X Input 2 is missing or refuses.</returns>
    private static int SelectRawPresses(nint display, nint x11, nint xi)
    {
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var rootWindow = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        if (!NativeLibrary.TryGetExport(xi, "XIQueryVersion", out nint queryVersion)
            || !NativeLibrary.TryGetExport(xi, "XISelectEvents", out nint selectEvents)) return -1;

        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0) return -1;
        }
        // 2.2 is asked for; the server answers with what it has, and raw presses need 2.0.
        int major = 2, minor = 2;
        if (((delegate* unmanaged<nint, int*, int*, int>)queryVersion)(display, &major, &minor) != 0 || major < 2) return -1;

        byte* mask = stackalloc byte[MASK_BYTES];
        new Span<byte>(mask, MASK_BYTES).Clear();
        mask[XI_RAW_BUTTON_PRESS >> 3] |= (byte)(1 << (XI_RAW_BUTTON_PRESS & 7));
        // XIEventMask {int deviceid; int mask_len; unsigned char* mask}: 16 bytes.
        byte* eventMask = stackalloc byte[16];
        *(int*)eventMask = XI_ALL_MASTER_DEVICES;
        *(int*)(eventMask + 4) = MASK_BYTES;
        *(byte**)(eventMask + 8) = mask;
        if (((delegate* unmanaged<nint, nuint, byte*, int, int>)selectEvents)(display, rootWindow(display), eventMask, 1) != 0) return -1;
        flush(display);
        return opcode;
    }
}
