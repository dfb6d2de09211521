using System.Runtime;
using System.Runtime.CompilerServices;
using System.Text;

namespace Salvo.Engine.Testing;

/// <summary>
/// Measures managed bytes allocated by steady work on the calling thread. The work is warmed up first,
/// then measured a few times and the smallest figure is returned.
/// <para>
/// The count is the thread's own, so other tests and threads never show in it; what does show is the
/// runtime compiling code on this thread in the middle of a measurement: a loop that has run long
/// enough is swapped for an optimised body on the spot, and that compile allocated up to about 4 KB
/// on the thread (0–4,176 B seen, more often on a loaded machine, where the compile takes 50–300 ms).
/// An attempt during which this thread compiled anything is therefore not counted, and this method
/// itself is compiled optimised up front so that its own loops are never swapped mid-measurement.
/// A real per-step allocation shows in every counted attempt.
/// </para>
/// </summary>
public static class Allocations
{
    // Attempts beyond the asked number that may be spent on measurements the runtime's compiler spoiled.
    private const int SPOILED_ATTEMPTS_ALLOWED = 10;

    /// <summary>The least bytes any counted attempt of <paramref name="iterations"/> steps allocated.</summary>
    public static long SteadyBytes(Action step, int warmup, int iterations, int attempts = 3) =>
        Steady(step, warmup, iterations, attempts).Bytes;

    /// <summary>
    /// Measures as <see cref="SteadyBytes"/> does; when every counted attempt allocated, the report
    /// gives each attempt's bytes and collections and, with an <paramref name="explainer"/>, where one
    /// more, explained attempt allocated.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SteadyAllocations Steady(Action step, int warmup, int iterations, int attempts = 3,
        IAllocationExplainer? explainer = null)
    {
        ArgumentNullException.ThrowIfNull(step);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(attempts);
        // Filled before the measurements, so keeping the account costs nothing while they run.
        var bytes = new long[attempts + SPOILED_ATTEMPTS_ALLOWED + 1];
        var collections = new int[bytes.Length];
        var wasSpoiled = new bool[bytes.Length];
        for (int i = 0; i < warmup; i++) step();
        long least = long.MaxValue;
        int counted = 0, spoiled = 0, made = 0;
        while (counted < attempts && least > 0)
        {
            int collectionsBefore = GC.CollectionCount(0);
            long compiledBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < iterations; i++) step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bool compiled = JitInfo.GetCompiledMethodCount(currentThread: true) != compiledBefore;
            bytes[made] = allocated;
            collections[made] = GC.CollectionCount(0) - collectionsBefore;
            wasSpoiled[made] = compiled;
            made++;
            if (compiled)
            {
                if (++spoiled > SPOILED_ATTEMPTS_ALLOWED)
                    throw new InvalidOperationException($"The runtime compiled code on this thread during {spoiled} measurements of the step; it cannot be measured steadily.");
                continue;
            }
            counted++;
            least = Math.Min(least, allocated);
        }
        if (least == 0) return new SteadyAllocations(0, "");
        return new SteadyAllocations(least, Describe(bytes, collections, wasSpoiled, made, iterations, step, explainer));
    }

    private static string Describe(long[] bytes, int[] collections, bool[] spoiled, int made, int iterations,
        Action step, IAllocationExplainer? explainer)
    {
        var text = new StringBuilder($"Attempts of {iterations} steps on thread {Environment.CurrentManagedThreadId}:");
        for (int i = 0; i < made; i++)
            text.Append($" {bytes[i]} B ({collections[i]} collections{(spoiled[i] ? ", compiled code, not counted" : "")});");
        if (explainer != null)
        {
            // A whole further attempt, so that something that happens only now and then has as good a
            // chance of showing in it as in a counted one.
            text.Append($" One more attempt of {iterations} steps, explained: ").Append(explainer.Explain(() =>
            {
                for (int i = 0; i < iterations; i++) step();
            }));
        }
        return text.ToString();
    }
}
