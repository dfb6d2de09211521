namespace Salvo.EndToEnd.Tests.Driving;

/// <summary>A clock that never moves, for the file store's stamps: no test reads the wall clock.</summary>
internal sealed class FixedClock : TimeProvider
{
    private static readonly DateTimeOffset _now = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _now;
}
