using System.Globalization;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Command-line options of the program. Unknown or malformed options are reported and the
/// program exits with usage, rather than guessing.
/// </summary>
internal sealed class DesktopOptions
{
    public const string USAGE = """
        Usage: Salvo [options]
          --data-dir DIR        keep saved progress and settings in DIR
          --frames N            smoke mode: run N frames, then exit
          --screenshot FILE     smoke mode: save the last frame as a PNG
          --script FILE         smoke mode: timed pointer, key and window actions (see README)
          --autoplay            let the game play itself (a demo; the mouse is ignored)
          --size WxH            window size for this run (e.g. 1920x1080)
          --seed N              seed of the gameplay random source
          --no-audio            run without sound (no audio device is opened)
          --no-msaa             draw without 4x multisampling (much faster on software renderers)
        """;

    public string? DataDirectory { get; private set; }
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? ScriptPath { get; private set; }
    public bool Autoplay { get; private set; }
    public int? Width { get; private set; }
    public int? Height { get; private set; }
    public int? Seed { get; private set; }
    public bool Multisampling { get; private set; } = true;
    public bool Audio { get; private set; } = true;

    /// <summary>Parses <paramref name="args"/>; on failure returns null and sets <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Next()
            {
                if (i + 1 >= args.Count) return null;
                i++;
                return args[i];
            }
            switch (arg)
            {
                case "--data-dir":
                    options.DataDirectory = Next();
                    if (string.IsNullOrWhiteSpace(options.DataDirectory)) error = "--data-dir needs a folder";
                    break;
                case "--frames":
                    if (int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0)
                        options.Frames = frames;
                    else error = "--frames needs a positive whole number";
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Next();
                    if (string.IsNullOrWhiteSpace(options.ScreenshotPath)) error = "--screenshot needs a file";
                    break;
                case "--script":
                    options.ScriptPath = Next();
                    if (string.IsNullOrWhiteSpace(options.ScriptPath)) error = "--script needs a file";
                    break;
                case "--autoplay":
                    options.Autoplay = true;
                    break;
                case "--size":
                    if (!TryParseSize(Next(), out int w, out int h)) error = "--size needs WIDTHxHEIGHT, e.g. 1280x720";
                    else { options.Width = w; options.Height = h; }
                    break;
                case "--seed":
                    if (int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        options.Seed = seed;
                    else error = "--seed needs a whole number";
                    break;
                case "--no-audio":
                    options.Audio = false;
                    break;
                case "--no-msaa":
                    options.Multisampling = false;
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    break;
            }
            if (error != null) return null;
        }
        if ((options.ScreenshotPath != null || options.ScriptPath != null) && options.Frames == null)
        {
            error = "--screenshot and --script need --frames";
            return null;
        }
        return options;
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text == null) return false;
        int x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        return x > 0
               && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 320 and <= 16384 && height is >= 240 and <= 16384;
    }
}
