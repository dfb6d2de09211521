using System.Diagnostics;
using Salvo.Engine;
using Salvo.Engine.Coroutines;
using Salvo.Engine.Timing;

namespace Salvo.Benchmarks.Tweens;

/// <summary>
/// Frame-time harness "tweens": 10,000 concurrent tweens (each restarting from its completion
/// callback, so about a hundred start every frame) of every kind, alone and together with 1,000
/// routines that alternate cached timed waits and one-frame waits; then 10,000 plain moves, and
/// the routines alone. Each scene warms up, then
/// 600 frames at 60 fps are measured: time per frame, managed bytes allocated per frame, gen0 GCs.
/// Arguments: [tweens] [routines] [frames].
/// </summary>
internal static class TweenBenchmark
{
    private const float DELTA = 1f / 60f;
    private const int WARM_UP_FRAMES = 300;
    private const double WARM_UP_SECONDS = 2.0;

    public static void Run(string[] args)
    {
        int tweens = args.Length > 0 ? int.Parse(args[0]) : 10_000;
        int routines = args.Length > 1 ? int.Parse(args[1]) : 1_000;
        int frames = args.Length > 2 ? int.Parse(args[2]) : 600;

        Console.WriteLine(FrameStats.HEADER);
        Console.WriteLine(Measure($"{tweens} mixed tweens", tweens, mixed: true, 0, frames));
        Console.WriteLine(Measure($"{tweens} mixed tweens + {routines} routines", tweens, mixed: true, routines, frames));
        Console.WriteLine(Measure($"{tweens} move tweens", tweens, mixed: false, 0, frames));
        Console.WriteLine(Measure($"{routines} routines", 0, mixed: false, routines, frames));
    }

    private static string Measure(string name, int tweenCount, bool mixed, int routineCount, int frames)
    {
        using var runtime = new GameRuntime(new GameRuntimeOptions { Seed = 1 });
        var random = new GameRandom(42);
        for (int i = 0; i < tweenCount; i++)
        {
            var crate = new TweenedCrate(runtime, runtime.CreateObject("crate").Transform, random, mixed ? i % TweenedCrate.KIND_COUNT : 0);
            crate.StartNext();
        }
        var waits = new WaitForSeconds[] { new(0.1f), new(0.25f), new(0.5f) };
        for (int i = 0; i < routineCount; i++)
        {
            runtime.CreateObject("routine").AddComponent<WaitingRoutine>().Wait = waits[i % waits.Length];
        }

        // Warm up long enough (in frames and in wall time) for the JIT to finish its optimised tier.
        long warmStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < WARM_UP_FRAMES || Stopwatch.GetElapsedTime(warmStart).TotalSeconds < WARM_UP_SECONDS; i++)
            runtime.RunFrame(DELTA);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var stats = new FrameStats(frames);
        Action frame = () => runtime.RunFrame(DELTA);
        for (int i = 0; i < frames; i++) stats.Measure(frame);
        if (runtime.Tweens.ActiveCount != tweenCount || runtime.Coroutines.RunningCount != routineCount)
            throw new InvalidOperationException($"Lost work: {runtime.Tweens.ActiveCount} tweens, {runtime.Coroutines.RunningCount} routines.");
        return stats.Report(name);
    }
}
