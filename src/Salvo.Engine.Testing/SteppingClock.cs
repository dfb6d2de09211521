namespace Salvo.Engine.Testing;

/// <summary>
/// A clock that reads <see cref="Now"/>, which only the test moves (left alone, it never moves), so
/// no test reads the wall clock. Timestamps (for stopwatch-style measuring) follow the same time.
/// </summary>
public sealed class SteppingClock(DateTimeOffset start) : TimeProvider
{
    public static readonly DateTimeOffset START = new(2024, 5, 6, 7, 8, 9, TimeSpan.Zero);

    private readonly DateTimeOffset _start = start;

    public SteppingClock()
        : this(START)
    {
    }

    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (Now - _start).Ticks;

    /// <summary>Moves the clock on by <paramref name="time"/>.</summary>
    public void Advance(TimeSpan time) => Now += time;
}
