namespace Salvo.Desktop.Hosting;

/// <summary>
/// Where the program keeps saved progress, settings and logs unless <c>--data-dir</c> names a
/// folder: the platform's per-user application data folder, under "Salvo". Never the working
/// folder: a path that is not absolute is not used (the caller then keeps nothing).
/// </summary>
internal static class DataFolder
{
    public const string APP_FOLDER = "Salvo";

    /// <summary>The folder for this process's platform, environment and home folder, or null when none can be told.</summary>
    public static string? Default =>
        Resolve(Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The platform this process runs on; anything that is neither Windows nor macOS follows the Linux rules.</summary>
    public static HostPlatform Current =>
        OperatingSystem.IsWindows() ? HostPlatform.Windows : OperatingSystem.IsMacOS() ? HostPlatform.MacOS : HostPlatform.Linux;

    /// <summary>
    /// The rule itself, free of the running system so each platform's branch can be checked anywhere:
    /// Linux <c>$XDG_DATA_HOME/Salvo</c>, else <c>HOME/.local/share/Salvo</c>; Windows
    /// <c>%LOCALAPPDATA%\Salvo</c>, else <c>HOME\AppData\Local\Salvo</c>; macOS
    /// <c>HOME/Library/Application Support/Salvo</c>. Returns null when no absolute folder results.
    /// </summary>
    public static string? Resolve(HostPlatform platform, Func<string, string?> environment, string? home)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return platform switch
        {
            // The XDG rules say a relative XDG_DATA_HOME is invalid and is to be ignored.
            HostPlatform.Linux => Under(platform, environment("XDG_DATA_HOME"))
                                  ?? Under(platform, Join(platform, home, ".local/share")),
            HostPlatform.Windows => Under(platform, environment("LOCALAPPDATA"))
                                    ?? Under(platform, Join(platform, home, @"AppData\Local")),
            HostPlatform.MacOS => Under(platform, Join(platform, home, "Library/Application Support")),
            _ => throw new ArgumentOutOfRangeException(nameof(platform), platform, "unknown platform"),
        };
    }

    private static string? Under(HostPlatform platform, string? parent) =>
        IsAbsolute(platform, parent) ? Join(platform, parent, APP_FOLDER) : null;

    private static string? Join(HostPlatform platform, string? parent, string child)
    {
        if (string.IsNullOrWhiteSpace(parent)) return null;
        char separator = platform == HostPlatform.Windows ? '\\' : '/';
        bool endsWithSeparator = parent[^1] == separator || parent[^1] == '/';
        return endsWithSeparator ? parent + child : parent + separator + child;
    }

    private static bool IsAbsolute(HostPlatform platform, string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        if (platform != HostPlatform.Windows) return path[0] == '/';
        bool drive = path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/';
        bool share = path.StartsWith(@"\\", StringComparison.Ordinal);
        return drive || share;
    }
}
