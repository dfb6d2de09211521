using System.Globalization;
using System.Runtime.InteropServices;

namespace Salvo.Desktop.Logging;

/// <summary>The lines a run's log starts with, so a bug report tells which build ran where.</summary>
internal static class RunDescription
{
    /// <summary>The program, its command line, the system and the .NET runtime.</summary>
    public static string[] Lines(string version, IReadOnlyList<string> args, DateTimeOffset startedLocal)
    {
        return
        [
            $"Salvo {version}, started {startedLocal.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}",
            args.Count == 0 ? "Command line: (no options)" : "Command line: " + string.Join(' ', args),
            // The description names the distribution on Linux; the version string carries the kernel's.
            $"System: {RuntimeInformation.OSDescription}, {Environment.OSVersion.VersionString} ({RuntimeInformation.OSArchitecture})",
            $".NET: {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.RuntimeIdentifier}, process {RuntimeInformation.ProcessArchitecture})",
        ];
    }
}
