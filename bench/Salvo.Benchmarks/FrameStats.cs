using System.Diagnostics;

namespace Salvo.Benchmarks;

/// <summary>Measures frames: time per frame (mean, p95, p99), managed bytes allocated per frame and GC counts.</summary>
internal sealed class FrameStats
{
    private readonly double[] _millis;
    private int _count;
    private long _allocStart;
    private int _gcStart;
    private long _allocTotal;

    public FrameStats(int frames) => _millis = new double[frames];

    public void Begin()
    {
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
        _gcStart = GC.CollectionCount(0);
    }

    public void Measure(Action frame)
    {
        long t0 = Stopwatch.GetTimestamp();
        frame();
        _millis[_count++] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    public void End() => _allocTotal = GC.GetAllocatedBytesForCurrentThread() - _allocStart;

    public string Report(string name)
    {
        double[] sorted = _millis[.._count];
        Array.Sort(sorted);
        double mean = sorted.Average();
        double p95 = sorted[(int)(0.95 * (sorted.Length - 1))];
        double p99 = sorted[(int)(0.99 * (sorted.Length - 1))];
        int gcs = GC.CollectionCount(0) - _gcStart;
        return $"| {name} | {_count} | {mean:F3} ms | {p95:F3} ms | {p99:F3} ms | {(double)_allocTotal / _count:F1} B | {gcs} |";
    }

    public const string HEADER = "| scene | frames | mean | p95 | p99 | allocated/frame | gen0 GCs |\n|---|---|---|---|---|---|---|";
}
