/*
 * Turns the command-line arguments into one DesktopOptions object, or into a one-sentence error
 * and null. Parse walks the arguments once: each switch sets a property, and those that carry a
 * value take the following argument through the local function Next, with ParseSize handling the
 * window size. The first error ends the walk. Rules that involve several options are checked after
 * the loop, so they hold in whatever order the options were typed. The setters are private, so the
 * host only reads the result, where a null property means the option was not given.
 */
using System.Globalization;
using Salvo.Desktop.Settings;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Command-line options of the program. Unknown or malformed options are reported and the
/// program exits with usage, rather than guessing.
/// </summary>
internal sealed class DesktopOptions
{
    /// <summary>
    /// Plain text without interpolation: the size limits and exit codes in it are typed by hand, so
    /// a change to MIN_WIDTH, MIN_HEIGHT, MAX_SIDE or ExitCodes has to be repeated here.
    /// </summary>
    public const string USAGE = """
        Usage: Salvo [options]
          -h, --help            print this help and exit
          --version             print the version and exit
          --data-dir DIR        keep saved progress and settings in DIR
          --autoplay            let the game play itself (a demo; the mouse is ignored)
          --size WxH            window size for this run (e.g. 1920x1080; width 320-16384,
                                height 240-16384)
          --no-audio            run without sound (no audio device is opened)
          --no-msaa             draw without 4x multisampling (much faster on software renderers)
          --no-shadows          draw no shadows, whatever the settings say
          --render-scale S      draw the 3D scene at auto, 100, 75 or 50 percent for this run,
                                whatever the settings say (the interface stays sharp)
          --verbose             also show the graphics and sound libraries' own log lines
          --export-sounds DIR   write every synthesised sound and music loop to DIR as a
                                16-bit WAV, then exit (no window is opened)
          --replay FILE         play a battle's replay (the data folder's Replays folder keeps
                                the last 50) in the window; nothing is saved
          --replay FILE --check play the replay without a window, as fast as it goes: exit 0
                                when it ends as recorded, 1 when it differs (the first frame
                                that differs is named), 2 when the file cannot be used

        Testing:
          --dev                 tester mode: the W key wins the battle at once (the reward is
                                paid and the level advances; no record is written)
          --frames N            smoke mode: run N frames, then exit (the scene is drawn at
                                100 percent unless --render-scale or the settings fix another,
                                so a screenshot is the same on any machine)
          --screenshot FILE     smoke mode: save the last frame as a PNG
          --script FILE         smoke mode: timed pointer, key and window actions (see README)
          --seed N              seed of the gameplay random source

        Exit codes: 0 done, 1 unexpected error, 2 bad command line or script file,
        3 no display or no OpenGL window, 4 the smoke screenshot could not be saved;
        with --check: 0 same, 1 different, 2 the replay file cannot be used.
        """;

    /// <summary>
    /// Inclusive limits in pixels. ParseSize refuses a size outside them, while DesktopHost clamps
    /// a replay's recorded window size into them.
    /// </summary>
    public const int MIN_WIDTH = 320;
    public const int MIN_HEIGHT = 240;
    public const int MAX_SIDE = 16384;

    public string? DataDirectory { get; private set; }
    /// <summary>
    /// Null or at least 1. A value is what makes DesktopHost create a SmokeRun, so null means a
    /// normal run.
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? ScriptPath { get; private set; }
    public bool Autoplay { get; private set; }
    /// <summary>
    /// Width and Height are set together or both stay null. DesktopHost relies on this: it tests
    /// only Width before reading Height's value.
    /// </summary>
    public int? Width { get; private set; }
    public int? Height { get; private set; }
    /// <summary>
    /// When null, DesktopHost seeds the game from Environment.TickCount, so runs differ; zero and
    /// negative numbers are valid seeds.
    /// </summary>
    public int? Seed { get; private set; }
    /// <summary>
    /// Multisampling, Audio and Shadows start on, and their options can only turn them off.
    /// </summary>
    public bool Multisampling { get; private set; } = true;
    public bool Audio { get; private set; } = true;
    public bool Shadows { get; private set; } = true;
    public bool Verbose { get; private set; }

    /// <summary>The render scale for this run (<c>--render-scale</c>); null to follow the settings.</summary>
    public RenderScaleMode? RenderScale { get; private set; }

    /// <summary>Tester mode (<c>--dev</c>): the tester's keys work.</summary>
    public bool TesterMode { get; private set; }

    /// <summary>Only write the sounds as WAV files into this folder (<c>--export-sounds</c>).</summary>
    public string? ExportSoundsDirectory { get; private set; }

    /// <summary>The replay to play (<c>--replay</c>).</summary>
    public string? ReplayPath { get; private set; }

    /// <summary>Check the replay instead of showing it (<c>--check</c>).</summary>
    public bool CheckReplay { get; private set; }

    /// <summary>Only print the usage (<c>--help</c>, <c>-h</c>); nothing else is checked.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>Only print the version (<c>--version</c>).</summary>
    public bool ShowVersion { get; private set; }

