using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Content.Environment;

namespace Salvo.Game.Content.Levels;

/// <summary>
/// The game's levels: two tutorial levels, then eight played in a loop. Each stands its own tower
/// blocks between the armies — single towers that block one row's low arcs, brick-bond walls across
/// the table that every volley must clear, tall towers that shelter a tank close behind them — so
/// each asks for a different arc; towers and walls also shelter the player's army from low enemy fire.
/// </summary>
internal static class LevelPlans
{
    private const float Y = WorldLayout.TABLE_TOP_Y;
    // Walls across the table are centred between the back and front rows.
    private const float ACROSS_Z = -0.4f;

    public static LevelPlan[] Tutorial { get; } =
    [
        new("Level 1", EnemySidePlans.Level1, t => TowerBlockBuilder.Tower(t, new Vector3(-12f, Y, EnemyRows.THIRD), 2)),
        new("Level 2", EnemySidePlans.Level2, t =>
        {
            TowerBlockBuilder.Tower(t, new Vector3(-11.5f, Y, EnemyRows.BACK), 2);
            TowerBlockBuilder.Tower(t, new Vector3(-13f, Y, EnemyRows.THIRD), 3);
        }),
    ];

    public static LevelPlan[] Looped { get; } =
    [
        // A tower in the line of fire: the flat arcs break on it.
        new("Level 3", EnemySidePlans.Level3, t =>
        {
            TowerBlockBuilder.Tower(t, new Vector3(-11f, Y, EnemyRows.BACK), 3);
            TowerBlockBuilder.Tower(t, new Vector3(-13.5f, Y, EnemyRows.FRONT), 1);
        }),
        // A low wall across the whole table.
        new("Level 4", EnemySidePlans.Level4, t => TowerBlockBuilder.Wall(t, new Vector3(-12.5f, Y, ACROSS_Z), 7, 3)),
        // Two towers, one per enemy row.
        new("Level 5", EnemySidePlans.Level5, t =>
        {
            TowerBlockBuilder.Tower(t, new Vector3(-12f, Y, EnemyRows.BACK), 4);
            TowerBlockBuilder.Tower(t, new Vector3(-13f, Y, EnemyRows.SECOND), 3);
        }),
        // A high wall near the enemy: only steep lobs clear it.
        new("Level 6", EnemySidePlans.Level6, t => TowerBlockBuilder.Wall(t, new Vector3(-14f, Y, ACROSS_Z), 7, 4)),
        // A tall tower sheltering the heavy tank close behind it.
        new("Level 7", EnemySidePlans.Level7, t =>
        {
            TowerBlockBuilder.Tower(t, new Vector3(-17.2f, Y, EnemyRows.BACK), 5);
            TowerBlockBuilder.Tower(t, new Vector3(-11f, Y, EnemyRows.SECOND), 2);
        }),
        // Staggered towers of different heights.
        new("Level 8", EnemySidePlans.Level8, t =>
        {
            TowerBlockBuilder.Tower(t, new Vector3(-11f, Y, EnemyRows.BACK), 3);
            TowerBlockBuilder.Tower(t, new Vector3(-13.5f, Y, EnemyRows.SECOND), 5);
            TowerBlockBuilder.Tower(t, new Vector3(-12.5f, Y, EnemyRows.FRONT), 2);
        }),
        // Two walls: a low one near the player, a higher one near the enemy.
        new("Level 9", EnemySidePlans.Level9, t =>
        {
            TowerBlockBuilder.Wall(t, new Vector3(-10.5f, Y, ACROSS_Z), 7, 2);
            TowerBlockBuilder.Wall(t, new Vector3(-14.5f, Y, ACROSS_Z), 7, 4);
        }),
        // A fortress: a wall across the table and a tall tower before the heavy tank.
        new("Level 10", EnemySidePlans.Level10, t =>
        {
            TowerBlockBuilder.Wall(t, new Vector3(-11.5f, Y, ACROSS_Z), 7, 2);
            TowerBlockBuilder.Tower(t, new Vector3(-14f, Y, EnemyRows.BACK), 4);
        }),
    ];
}
