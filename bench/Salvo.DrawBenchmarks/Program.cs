namespace Salvo.DrawBenchmarks;

internal static class Program
{
    private const string USAGE = """
        Usage: dotnet run -c Release --project bench/Salvo.DrawBenchmarks -- SCENE [--no-msaa]
          SCENE       idle, aiming, volley, enemy or all: the scenes of the largest fight to measure
          --no-msaa   draw without 4x multisampling (much faster on software renderers)
        """;

    // The largest fight drawn at 1280x720, frame rate uncapped; prints one table row per scene.
    private static int Main(string[] args)
    {
        string? scene = null;
        bool multisampling = true;
        foreach (string arg in args)
        {
            if (arg == "--no-msaa") multisampling = false;
            else if (scene == null && DrawBenchmark.IsKnownScene(arg.ToLowerInvariant())) scene = arg.ToLowerInvariant();
            else return Fail($"unknown argument '{arg}'");
        }
        return scene == null ? Fail("a scene is needed") : new DrawBenchmark(scene, multisampling).Run();
    }

    private static int Fail(string error)
    {
        Console.Error.WriteLine($"Salvo.DrawBenchmarks: {error}");
        Console.Error.WriteLine(USAGE);
        return 2;
    }
}
