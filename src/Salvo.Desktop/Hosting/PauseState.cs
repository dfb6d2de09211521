namespace Salvo.Desktop.Hosting;

/// <summary>
/// Whether the game is paused: Esc switches the pause on and off; losing focus or being minimised
/// pauses, so no game time passes while the player is away, and only the player resumes (Esc or
/// the overlay's Resume), never the window system.
/// </summary>
internal sealed class PauseState
{
    public bool IsPaused { get; private set; }

    /// <summary>Takes this frame's window state; returns true on the frame the game became paused.</summary>
    public bool Update(bool escapePressed, bool focused, bool minimized)
    {
        bool was = IsPaused;
        if (escapePressed) IsPaused = !IsPaused;
        if (!focused || minimized) IsPaused = true;
        return IsPaused && !was;
    }

    public void Resume() => IsPaused = false;

    /// <summary>Pauses for something the game has to tell or ask (a notice, a question before closing).</summary>
    public void Pause() => IsPaused = true;
}
