/*
 * Command-line entry of the drawing benchmark: turns the arguments into settings and hands them to
 * a DrawBenchmark, whose Run result becomes the exit code. An unknown argument or a missing scene
 * ends in Fail before any benchmark is created.
 */
namespace Salvo.DrawBenchmarks;

internal static class Program
{
    private const string USAGE = """
        Usage: dotnet run -c Release --project bench/Salvo.DrawBenchmarks -- SCENE [--json] [--msaa | --no-msaa]
          SCENE       idle, aiming, volley, enemy or all: the scenes of the largest fight to measure
          --json      one JSON object per scene on standard output, nothing else:
                      {"scene":…,"fps":…,"p50_ms":…,"p99_ms":…,"bare_fps":…,"ratio":…,"msaa":…}
          --check     instead of timing, compare the game's 3D scene with the bare loop's pixel for pixel
          --billboards  instead, time each frame's billboards alone, batched and one library call each
          --msaa      draw with 4x multisampling; --no-msaa without; by default as the game decides
                      (off on a software renderer, on otherwise)
          --no-shadows  draw no shadows
        """;

    // The largest fight drawn at 1280x720, frame rate uncapped; prints one table row (or JSON object) per scene.
    private static int Main(string[] args)
    {
        // Filled by the first known scene name, in lower case. A second scene name falls through
        // to the unknown argument error, because the scene is then no longer null.
        string? scene = null;
        // Null means neither option was given and is passed on as such. If both are given, the
        // later one wins.
        bool? multisampling = null;
        bool json = false, check = false, billboards = false, shadows = true;
        foreach (string arg in args)
        {
            if (arg == "--no-msaa") multisampling = false;
            else if (arg == "--msaa") multisampling = true;
            else if (arg == "--json") json = true;
            else if (arg == "--check") check = true;
            else if (arg == "--billboards") billboards = true;
            else if (arg == "--no-shadows") shadows = false;
            else if (scene == null && DrawBenchmark.IsKnownScene(arg.ToLowerInvariant())) scene = arg.ToLowerInvariant();
            else return Fail($"unknown argument '{arg}'");
        }
        return scene == null ? Fail("a scene is needed") : new DrawBenchmark(scene, multisampling, json, check, billboards, shadows).Run();
    }

    /// <summary>
    /// Writes to standard error, so standard output stays free for results, and returns 2 as the
    /// exit code for bad usage.
    /// </summary>
    private static int Fail(string error)
    {
        Console.Error.WriteLine($"Salvo.DrawBenchmarks: {error}");
        Console.Error.WriteLine(USAGE);
        return 2;
    }
}
