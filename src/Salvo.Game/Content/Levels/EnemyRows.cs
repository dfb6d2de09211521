namespace Salvo.Game.Content.Levels;

/// <summary>
/// The depths (world Z) of the merge field's rows, which enemy tanks stand in too: a volley flies
/// in the vertical plane of the tank that fires it, so only tanks of one row can hit each other.
/// Enemies stand in the back row only, which the first tanks bought fill: a battle in which no
/// living tank of one side shares a row with a living tank of the other could never end.
/// </summary>
internal static class EnemyRows
{
    /// <summary>The back row: places 0, 1 and 2.</summary>
    public const float BACK = 2f;

    /// <summary>The second row: places 3, 4 and 5 (scenery only).</summary>
    public const float SECOND = 0.4f;

    /// <summary>The third row, left free of enemies (scenery only).</summary>
    public const float THIRD = -1.2f;

    /// <summary>The front row, nearest the battle camera, left free of enemies (scenery only).</summary>
    public const float FRONT = -2.8f;
}
