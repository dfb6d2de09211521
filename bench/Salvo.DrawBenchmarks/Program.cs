/*
 * Turns the command line into one configured DrawBenchmark and runs it. Main walks the arguments
 * once, handing sizes and scales to the two parsers, and stops at the first one it cannot accept.
 * Such errors go through Fail, which prints the message and usage and supplies exit code 2;
 * otherwise the exit code is whatever the benchmark's Run returns.
 */
namespace Salvo.DrawBenchmarks;

internal static class Program
{
    /// <summary>
    /// Printed by Fail after each error. The text is not tied to the parsing in Main, so an option
    /// added or changed there must be edited here too.
    /// </summary>
    private const string USAGE = """
        Usage: dotnet run -c Release --project bench/Salvo.DrawBenchmarks -- SCENE [--json] [--size WxH] [--scale auto|100|75|50|60…] [--msaa | --no-msaa]
          SCENE       idle, aiming, volley, enemy or all: the scenes of the largest fight to measure
          --json      one JSON object per scene on standard output, nothing else:
                      {"scene":…,"size":"1280x720","fps":…,"p50_ms":…,"p99_ms":…,"bare_fps":…,"ratio":…,
                       "render_scale":…,"similarity":…,"msaa":…,"load":"1-, 5- and 15-minute load averages"}
                      render_scale: the mean scale the game drew its 3D scene at; similarity: the mean
                      structural similarity (SSIM) of its scene against the same frame at full scale with
                      every particle; ratio: game frame over bare frame (the bare loop draws the full picture)
          --size WxH  the window's size (default 1280x720; the X screen must be at least that big)
          --shots DIR save one frame of the largest volley at 100, 75 and 50 % and at the automatic scale, and the
                      full picture, as PNGs in DIR
          --scale S   draw the scene at S percent (the settings' 100, 75, 50, or any of 10..100) instead of the
                      automatic scale, the game's default
          --check     instead of timing, compare the game's 3D scene with the bare loop's pixel for pixel
          --billboards  instead, time each frame's billboards alone, batched and one library call each
          --stages    instead, time each drawn frame's stages (shadows, opaque parts, lines, see-through parts,
                      billboards, the scaled scene's copy, interface, swap): wall, process and main-thread CPU
                      time, medians and the slowest frames; pair with --scale to hold the scale still
          --no-similarity  compare no frames with their full picture (similarity null): whether the comparison's
                      read-back and extra frame make the next timed frame slow shows in p99
          --quick     2 warm-up turns and 2 measured ones instead of 6 and 4 (a first look, not the figures)
          --msaa      draw with 4x multisampling; --no-msaa without; by default as the game decides
                      (off on a software renderer, on otherwise)
          --no-shadows  draw no shadows; --no-room without the room; --no-billboards without sprites and particles
        """;

    // The largest fight drawn at 1280x720, frame rate uncapped; prints one table row (or JSON object) per scene.
    private static int Main(string[] args)
    {
        string? scene = null;
        // Stays null when neither multisampling flag is given, which is how the benchmark can tell
        // "not asked" from an explicit yes or no.
        bool? multisampling = null;
        bool json = false, check = false, billboards = false, shadows = true, stages = false, quick = false, noRoom = false, noBillboards = false, noSimilarity = false;
        int width = DrawBenchmark.DEFAULT_WIDTH, height = DrawBenchmark.DEFAULT_HEIGHT;
        // Null means the automatic scale, whether --scale was left out or given as "auto".
        float? scale = null;
        string? shots = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg == "--size")
            {
                // The bounds test runs first, so an option at the very end fails without reading
                // past the array. The increment then uses up the value, which keeps the loop from
                // reading it as an argument of its own.
                if (i + 1 >= args.Length || !TryParseSize(args[++i], out width, out height)) return Fail("--size needs WIDTHxHEIGHT, e.g. 1920x1080 (320x240 to 7680x4320)");
                continue;
            }
            if (arg == "--shots")
            {
                // Looks at the next argument before stepping onto it. Any text that is not blank
                // is taken as the folder, even if it begins with dashes.
                if (i + 1 >= args.Length || string.IsNullOrWhiteSpace(args[i + 1])) return Fail("--shots needs a folder");
                shots = args[++i];
                continue;
            }
            if (arg == "--scale")
            {
                if (i + 1 >= args.Length || !TryParseScale(args[++i], out scale)) return Fail("--scale needs auto or a percentage from 10 to 100");
                continue;
            }
            // For the two multisampling flags the last one given wins. Options must match exactly,
            // while a scene name may be in any case. A scene is accepted only while none is set,
            // so a second one falls through to the unknown-argument error.
            if (arg == "--no-msaa") multisampling = false;
            else if (arg == "--msaa") multisampling = true;
            else if (arg == "--json") json = true;
            else if (arg == "--check") check = true;
            else if (arg == "--billboards") billboards = true;
            else if (arg == "--stages") stages = true;
            else if (arg == "--quick") quick = true;
            else if (arg == "--no-similarity") noSimilarity = true;
            else if (arg == "--no-shadows") shadows = false;
            else if (arg == "--no-room") noRoom = true;
            else if (arg == "--no-billboards") noBillboards = true;
            else if (scene == null && DrawBenchmark.IsKnownScene(arg.ToLowerInvariant())) scene = arg.ToLowerInvariant();
            else return Fail($"unknown argument '{arg}'");
        }
        // The initializer's properties are set after the constructor and before Run, so the run
        // sees them but the constructor does not.
        return scene == null ? Fail("a scene is needed") : new DrawBenchmark(scene, multisampling, json, check, billboards, shadows, width, height, scale, shots, stages, quick)
        {
            LeaveOutRoom = noRoom,
            LeaveOutBillboards = noBillboards,
            NoSimilarity = noSimilarity,
        }.Run();
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value on every path, because the checks below stop at the first
        // failure and may never reach the second parse.
        width = height = 0;
        string[] parts = text.ToLowerInvariant().Split('x');
        // Lower-casing lets "1920X1080" split like "1920x1080", and a third piece fails the count.
        // NumberStyles.None takes digits only, so signs, spaces and separators are refused. The
        // range is tested last, once both numbers are known: 320x240 passes and 319x240 does not.
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
    }

    private static bool TryParseScale(string text, out float? scale)
    {
        scale = null;
        // Success with a null scale: the return value tells whether the text was valid, not
        // whether a fixed scale was set.
        if (text.Equals("auto", StringComparison.OrdinalIgnoreCase)) return true;
        // Percent signs at the end are optional, so "75" and "75%" both give 0.75. Only whole
        // numbers parse: "62.5" is refused, as are 9 and 101.
        if (!int.TryParse(text.TrimEnd('%'), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int percent)
            || percent is < 10 or > 100) return false;
        scale = percent / 100f;
        return true;
    }

    private static int Fail(string error)
    {
        // Errors go to standard error, so a script reading JSON from standard output never finds
        // this text in it.
        Console.Error.WriteLine($"Salvo.DrawBenchmarks: {error}");
        Console.Error.WriteLine(USAGE);
        return 2;
    }
}
