using System.Numerics;
using Salvo.Game.Tanks;

namespace Salvo.Game.UI.Marks;

/// <summary>Where the tanks' own marks (level, health) stand on screen, for tags that must keep clear of them.</summary>
internal static class TankMarkExtents
{
    /// <summary>
    /// Appends the rectangle of every shown chip and bar of <paramref name="tanks"/>, in the units of a
    /// canvas of <paramref name="unitScale"/> pixels a unit (the tanks' marks keep a size of their own in
    /// small windows), to <paramref name="extents"/> from <paramref name="count"/> on (growing it when
    /// full, which a steady battle never needs) and returns the new count. The marks are as last laid
    /// out: ask their <see cref="TankMarksLayout"/> to arrange them first.
    /// </summary>
    public static int Collect(IReadOnlyList<Tank> tanks, float unitScale, ref (Vector2 Min, Vector2 Max)[] extents, int count)
    {
        for (int i = 0; i < tanks.Count; i++)
        {
            TankOverlay? overlay = tanks[i].GetComponent<TankHealthDisplay>()?.Overlay;
            if (overlay == null || !overlay.SceneObject.ActiveInHierarchy) continue;
            if (overlay.TryGetChipRect(out Vector2 min, out Vector2 max)) Append(ref extents, ref count, min / unitScale, max / unitScale);
            if (overlay.TryGetBarRect(out min, out max)) Append(ref extents, ref count, min / unitScale, max / unitScale);
        }
        return count;
    }

    private static void Append(ref (Vector2 Min, Vector2 Max)[] extents, ref int count, Vector2 min, Vector2 max)
    {
        if (count == extents.Length) Array.Resize(ref extents, extents.Length * 2);
        extents[count++] = (min, max);
    }
}
