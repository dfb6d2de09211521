/*
 * Picks a font path by platform and checks that the file exists before returning it. Windows and
 * macOS walk a fixed candidate list; any other system asks fontconfig's fc-match first and walks
 * its own list only if that yields null. Nothing is cached, so each call probes the disk again
 * and, off Windows and macOS, tries to start a process.
 */
using System.Diagnostics;

namespace Salvo.Desktop.Text;

/// <summary>
/// Finds the system's sans-serif font file: through fontconfig on Linux, in the standard font
/// folders on Windows and macOS. Returns null when none is found (the caller then falls back to
/// Raylib's built-in font).
/// </summary>
internal static class SystemFontLocator
{
    /// <summary>
    /// Bare file names, joined to the Fonts folder in Find; the order is the preference, so
    /// arial.ttf is used only when segoeui.ttf is absent.
    /// </summary>
    private static readonly string[] _windowsFonts = ["segoeui.ttf", "arial.ttf", "tahoma.ttf"];
    private static readonly string[] _macFonts =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
    ];
    private static readonly string[] _linuxFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
    ];

    public static string? Find()
    {
        if (OperatingSystem.IsWindows())
        {
            string folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return FirstExisting(_windowsFonts.Select(f => Path.Combine(folder, f)));
        }
        if (OperatingSystem.IsMacOS()) return FirstExisting(_macFonts);
        return FromFontconfig() ?? FirstExisting(_linuxFallbacks);
    }

    private static string? FromFontconfig()
    {
        try
        {
            // A fixed command with fixed arguments: nothing from outside reaches it.
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Prints only the matched file's path, so the output can be used as a path once
            // trimmed.
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add("sans-serif:style=Regular");
            using Process? process = Process.Start(start);
            if (process == null) return null;
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) { process.Kill(); return null; }
            // fc-match answers with its closest match, which may be in another format: a .ttc or
            // .pfb result is rejected here, and Find moves on to the fallback list.
            bool usable = path.Length > 0 && File.Exists(path)
                          && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
            return usable ? path : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed; null lets the
            // fallback list take over.
            return null;
        }
    }

    private static string? FirstExisting(IEnumerable<string> paths)
    {
        foreach (string path in paths)
        {
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
