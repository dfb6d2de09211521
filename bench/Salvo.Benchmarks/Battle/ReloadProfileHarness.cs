/*
 * Times full level reloads of the largest fight and, within the same rounds, a rebuild of the
 * rocket pools alone, so the pools' share of a reload can be read off the averages. Three
 * unrecorded reloads come first. After the rounds it instantiates one rocket of each kind to price
 * a single copy and count its objects and components. Byte figures come from the current thread's
 * allocation counter, so work on other threads is not in them.
 */
using System.Diagnostics;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.ObjectsPool;

namespace Salvo.Benchmarks.Battle;

/// <summary>
/// Diagnostic harness "reload-profile": what a level reload of the largest fight spends its time
/// and bytes on — the whole reload, then the rocket pools' build alone (run again on their own).
/// </summary>
internal static class ReloadProfileHarness
{
    private const int ROUNDS = 10;

    public static void Run(string[] args)
    {
        using var game = new MeasuredFight();
        for (int i = 0; i < 3; i++) GameFrameHarness.ReloadMillis(game.Scenes, measured: false);
        var pool = (ObjectsPoolService)AllServices.Container.Single<IObjectsPoolService>();
        double reload = 0, pools = 0;
        long reloadBytes = 0, poolBytes = 0;
        for (int i = 0; i < ROUNDS; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            // The returned milliseconds stop at the game loop, but the byte span around this call
            // also takes in the WaitForLevel that follows inside ReloadMillis.
            reload += GameFrameHarness.ReloadMillis(game.Scenes, measured: false);
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            pool.Initialize(pool.Explosions);
            pools += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // b1 closes the reload's span and opens the pools', so neither figure includes the
            // other's bytes.
            poolBytes += GC.GetAllocatedBytesForCurrentThread() - b1;
            reloadBytes += b1 - b0;
        }
        Console.WriteLine($"reload (press to game loop, curtain wait excluded): {reload / ROUNDS:F1} ms, {reloadBytes / ROUNDS / 1024} KiB");
        foreach (string kind in new[] { "UsualRocket", "BigRocket", "IceRocket" })
        {
            Salvo.Game.ObjectsPool.IPoolable original = game.Fight.Runtime.FindRootComponent<Salvo.Game.Infrastructure.GameBootstrapper>()!.PoolConfig!.TemplateNamed(kind)!;
            Salvo.Engine.Core.SceneObject template = pool.GetFreeElement(original)!.Transform.SceneObject;
            // An uncounted copy first, so one-time costs of this path stay out of the measured
            // copy below.
            game.Fight.Runtime.Instantiate(template);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Salvo.Engine.Core.SceneObject copy = game.Fight.Runtime.Instantiate(template);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            int objects = 0, components = 0;
            Count(copy.Transform, ref objects, ref components);
            Console.WriteLine($"one {kind} copy: {bytes} B, {ms * 1000:F0} µs, {objects} objects, {components} components");
        }
        Console.WriteLine($"rocket pools alone ({pool.CountOf("UsualRocket")} copies of each kind): {pools / ROUNDS:F1} ms, {poolBytes / ROUNDS / 1024} KiB");
    }

    /// <summary>
    /// Adds to the caller's totals depth first, the root included: a root with two childless
    /// children adds 3 objects.
    /// </summary>
    private static void Count(Salvo.Engine.Core.Transform t, ref int objects, ref int components)
    {
        objects++;
        components += t.SceneObject.ComponentCount;
        for (int i = 0; i < t.ChildCount; i++) Count(t.GetChild(i), ref objects, ref components);
    }
}
