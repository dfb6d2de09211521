using System.Numerics;

namespace Salvo.Game.UI.Marks;

/// <summary>
/// Lays out the level chips and health bars of a set of tanks so that each reads as its own tank's:
/// <list type="bullet">
/// <item>every chip stands over its own tank (over the turret), nearer to that tank's body on screen
/// than to any other tank's;</item>
/// <item>chips of tanks standing one behind another, which would overlap, are spread apart along the
/// screen's vertical, the one further back going up;</item>
/// <item>a bar runs from its chip, the chip at its end: beside it on the side away from the other
/// army where there is room, else beside it on the other side, else over or under it;</item>
/// <item>no chip or bar overlaps another tank's, and all stay inside the window.</item>
/// </list>
/// Where the marks cannot all be placed so (many hurt tanks close together in a small window), the
/// whole set is shrunk a step and placed again. Everything is in canvas units; it allocates nothing.
/// </summary>
internal static class TankMarkPlacer
{
    // The sizes tried in turn, largest first; the last one stands even if the marks still touch.
    private static readonly float[] _shrinks = [1f, 0.85f, 0.72f, 0.6f];

    private const int RELAX_PASSES = 32;

    // A push a hair past touching, so rounding never leaves two chips still counted as overlapping.
    private const float CLEARANCE = 0.01f;

    /// <summary>
    /// Places the marks of <paramref name="slots"/> in a window of <paramref name="window"/> canvas units:
    /// chips of <paramref name="chip"/> across, bars of <paramref name="bar"/>, <paramref name="gap"/> apart.
    /// Returns the scale the chips were placed at (1, or less where they had to shrink) and gives the
    /// bars' in <paramref name="barScale"/>: bars shrink first, so the levels stay as large as they can.
    /// </summary>
    public static float Place(Span<TankMarkSlot> slots, float chip, Vector2 bar, float gap, Vector2 window, out float barScale)
    {
        foreach (float shrink in _shrinks)
        {
            if (!PlaceChips(slots, chip * shrink, gap * shrink, window)) continue;
            foreach (float barShrink in _shrinks)
            {
                if (barShrink > shrink) continue;
                barScale = barShrink;
                if (PlaceBars(slots, chip * shrink, bar * barScale, gap * shrink, window)) return shrink;
            }
        }
        // Even the smallest marks touch: they go where they best can.
        float least = _shrinks[^1];
        barScale = least;
        PlaceChips(slots, chip * least, gap * least, window);
        PlaceBars(slots, chip * least, bar * least, gap * least, window);
        return least;
    }

    /// <summary>Whether two rectangles, given by middle and size, come closer than <paramref name="gap"/>.</summary>
    public static bool Overlap(Vector2 a, Vector2 aSize, Vector2 b, Vector2 bSize, float gap)
    {
        Vector2 reach = (aSize + bSize) * 0.5f + new Vector2(gap - CLEARANCE);
        Vector2 d = Vector2.Abs(a - b);
        return d.X < reach.X && d.Y < reach.Y;
    }

    private static bool PlaceChips(Span<TankMarkSlot> slots, float chip, float gap, Vector2 window)
    {
        var chipSize = new Vector2(chip);
        for (int i = 0; i < slots.Length; i++) slots[i].Chip = Inside(slots[i].Anchor, chipSize, window);
        SpreadChips(slots, chip, gap, window);
        return ChipsClear(slots, chipSize, gap);
    }

