namespace Salvo.Engine.Testing;

/// <summary>
/// A clock that reads <see cref="Now"/>, which only the test moves (left alone, it never moves), so
/// no test reads the wall clock.
/// </summary>
public sealed class SteppingClock(DateTimeOffset start) : TimeProvider
{
    public static readonly DateTimeOffset START = new(2024, 5, 6, 7, 8, 9, TimeSpan.Zero);

    public SteppingClock()
        : this(START)
    {
    }

    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;
}
