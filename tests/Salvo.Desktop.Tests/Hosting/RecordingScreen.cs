using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

/// <summary>Notes the screenshots asked for and the frames shown, in order; a screenshot is written unless told otherwise.</summary>
internal sealed class RecordingScreen : IFrameScreen
{
    public List<string> Calls { get; } = [];

    public bool Writable { get; init; } = true;

    public bool SaveScreenshot(string path)
    {
        Calls.Add($"save {path}");
        return Writable;
    }

    public void Show() => Calls.Add("show");
}
