namespace Salvo.Desktop.Hosting;

/// <summary>The desktop systems the program knows the conventions of (folders, display).</summary>
public enum HostPlatform
{
    Linux,
    Windows,
    MacOS,
}
