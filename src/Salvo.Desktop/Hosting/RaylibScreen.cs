using Raylib_cs;

namespace Salvo.Desktop.Hosting;

/// <summary>The window's screen: shows drawn frames and saves them as a PNG at any path (the built-in screenshot call drops folders).</summary>
internal sealed class RaylibScreen : IFrameScreen
{
    public bool SaveScreenshot(string path)
    {
        string? full = ScreenshotTarget.Prepare(path, out _);
        if (full == null) return false;
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Show()
    {
        LibraryScreenshotKeys.HoldOff();
        Raylib.EndDrawing();
    }
}
