namespace Salvo.Desktop.Hosting;

/// <summary>
/// Gets a screenshot's path ready to be written: its full form and its folder made. A path that
/// cannot be used (a file where a folder should be, no permission, an invalid name) is a failed
/// screenshot, never an error that ends the program some other way.
/// </summary>
internal static class ScreenshotTarget
{
    /// <summary>The full path with its folder made, or null with <paramref name="problem"/> set when it cannot be written there.</summary>
    public static string? Prepare(string path, out string? problem)
    {
        problem = null;
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Directory.Exists(full))
            {
                problem = "it names a folder";
                return null;
            }
            return full;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = ex.Message;
            return null;
        }
    }
}
