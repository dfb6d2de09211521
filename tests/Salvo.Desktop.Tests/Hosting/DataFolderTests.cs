/*
 * Checks how DataFolder picks the per-user folder for the game's data. Resolve gets the platform,
 * a lookup for environment variables and the home folder as arguments, so the rules of all three
 * platforms are tested on any machine. An absolute variable of the platform's own wins, then the
 * home folder, and with neither the result is null. Only the last test reads the real process
 * through Default.
 */
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty or relative variable counts as unset, and so does one that belongs to another
    /// platform. Separators follow the platform passed in, not the machine running the test, and a
    /// trailing slash is not doubled.
    /// </summary>
    [Theory]
    // Linux: XDG_DATA_HOME when it is absolute, else ~/.local/share, even when that does not exist yet.
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME", "/data/xdg", "/home/ann", "/data/xdg/Salvo")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME", "/data/xdg/", "/home/ann", "/data/xdg/Salvo")]
    [InlineData(HostPlatform.Linux, null, null, "/home/ann", "/home/ann/.local/share/Salvo")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME", "", "/home/ann", "/home/ann/.local/share/Salvo")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME", "relative/xdg", "/home/ann", "/home/ann/.local/share/Salvo")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME", "/data/xdg", "", "/data/xdg/Salvo")]
    [InlineData(HostPlatform.Linux, "LOCALAPPDATA", @"C:\Users\ann\AppData\Local", "/home/ann", "/home/ann/.local/share/Salvo")]
    // Windows: %LOCALAPPDATA%, else the profile's AppData\Local.
    [InlineData(HostPlatform.Windows, "LOCALAPPDATA", @"D:\Profiles\ann\Local", @"C:\Users\ann", @"D:\Profiles\ann\Local\Salvo")]
    [InlineData(HostPlatform.Windows, "LOCALAPPDATA", @"\\server\share\ann", @"C:\Users\ann", @"\\server\share\ann\Salvo")]
    [InlineData(HostPlatform.Windows, null, null, @"C:\Users\ann", @"C:\Users\ann\AppData\Local\Salvo")]
    [InlineData(HostPlatform.Windows, "LOCALAPPDATA", "Local", @"C:\Users\ann", @"C:\Users\ann\AppData\Local\Salvo")]
    [InlineData(HostPlatform.Windows, "XDG_DATA_HOME", "/data/xdg", @"C:\Users\ann", @"C:\Users\ann\AppData\Local\Salvo")]
    // macOS: Application Support in the home folder; XDG is not a macOS convention.
    [InlineData(HostPlatform.MacOS, null, null, "/Users/ann", "/Users/ann/Library/Application Support/Salvo")]
    [InlineData(HostPlatform.MacOS, "XDG_DATA_HOME", "/data/xdg", "/Users/ann/", "/Users/ann/Library/Application Support/Salvo")]
    public void Each_platform_has_its_own_per_user_folder(HostPlatform platform, string? variable, string? value, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(platform, Environment(variable, value), home));
    }

    [Theory]
    // With no absolute folder to go by there is no data folder: never the working folder.
    [InlineData(HostPlatform.Linux, null, null, "")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME", "xdg", "home/ann")]
    [InlineData(HostPlatform.Windows, null, null, "")]
    [InlineData(HostPlatform.Windows, "LOCALAPPDATA", "AppData", "ann")]
    [InlineData(HostPlatform.MacOS, null, null, "")]
    [InlineData(HostPlatform.MacOS, null, null, "Users/ann")]
    public void Without_an_absolute_home_or_variable_there_is_no_folder(HostPlatform platform, string? variable, string? value, string home)
    {
        // A relative home is refused just like a relative variable; joining either would give a
        // path that depends on the current directory.
        Assert.Null(DataFolder.Resolve(platform, Environment(variable, value), home));
    }

    [Fact]
    public void The_default_for_this_process_is_absolute()
    {
        string? folder = DataFolder.Default;

        // Default can be null, so this test needs an account for which a folder can be found.
        Assert.NotNull(folder);
        Assert.True(Path.IsPathFullyQualified(folder), folder);
        // The last path segment is the app's own folder, so the data never lies loose in a shared
        // one.
        Assert.Equal(DataFolder.APP_FOLDER, Path.GetFileName(folder));
    }

    /// <summary>
    /// A fake environment holding at most one variable. With a null variable no name matches, so
    /// every lookup gives null. Inside this class the name hides System.Environment.
    /// </summary>
    private static Func<string, string?> Environment(string? variable, string? value) =>
        name => name == variable ? value : null;
}
