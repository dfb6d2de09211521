namespace Salvo.Engine.Physics;

/// <summary>Layer masks for queries: bit <c>n</c> selects the objects whose layer is <c>n</c> (0–31).</summary>
public static class Layers
{
    /// <summary>Every layer.</summary>
    public const int ALL = ~0;

    /// <summary>No layer.</summary>
    public const int NONE = 0;

    /// <summary>The mask of one layer.</summary>
    public static int Mask(int layer) => 1 << Check(layer);

    /// <summary>The mask of two layers.</summary>
    public static int Mask(int first, int second) => Mask(first) | Mask(second);

    /// <summary>Whether <paramref name="mask"/> selects <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << Check(layer))) != 0;

    private static int Check(int layer) =>
        layer is < 0 or > 31 ? throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0–31.") : layer;
}
