namespace Salvo.Desktop.Hosting;

/// <summary>
/// What a smoke run measured once warmed up: frames per second of the whole loop (simulation and
/// drawing) and managed bytes allocated per frame on the main thread.
/// </summary>
internal sealed class SmokeStats
{
    private readonly TimeProvider _time;
    private readonly long _warmUpFrames;
    private long _allocatedAtStart;
    private long _measuredSince;
    private long _measured;

    /// <summary>Measures the second half of a run of <paramref name="totalFrames"/> (the boot and level load come first).</summary>
    public SmokeStats(long totalFrames, TimeProvider time)
    {
        _warmUpFrames = Math.Max(60, totalFrames / 2);
        _time = time;
    }

    public void Frame(long frame)
    {
        if (frame == _warmUpFrames)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _measuredSince = _time.GetTimestamp();
        }
        else if (frame > _warmUpFrames)
        {
            _measured++;
        }
    }

    public string Report()
    {
        if (_measured == 0) return "Smoke run too short to measure.";
        double seconds = _time.GetElapsedTime(_measuredSince).TotalSeconds;
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) / (double)_measured;
        return $"Smoke run: {_measured} frames measured at {_measured / seconds:F1} frames per second, {allocated:F0} B allocated per frame.";
    }
}
