using System.Numerics;

namespace Salvo.Game.Content;

/// <summary>
/// Where things stand on the table, in world units. The table top is y = 0; the player's merge
/// field is at the +X end, the enemy army toward −X, tower blocks in between; the floor lies far
/// enough below that a rocket that misses the table falls past the lowest height rockets live to.
/// </summary>
internal static class WorldLayout
{
    public const float TABLE_TOP_Y = 0f;
    public const float TABLE_THICKNESS = 0.6f;
    public const float TABLE_LENGTH = 22f;
    public const float TABLE_WIDTH = 10f;
    public const float FLOOR_Y = -14f;

    /// <summary>The middle of the table top, between the two armies.</summary>
    public static readonly Vector3 TableCentre = new(-11.5f, TABLE_TOP_Y, 0f);

    /// <summary>The middle of the player's merge field.</summary>
    public static readonly Vector3 PlayerFieldCentre = new(-5f, TABLE_TOP_Y, 0f);

    /// <summary>The middle of the enemy army.</summary>
    public static readonly Vector3 EnemyArmyCentre = new(-18f, TABLE_TOP_Y, 0f);
}
