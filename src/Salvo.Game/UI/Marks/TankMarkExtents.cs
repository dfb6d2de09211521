using System.Numerics;
using Salvo.Game.Tanks;

namespace Salvo.Game.UI.Marks;

/// <summary>Where the tanks' own marks (level, health) stand on screen, for tags that must keep clear of them.</summary>
internal static class TankMarkExtents
{
    /// <summary>
    /// Appends the rectangle of every shown mark of <paramref name="tanks"/>, in the units of a canvas
    /// of <paramref name="unitScale"/> pixels a unit (the tanks' marks keep a size of their own in small
    /// windows), to <paramref name="extents"/> from <paramref name="count"/> on (growing it when full,
    /// which a steady battle never needs) and returns the new count.
    /// </summary>
    public static int Collect(IReadOnlyList<Tank> tanks, float unitScale, ref (Vector2 Min, Vector2 Max)[] extents, int count)
    {
        for (int i = 0; i < tanks.Count; i++)
        {
            TankOverlay? overlay = tanks[i].GetComponent<TankHealthDisplay>()?.Overlay;
            if (overlay == null || !overlay.TryGetScreenExtent(out Vector2 min, out Vector2 max)) continue;
            if (count == extents.Length) Array.Resize(ref extents, extents.Length * 2);
            extents[count++] = (min / unitScale, max / unitScale);
        }
        return count;
    }
}
