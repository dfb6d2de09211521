namespace Salvo.Desktop.Tests.Hosting;

/// <summary>A timestamp source that moves only when the test says so: no test reads the wall clock.</summary>
internal sealed class ManualClock : TimeProvider
{
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public void Advance(TimeSpan time) => _ticks += time.Ticks;
}
