using Raylib_cs;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// The real window under a smoke script's control: sizes, minimising and fullscreen go to the
/// window system; focus and Esc are kept here for the host to read, since a virtual screen
/// without a window manager has no focus to take away.
/// </summary>
internal sealed class ScriptedWindow : IWindowControls
{
    private readonly FullscreenToggle _fullscreen;
    private bool _escapePressed;

    public ScriptedWindow(FullscreenToggle fullscreen) => _fullscreen = fullscreen;

    /// <summary>The focus the script set, or null while it has set none.</summary>
    public bool? FocusOverride { get; private set; }

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void Minimize() => Raylib.MinimizeWindow();

    public void Restore() => Raylib.RestoreWindow();

    public void ToggleFullscreen() => _fullscreen.Toggle();

    public void SetFocusOverride(bool focused) => FocusOverride = focused;

    public void PressEscape() => _escapePressed = true;

    /// <summary>True once after <see cref="PressEscape"/>.</summary>
    public bool TakeEscape()
    {
        bool pressed = _escapePressed;
        _escapePressed = false;
        return pressed;
    }
}
