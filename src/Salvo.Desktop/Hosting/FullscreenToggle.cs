using Raylib_cs;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// The fullscreen key (F11 unless the player bound another) and Alt+Enter switch between the window and borderless fullscreen. The Enter of Alt+Enter
/// is swallowed so the game never sees it; the windowed size is restored on the way back.
/// </summary>
internal sealed class FullscreenToggle
{
    private int _windowedWidth;
    private int _windowedHeight;

    public bool IsFullscreen { get; private set; }

    /// <summary>
    /// Checks this frame's keys; <paramref name="toggleKeyPressed"/> is whether the fullscreen key went
    /// down, and <paramref name="keysFree"/> false while a prompt takes every key. Returns true when Enter was used by the toggle.
    /// </summary>
    public bool Poll(KeyPresses keys, bool toggleKeyPressed, bool keysFree)
    {
        if (!keysFree) return false;
        bool altEnter = TakeAltEnter(keys);
        if (toggleKeyPressed || altEnter) Toggle();
        return altEnter;
    }

    /// <summary>Whether Alt+Enter (either Enter) was pressed this frame, even tapped inside it; its Enter is then no other screen's.</summary>
    public static bool TakeAltEnter(KeyPresses keys)
    {
        bool main = keys.WasPressed(KeyboardKey.Enter) && keys.AltFor(KeyboardKey.Enter);
        bool pad = keys.WasPressed(KeyboardKey.KpEnter) && keys.AltFor(KeyboardKey.KpEnter);
        if (main) keys.Take(KeyboardKey.Enter);
        if (pad) keys.Take(KeyboardKey.KpEnter);
        return main || pad;
    }

    public void Toggle()
    {
        if (!IsFullscreen)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
        }
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
        if (!IsFullscreen && _windowedWidth > 0) Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
    }

    /// <summary>The size to remember: the windowed size even while fullscreen.</summary>
    public (int Width, int Height) WindowedSize() =>
        IsFullscreen && _windowedWidth > 0 ? (_windowedWidth, _windowedHeight) : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
