using System.Numerics;

namespace Salvo.Game.UI.Marks;

/// <summary>
/// Keeps a set of tags apart on screen: tags whose points stand close (rows lie one behind another
/// in the battle view) are lifted, the lowest on screen staying where it is and each higher one going
/// just above what it would cover, other tags or fixed marks (a tank's level and health). Tags only
/// ever move up, so the pass ends; it allocates nothing.
/// </summary>
internal static class TagSpread
{
    private const int MAX_LIFTS = 16;

    /// <summary>
    /// Places the shown tags of <paramref name="tags"/> and lifts them apart, with <paramref name="gap"/>
    /// canvas units between; <paramref name="order"/> is scratch room for one index per tag.
    /// <paramref name="obstacles"/> holds fixed rectangles (min, max corners in canvas units) to keep clear of.
    /// </summary>
    public static void Apart(IReadOnlyList<WorldTag> tags, int[] order, float gap, ReadOnlySpan<(Vector2 Min, Vector2 Max)> obstacles)
    {
        int count = 0;
        for (int i = 0; i < tags.Count; i++)
        {
            WorldTag tag = tags[i];
            if (!tag.SceneObject.ActiveSelf || !tag.Place()) continue;
            // Insertion by height on screen, lowest first.
            int at = count++;
            while (at > 0 && tags[order[at - 1]].CanvasPoint.Y < tag.CanvasPoint.Y)
            {
                order[at] = order[at - 1];
                at--;
            }
            order[at] = i;
        }
        for (int i = 0; i < count; i++)
        {
            WorldTag tag = tags[order[i]];
            Vector2 half = tag.CanvasSize * 0.5f;
            Vector2 point = tag.CanvasPoint;
            for (int lift = 0; lift < MAX_LIFTS; lift++)
            {
                float top = float.PositiveInfinity;
                for (int j = 0; j < i; j++)
                {
                    WorldTag below = tags[order[j]];
                    Vector2 belowHalf = below.CanvasSize * 0.5f;
                    if (Overlaps(point - half, point + half, below.CanvasPoint - belowHalf, below.CanvasPoint + belowHalf, gap))
                        top = MathF.Min(top, below.CanvasPoint.Y - belowHalf.Y);
                }
                foreach ((Vector2 min, Vector2 max) in obstacles)
                {
                    if (Overlaps(point - half, point + half, min, max, gap)) top = MathF.Min(top, min.Y);
                }
                if (float.IsPositiveInfinity(top)) break;
                point.Y = top - gap - half.Y;
            }
            tag.MoveTo(point);
        }
    }

    private static bool Overlaps(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax, float gap) =>
        aMin.X < bMax.X + gap && bMin.X < aMax.X + gap && aMin.Y < bMax.Y + gap && bMin.Y < aMax.Y + gap;
}
