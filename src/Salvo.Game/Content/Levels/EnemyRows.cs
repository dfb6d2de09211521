namespace Salvo.Game.Content.Levels;

/// <summary>
/// The depths (world Z) of the merge field's rows, which enemy tanks stand in too: a volley flies
/// in the vertical plane of the tank that fires it, so only tanks of one row can hit each other.
/// The tutorial's enemies stand in the back row, which the first tanks bought fill; from Level 3 on
/// they stand in two rows or more, so every row an enemy holds needs a tank of the player's.
/// </summary>
internal static class EnemyRows
{
    /// <summary>The back row: places 0, 1 and 2.</summary>
    public const float BACK = 2f;

    /// <summary>The second row: places 3, 4 and 5.</summary>
    public const float SECOND = 0.4f;

    /// <summary>The third row: places 6, 7 and 8.</summary>
    public const float THIRD = -1.2f;

    /// <summary>The front row, nearest the battle camera: places 9, 10 and 11.</summary>
    public const float FRONT = -2.8f;

    /// <summary>All four, back to front.</summary>
    public static float[] All { get; } = [BACK, SECOND, THIRD, FRONT];
}
