namespace Salvo.Game.Data;

/// <summary>
/// Integer sums for the progress's counters that stop at the integer limits instead of wrapping
/// round: a save at the limit must never turn a level, a count or the coins negative.
/// </summary>
internal static class SaturatingCount
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    public static int Subtract(int value, int amount) => (int)Math.Clamp((long)value - amount, int.MinValue, int.MaxValue);
}
