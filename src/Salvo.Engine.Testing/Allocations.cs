namespace Salvo.Engine.Testing;

/// <summary>
/// Measures managed bytes allocated by steady work on the calling thread. The work is warmed up first,
/// then measured a few times and the smallest figure is returned: one-off costs of the runtime (a type
/// loaded or a method recompiled mid-run) do not repeat, while a real per-step allocation shows in
/// every attempt.
/// </summary>
public static class Allocations
{
    public static long SteadyBytes(Action step, int warmup, int iterations, int attempts = 3)
    {
        ArgumentNullException.ThrowIfNull(step);
        for (int i = 0; i < warmup; i++) step();
        long least = long.MaxValue;
        for (int attempt = 0; attempt < attempts && least > 0; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < iterations; i++) step();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
