using System.Reflection;

namespace Salvo.Desktop.Hosting;

/// <summary>The version printed by <c>--version</c>: the build's informational version (the project's version, plus the source revision when the build knew it).</summary>
internal static class ProgramVersion
{
    public static string Text =>
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ProgramVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
