using System.Numerics;

namespace Salvo.Game.UI.Marks;

/// <summary>
/// One living tank's marks as <see cref="TankMarkPlacer"/> lays them out, in canvas units of the
/// tanks' marks: where the tank stands on screen (what the placer is given) and where its level
/// chip and health bar go (what it works out).
/// </summary>
internal struct TankMarkSlot
{
    /// <summary>Where the chip would stand on its own: over the tank's turret.</summary>
    public Vector2 Anchor;

    /// <summary>The middle of the tank's body on screen, the point a chip must stay nearest to.</summary>
    public Vector2 Body;

    /// <summary>Whether the tank's health bar shows beside its chip.</summary>
    public bool HasBar;

    /// <summary>The side the bar runs to from the chip by choice: −1 left, 1 right (away from the other army).</summary>
    public float BarSide;

    /// <summary>Where the chip's middle goes.</summary>
    public Vector2 Chip;

    /// <summary>Where the bar's middle goes (its side mark included), when it shows.</summary>
    public Vector2 Bar;

    /// <summary>The way the bar runs from the chip (−1 left, 1 right): its far end carries the side mark.</summary>
    public float BarRuns;

    /// <summary>A slot for a tank standing at <paramref name="anchor"/> with its body's middle at <paramref name="body"/>.</summary>
    public TankMarkSlot(Vector2 anchor, Vector2 body, bool hasBar, float barSide)
    {
        Anchor = anchor;
        Body = body;
        HasBar = hasBar;
        BarSide = barSide < 0f ? -1f : 1f;
        Chip = anchor;
        Bar = anchor;
        BarRuns = BarSide;
    }
}
