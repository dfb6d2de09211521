namespace Salvo.Game.Tests.SaveLoad;

/// <summary>A clock that reads <see cref="Now"/>, which only the test moves.</summary>
internal sealed class SteppingClock(DateTimeOffset start) : TimeProvider
{
    public static readonly DateTimeOffset START = new(2024, 5, 6, 7, 8, 9, TimeSpan.Zero);

    public SteppingClock()
        : this(START)
    {
    }

    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;
}