    /// <summary>Parses <paramref name="args"/>; on failure returns null and sets <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        // An option given twice simply overwrites its property, so the last one wins: --seed 1
        // --seed 2 leaves 2.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the current option's value and moves the loop's own index past it, so the
            // value is not then read as an option. At the end of the list it returns null and each
            // caller reports the missing value. The value is taken as it stands, leading dash
            // included, which is what lets --seed -5 work.
            string? Next()
            {
                if (i + 1 >= args.Count) return null;
                i++;
                return args[i];
            }
            switch (arg)
            {
                // Returns a fresh object, dropping whatever was set so far and leaving later
                // arguments unread. An error in an earlier argument still wins, because the loop
                // has already returned by then.
                case "--help" or "-h":
                    return new DesktopOptions { ShowHelp = true };
                case "--version":
                    return new DesktopOptions { ShowVersion = true };
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--dev":
                    options.TesterMode = true;
                    break;
                case "--data-dir":
                    options.DataDirectory = Next();
                    if (string.IsNullOrWhiteSpace(options.DataDirectory)) error = "--data-dir needs a folder";
                    break;
                case "--frames":
                    // NumberStyles.None accepts digits only, so "+5", "-5" and " 5" fail, as do a
                    // missing value and one too large for an int. Zero parses and is refused by
                    // the second test.
                    if (int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0)
                        options.Frames = frames;
                    else error = "--frames needs a whole number from 1 to 2147483647";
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
                    // ParseSize returns null on success. Assigning it directly hides no earlier
                    // error, since the loop never continues with one set.
                    error = ParseSize(Next(), options);
                    break;
                case "--seed":
                    if (int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        options.Seed = seed;
                    else error = "--seed needs a whole number from -2147483648 to 2147483647";
                    break;
                case "--no-audio":
                    options.Audio = false;
                    break;
                case "--no-msaa":
                    options.Multisampling = false;
                    break;
                case "--no-shadows":
                    options.Shadows = false;
                    break;
                case "--render-scale":
                    string? scale = Next();
                    RenderScaleMode mode = RenderScaleModes.Parse(scale);
                    // An Auto result counts only when the text itself says "auto", in any case and
                    // with spaces around it. Any other text that comes back as Auto is reported
                    // instead of being accepted silently.
                    if (scale != null && (mode != RenderScaleMode.Auto || scale.Trim().Equals("auto", StringComparison.OrdinalIgnoreCase)))
                        options.RenderScale = mode;
                    else error = "--render-scale needs auto, 100, 75 or 50";
                    break;
                case "--replay":
                    options.ReplayPath = Next();
                    if (string.IsNullOrWhiteSpace(options.ReplayPath)) error = "--replay needs a file";
                    break;
                case "--check":
                    options.CheckReplay = true;
                    break;
                case "--export-sounds":
                    options.ExportSoundsDirectory = Next();
                    if (string.IsNullOrWhiteSpace(options.ExportSoundsDirectory)) error = "--export-sounds needs a folder";
                    break;
                default:
                    // Matching is exact and case-sensitive, so "--Size" and a bare file name both
                    // end here.
                    error = $"unknown option '{arg}'";
                    break;
            }
            if (error != null) return null;
        }
        // Checked after the loop so that --check may come before --replay.
        if (options.CheckReplay && options.ReplayPath == null)
        {
            error = "--check needs --replay FILE";
            return null;
        }
        if (options.ReplayPath != null && (options.Autoplay || options.ScriptPath != null))
        {
            error = "--replay plays the recorded input; it cannot be used with --autoplay or --script";
            return null;
        }
        // Only a SmokeRun uses the screenshot path and the script, and without a frame count none
        // is created.
        if ((options.ScreenshotPath != null || options.ScriptPath != null) && options.Frames == null)
        {
            error = "--screenshot and --script need --frames";
            return null;
        }
        return options;
    }

    /// <summary>
    /// Returns the error text, or null after storing the size. Nothing is stored until both numbers
    /// have passed, which keeps Width and Height paired.
    /// </summary>
    private static string? ParseSize(string? text, DesktopOptions options)
    {
        const string FORMAT = "--size needs WIDTHxHEIGHT, e.g. 1280x720";
        // For "1280x720" x is 4: the width is read from the first four characters and the height
        // from index 5 on. A capital X works too.
        int x = text?.IndexOf('x', StringComparison.OrdinalIgnoreCase) ?? -1;
        // An x of -1 means no separator and 0 means no width. "1280x" fails on its empty height,
        // and "1x2x3" because "2x3" is not a number.
        if (text == null || x <= 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height))
            return FORMAT;
        if (width is < MIN_WIDTH or > MAX_SIDE || height is < MIN_HEIGHT or > MAX_SIDE)
            return $"--size {width}x{height} is out of range: width {MIN_WIDTH}-{MAX_SIDE}, height {MIN_HEIGHT}-{MAX_SIDE}";
        options.Width = width;
        options.Height = height;
        return null;
    }
}
