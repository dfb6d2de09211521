using System.Numerics;

namespace Salvo.Game.Content.MergeField;

/// <summary>
/// Where the places of the merge field lie, relative to the field's middle: three across (world X)
/// and four deep (world Z), in the order tanks fill them. Place 0 is the middle of the back row.
/// </summary>
internal static class MergeFieldLayout
{
    public const int COLUMNS = 3;
    public const int ROWS = 4;
    public const float COLUMN_SPACING = 2.1f;
    public const float ROW_SPACING = 1.6f;
    public const float BACK_ROW_Z = 2f;

    /// <summary>How much of a place's cell its pad and collider cover (the rest is a gap between places).</summary>
    public static readonly Vector2 PlaceSize = new(1.85f, 1.45f);

    // Middle first, then the +X side (the left of the screen), then the −X side.
    private static readonly float[] _columnOffsets = [0f, COLUMN_SPACING, -COLUMN_SPACING];

    public static int Count => COLUMNS * ROWS;

    /// <summary>The local position of place <paramref name="index"/>.</summary>
    public static Vector3 PlacePosition(int index)
    {
        int row = index / COLUMNS;
        int column = index % COLUMNS;
        return new Vector3(_columnOffsets[column], 0f, BACK_ROW_Z - row * ROW_SPACING);
    }
}
