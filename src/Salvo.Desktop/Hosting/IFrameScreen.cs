namespace Salvo.Desktop.Hosting;

/// <summary>The screen a frame is drawn on, as far as a smoke run needs it.</summary>
internal interface IFrameScreen
{
    /// <summary>Saves what is drawn so far as a PNG; false when the file could not be written.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Ends the frame's drawing and shows it.</summary>
    void Show();
}
