/*
 * Starts a private Xvfb server for the test, opens the listener on it, sends button events over a
 * second X connection through XTest and polls TakePresses until they arrive. The constructor must
 * have the server running before the test body connects, and Dispose stops it again. It needs
 * Linux with Xvfb, libX11 and libXtst installed.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

/// <summary>
/// The listener against a real X server (a private virtual screen) and the real X libraries: the event
/// layouts it reads by offset must give one press per left click and none for other buttons.
/// </summary>
public sealed class RawClickListenerTests : IDisposable
{
    /// <summary>
    /// With 10 ms of sleep between polls this gives the events at least two seconds to arrive.
    /// </summary>
    private const int POLLS = 200;
    private readonly Process _server;
    private readonly string _display;

    public RawClickListenerTests()
    {
        Assert.True(OperatingSystem.IsLinux(), "the raw click listener is X11 only");
        // With -displayfd 1 the server picks a free display number itself and writes it to
        // standard output, so it does not clash with other running servers.
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 320x240x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        // ReadLine blocks until the server has written its number, so no sleep is needed; "5"
        // becomes ":5". Null means its output ended without one.
        _display = ":" + (_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb gave no display")).Trim();
    }

    [Fact]
    public void Quick_left_clicks_are_counted_and_other_buttons_are_not()
    {
        using RawClickListener listener = RawClickListener.TryOpenX11(_display) ?? throw new InvalidOperationException("no X Input 2 on " + _display);
        nint name = Marshal.StringToHGlobalAnsi(_display);
        nint mouse = XOpenDisplay(name);
        Marshal.FreeHGlobal(name);
        Assert.NotEqual(0, mouse);
        try
        {
            // Button 1 is left, 2 middle and 3 right, so three of these five clicks count. The
            // listener is already open, so it can see the first one.
            foreach (uint button in new uint[] { 1, 3, 1, 2, 1 })
            {
                // Press and release follow with no delay: the quick click that the listener must
                // not miss.
                Assert.NotEqual(0, XTestFakeButtonEvent(mouse, button, 1, 0));
                Assert.NotEqual(0, XTestFakeButtonEvent(mouse, button, 0, 0));
            }
            // Xlib buffers requests; without the flush the clicks could stay in this process.
            _ = XFlush(mouse);

            int counted = 0;
            for (int poll = 0; poll < POLLS && counted < 3; poll++)
            {
                // Each call hands over the presses since the last one, so they have to be added
                // up.
                counted += listener.TakePresses();
                if (counted < 3) Thread.Sleep(10);
            }
            // The loop stops at three, so a wrongly counted extra press would go unnoticed without
            // this pause and last take.
            Thread.Sleep(50);
            counted += listener.TakePresses();

            Assert.Equal(3, counted);
            Assert.Equal(0, listener.TakePresses());
        }
        finally
        {
            _ = XCloseDisplay(mouse);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        // Kill does not wait for the end, so the exit is awaited before the handle is released.
        _server.WaitForExit();
        _server.Dispose();
    }
}
