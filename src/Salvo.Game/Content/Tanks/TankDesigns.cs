/*
 * Holds two parallel tables, shapes and band colours, both indexed by a level that starts at zero.
 * Count comes from the shapes alone, so a new level needs a row in both tables at the same
 * position.
 */
using Salvo.Engine.Rendering;

namespace Salvo.Game.Content.Tanks;

/// <summary>The six tank levels, lightest first, and their band colours.</summary>
internal static class TankDesigns
{
    /// <summary>
    /// Values follow the parameter order of TankDesign, and lengths are multiplied by the first
    /// value later: level 0 has a hull 1.20 * 0.74 = 0.888 long.
    /// </summary>
    private static readonly TankDesign[] _designs =
    [
        new(0.74f, 1.20f, 0.86f, 0.22f, true, 0.50f, 0.22f, 1, 0.42f, 0.08f, false, false, false),
        new(0.82f, 1.25f, 0.90f, 0.25f, true, 0.58f, 0.24f, 1, 0.58f, 0.10f, true, false, true),
        new(0.90f, 1.30f, 0.94f, 0.26f, false, 0.62f, 0.25f, 2, 0.55f, 0.09f, false, false, true),
        new(0.98f, 1.35f, 0.96f, 0.28f, false, 0.68f, 0.27f, 1, 0.72f, 0.15f, true, true, false),
        new(1.06f, 1.38f, 0.98f, 0.30f, false, 0.72f, 0.28f, 2, 0.68f, 0.12f, true, true, true),
        new(1.14f, 1.40f, 1.00f, 0.32f, false, 0.76f, 0.30f, 3, 0.66f, 0.11f, true, true, true),
    ];

    // White, lime, cyan, violet, orange, gold: one glance tells the level.
    private static readonly Color[] _bands =
    [
        new(240, 240, 236),
        new(150, 230, 60),
        new(60, 200, 240),
        new(170, 100, 240),
        new(255, 140, 30),
        new(255, 214, 40),
    ];

    public static int Count => _designs.Length;

    /// <summary>
    /// Levels run from 0 to Count - 1; others throw IndexOutOfRangeException.
    /// </summary>
    public static TankDesign Of(int level) => _designs[level];

    public static Color BandOf(int level) => _bands[level];
}
