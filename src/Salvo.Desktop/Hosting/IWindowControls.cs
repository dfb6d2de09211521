namespace Salvo.Desktop.Hosting;

/// <summary>What a smoke script can do to the window, the way a player's desktop would.</summary>
internal interface IWindowControls
{
    void Resize(int width, int height);

    void Minimize();

    void Restore();

    void ToggleFullscreen();

    /// <summary>Makes the window count as focused or not, whatever the display reports.</summary>
    void SetFocusOverride(bool focused);

    /// <summary>As if the player pressed Esc: pauses or resumes.</summary>
    void PressEscape();
}
