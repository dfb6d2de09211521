/*
 * Implements IWindowControls by adding one short text per call to Calls, so a test can compare
 * what happened, and in which order, with a plain list.
 */
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

/// <summary>Notes what a script did to the window, in order.</summary>
internal sealed class RecordingWindow : IWindowControls
{
    public List<string> Calls { get; } = [];

    public void Resize(int width, int height) => Calls.Add($"resize {width}x{height}");

    public void Minimize() => Calls.Add("minimize");

    public void Restore() => Calls.Add("restore");

    public void ToggleFullscreen() => Calls.Add("fullscreen");

    /// <summary>
    /// The bool prints as True or False, so losing focus reads "focus False".
    /// </summary>
    public void SetFocusOverride(bool focused) => Calls.Add($"focus {focused}");

    public void PressEscape() => Calls.Add("esc");
}
