using System.Globalization;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Where the screenshot key saves: <c>Screenshots/Salvo_2026-12-31_21-05-09.png</c> in the data
/// folder, named by the player's local time so the files sort by when they were taken; a second
/// shot within the same second gets <c>_2</c>, <c>_3</c>… instead of replacing the first.
/// </summary>
internal static class ScreenshotFile
{
    public const string FOLDER = "Screenshots";

    public static string NewPath(string dataFolder, DateTimeOffset localTime, Func<string, bool> exists)
    {
        ArgumentNullException.ThrowIfNull(exists);
        string folder = Path.Combine(dataFolder, FOLDER);
        string stem = "Salvo_" + localTime.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int copy = 2; exists(path); copy++) path = Path.Combine(folder, $"{stem}_{copy}.png");
        return path;
    }
}
