namespace Salvo.Desktop.Hosting;

/// <summary>Where the program keeps saved progress and settings unless <c>--data-dir</c> names a folder.</summary>
internal static class DataFolder
{
    /// <summary>The user's local application data folder, under "Salvo".</summary>
    public static string Default =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Salvo");
}