    private static bool PlaceBars(Span<TankMarkSlot> slots, float chip, Vector2 bar, float gap, Vector2 window)
    {
        bool placed = true;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].HasBar) placed &= PlaceBar(slots, i, chip, bar, gap, window);
        }
        return placed;
    }

    // Overlapping chips are pushed apart, half each, straight up and down: the one higher on screen
    // (the tank further back) goes up. A few passes settle chains of three or four in a column.
    private static void SpreadChips(Span<TankMarkSlot> slots, float chip, float gap, Vector2 window)
    {
        var chipSize = new Vector2(chip);
        for (int pass = 0; pass < RELAX_PASSES; pass++)
        {
            bool moved = false;
            for (int i = 0; i < slots.Length; i++)
            {
                for (int j = i + 1; j < slots.Length; j++)
                {
                    ref TankMarkSlot a = ref slots[i];
                    ref TankMarkSlot b = ref slots[j];
                    if (!Overlap(a.Chip, chipSize, b.Chip, chipSize, gap)) continue;
                    float push = (chip + gap - MathF.Abs(a.Chip.Y - b.Chip.Y)) * 0.5f + CLEARANCE;
                    bool aHigher = a.Chip.Y < b.Chip.Y || (a.Chip.Y == b.Chip.Y && a.Body.Y <= b.Body.Y);
                    a.Chip.Y += aHigher ? -push : push;
                    b.Chip.Y += aHigher ? push : -push;
                    moved = true;
                }
            }
            for (int i = 0; i < slots.Length; i++) slots[i].Chip = Inside(slots[i].Chip, chipSize, window);
            if (!moved) break;
        }
    }

    // Clear of each other, and each chip nearer its own tank than any other tank.
    private static bool ChipsClear(ReadOnlySpan<TankMarkSlot> slots, Vector2 chipSize, float gap)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            float own = Vector2.DistanceSquared(slots[i].Chip, slots[i].Body);
            for (int j = 0; j < slots.Length; j++)
            {
                if (j == i) continue;
                if (Vector2.DistanceSquared(slots[i].Chip, slots[j].Body) <= own) return false;
                if (j > i && Overlap(slots[i].Chip, chipSize, slots[j].Chip, chipSize, gap)) return false;
            }
        }
        return true;
    }

    // The first place for the bar of slots[index] that is inside the window and clear of every chip and
    // of the bars placed before it; when none is, the first inside the window (and false).
    private static bool PlaceBar(Span<TankMarkSlot> slots, int index, float chip, Vector2 bar, float gap, Vector2 window)
    {
        ref TankMarkSlot slot = ref slots[index];
        Vector2 fallback = Inside(Candidate(slot.Chip, 0, slot.BarSide, chip, bar, gap, out float fallbackRuns), bar, window);
        float fallbackSide = fallbackRuns;
        bool haveFallback = false;
        for (int kind = 0; kind < 6; kind++)
        {
            float side = kind % 2 == 0 ? slot.BarSide : -slot.BarSide;
            Vector2 at = Candidate(slot.Chip, kind / 2, side, chip, bar, gap, out float runs);
            if (!IsInside(at, bar, window)) continue;
            if (!haveFallback)
            {
                haveFallback = true;
                fallback = at;
                fallbackSide = runs;
            }
            if (!IsClear(slots, index, at, chip, bar, gap)) continue;
            slot.Bar = at;
            slot.BarRuns = runs;
            return true;
        }
        slot.Bar = fallback;
        slot.BarRuns = fallbackSide;
        return false;
    }

    // Where a bar goes for a chip at `chip`: beside it (place 0), over it (1) or under it (2), running
    // to `side`; over and under, its near end lines up with the chip's outer edge, so the chip sits at its end.
    private static Vector2 Candidate(Vector2 chipAt, int place, float side, float chip, Vector2 bar, float gap, out float runs)
    {
        runs = side;
        float half = chip * 0.5f;
        return place switch
        {
            0 => chipAt + new Vector2(side * (half + gap + bar.X * 0.5f), 0f),
            1 => chipAt + new Vector2(side * (bar.X * 0.5f - half), -(half + gap + bar.Y * 0.5f)),
            _ => chipAt + new Vector2(side * (bar.X * 0.5f - half), half + gap + bar.Y * 0.5f),
        };
    }

    private static bool IsClear(ReadOnlySpan<TankMarkSlot> slots, int index, Vector2 at, float chip, Vector2 bar, float gap)
    {
        var chipSize = new Vector2(chip);
        for (int j = 0; j < slots.Length; j++)
        {
            if (j == index) continue;
            if (Overlap(at, bar, slots[j].Chip, chipSize, gap)) return false;
            // Bars are placed in slot order: only those before this one stand yet.
            if (j < index && slots[j].HasBar && Overlap(at, bar, slots[j].Bar, bar, gap)) return false;
        }
        return true;
    }

    private static bool IsInside(Vector2 middle, Vector2 size, Vector2 window)
    {
        Vector2 half = size * 0.5f;
        return middle.X >= half.X && middle.Y >= half.Y && middle.X <= window.X - half.X && middle.Y <= window.Y - half.Y;
    }

    // Kept whole inside the window, where the window is big enough for it.
    private static Vector2 Inside(Vector2 middle, Vector2 size, Vector2 window)
    {
        Vector2 half = size * 0.5f;
        return Vector2.Clamp(middle, half, Vector2.Max(half, window - half));
    }
}
