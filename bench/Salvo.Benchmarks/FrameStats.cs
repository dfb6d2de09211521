using System.Diagnostics;

namespace Salvo.Benchmarks;

/// <summary>
/// Measures frames one by one: time per frame (mean, p95, p99), managed bytes the frame allocated on
/// this thread, and collections of any generation that happened during a measured frame. Only what
/// runs inside <see cref="Measure"/> counts, so a harness may do its own bookkeeping between frames.
/// </summary>
internal sealed class FrameStats
{
    private readonly double[] _millis;
    private int _count;
    private long _allocated;
    private int _collections;
    private int _allocatingFrames;

    public FrameStats(int frames) => _millis = new double[frames];

    public int Count => _count;

    public long AllocatedBytes => _allocated;

    public int Collections => _collections;

    /// <summary>Frames that allocated anything.</summary>
    public int AllocatingFrames => _allocatingFrames;

    public double TotalMillis => _millis.AsSpan(0, _count).ToArray().Sum();

    public double Mean => _count == 0 ? 0 : TotalMillis / _count;

    public double Max => _count == 0 ? 0 : _millis.AsSpan(0, _count).ToArray().Max();

    public void Measure(Action frame)
    {
        int gc = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        frame();
        _millis[_count++] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        _allocated += allocated;
        if (allocated > 0) _allocatingFrames++;
        _collections += GC.CollectionCount(0) - gc;
    }

    public double Percentile(double fraction)
    {
        if (_count == 0) return 0;
        double[] sorted = _millis[.._count];
        Array.Sort(sorted);
        return sorted[(int)(fraction * (sorted.Length - 1))];
    }

    public string Report(string name) =>
        $"| {name} | {_count} | {Mean:F3} ms | {Percentile(0.95):F3} ms | {Percentile(0.99):F3} ms | {Max:F3} ms | {(double)_allocated / Math.Max(1, _count):F1} B | {_allocatingFrames} | {_collections} |";

    public const string HEADER = "| scene | frames | mean | p95 | p99 | max | allocated/frame | frames that allocated | GCs |\n|---|---|---|---|---|---|---|---|---|";
}
