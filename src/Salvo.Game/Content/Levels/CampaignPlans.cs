using Salvo.Engine.Core;
using Salvo.Game.Content.Environment;
using static Salvo.Game.Content.Levels.EnemySidePlans;

namespace Salvo.Game.Content.Levels;

/// <summary>
/// The written levels after the tutorial, each harder than the last: more enemy strength for the
/// army a player has bought by then (from about three quarters of it on Level 5 to a third more
/// than it on Levels 25–30), more rows held (two from Level 3, three from Level 9, all four from
/// Level 16), a truer and quicker enemy aim, and tower blocks that ask for a different arc. The
/// enemy fights back: a row's tanks stand one place-spacing of the player's field apart around one
/// centre, so that, as every enemy tank fires the same volley, each comes down on one column of the
/// player's row — the middle column first, then both sides. A row held by one tank of the player's
/// meets two or three guns; tanks spread across a row's columns spread the enemy's fire, so buying
/// tanks still counts when merging them would make the army stronger on paper. From Level 17 the
/// enemy sweeps the rows (<see cref="EnemySidePlans.Sweeping"/>): each volley comes down on any
/// column of a row, so no tank of the player's stands out of reach for a whole battle, and a light
/// tank left alone in a row no longer holds a battle up for a dozen volleys, chipping at a strong
/// enemy that never answers it. On Levels 25–30 a row's strength stands in the two places whose
/// volleys meet the columns a field fills first (the middle, then the next), with only a light tank
/// in the third, which is the hardest for the player to reach. The figures here and
/// in each level's comment (its rows and strength) are checked against the plans: keep them true
/// when a level changes, and give a new level its line.
/// </summary>
internal static class CampaignPlans
{
    private const float Y = WorldLayout.TABLE_TOP_Y;
    // Walls across the table are centred between the back and front rows.
    private const float ACROSS_Z = -0.4f;

    public static LevelPlan[] Written { get; } =
    [
        // Level 3: 2 rows of enemies (strength 2), a tower in the back row's line of fire.
        new("Level 3", Enemy(precision: 0.15f,
            Tank(0, -17.5f, EnemyRows.BACK),
            Tank(0, -18.1f, EnemyRows.SECOND)),
            t =>
            {
                Tower(t, -11f, EnemyRows.BACK, 3);
                Tower(t, -13.5f, EnemyRows.FRONT, 1);
            }),
        // Level 4: 2 rows of enemies (strength 8), a low wall across the whole table.
        new("Level 4", Enemy(precision: 0.17f,
            Tank(1, -16.5f, EnemyRows.BACK),
            Tank(1, -19.5f, EnemyRows.BACK),
            Tank(0, -17.1f, EnemyRows.SECOND),
            Tank(0, -20.1f, EnemyRows.SECOND)),
            t => Wall(t, -12.5f, 3)),
        // Level 5: 2 rows of enemies (strength 15), one tower per enemy row.
        new("Level 5", Enemy(precision: 0.5f,
            Tank(2, -18.5f, EnemyRows.BACK),
            Tank(1, -16.4f, EnemyRows.BACK),
            Tank(1, -18.5f, EnemyRows.SECOND),
            Tank(0, -20.6f, EnemyRows.SECOND)),
            t =>
            {
                Tower(t, -12f, EnemyRows.BACK, 4);
                Tower(t, -13f, EnemyRows.SECOND, 3);
                Tower(t, -12.5f, EnemyRows.THIRD, 2);
            }),
        // Level 6: 2 rows of enemies (strength 22), a wall near the enemy: only lobs clear it.
        new("Level 6", Enemy(precision: 0.52f,
            Tank(2, -18.5f, EnemyRows.BACK),
            Tank(1, -16.4f, EnemyRows.BACK),
            Tank(2, -18.5f, EnemyRows.SECOND),
            Tank(1, -20.6f, EnemyRows.SECOND)),
            t => Wall(t, -14f, 3)),
        // Level 7: 2 rows of enemies (strength 27), a tall tower before the back row.
        new("Level 7", Enemy(precision: 0.54f,
            Tank(2, -18.5f, EnemyRows.BACK),
            Tank(2, -16.4f, EnemyRows.BACK),
            Tank(2, -18.5f, EnemyRows.SECOND),
            Tank(1, -20.6f, EnemyRows.SECOND)),
            t =>
            {
                Tower(t, -13.8f, EnemyRows.BACK, 4);
                Tower(t, -11f, EnemyRows.SECOND, 2);
            }),
        // Level 8: 2 rows of enemies (strength 33), staggered towers of different heights.
        new("Level 8", Enemy(precision: 0.56f,
            Tank(3, -18.5f, EnemyRows.BACK),
            Tank(1, -16.4f, EnemyRows.BACK),
            Tank(2, -18.5f, EnemyRows.SECOND),
            Tank(1, -20.6f, EnemyRows.SECOND)),
            t =>
            {
                Tower(t, -11f, EnemyRows.BACK, 3);
                Tower(t, -13.5f, EnemyRows.SECOND, 4);
                Tower(t, -12.5f, EnemyRows.FRONT, 2);
            }),
        // Level 9: 3 rows of enemies (strength 38), two walls: a low one near the player, a higher one near the enemy.
        new("Level 9", Enemy(precision: 0.58f,
            Tank(2, -18.5f, EnemyRows.BACK),
            Tank(1, -16.4f, EnemyRows.BACK),
            Tank(2, -18.5f, EnemyRows.SECOND),
            Tank(1, -20.6f, EnemyRows.SECOND),
            Tank(2, -18.5f, EnemyRows.THIRD),
            Tank(2, -16.4f, EnemyRows.THIRD)),
            t =>
            {
                Wall(t, -10.5f, 2);
                Wall(t, -14.5f, 3);
            }),
        // Level 10: 3 rows of enemies (strength 44), a fortress: a wall across the table and a tall tower before the front row.
        new("Level 10", Enemy(precision: 0.6f,
            Tank(3, -18.5f, EnemyRows.BACK),
            Tank(1, -16.4f, EnemyRows.BACK),
            Tank(2, -18.5f, EnemyRows.SECOND),
            Tank(1, -20.6f, EnemyRows.SECOND),
            Tank(2, -18.5f, EnemyRows.THIRD),
            Tank(1, -16.4f, EnemyRows.THIRD)),
            t =>
            {
                Wall(t, -11.5f, 2);
                Tower(t, -14f, EnemyRows.FRONT, 4);
            }),
        // Level 11: 3 rows of enemies (strength 49), a tower in the back row's line of fire.
        new("Level 11", Enemy(precision: 0.62f,
            Tank(3, -18.5f, EnemyRows.BACK),
            Tank(1, -16.4f, EnemyRows.BACK),
            Tank(2, -18.5f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(2, -18.5f, EnemyRows.THIRD),
            Tank(1, -16.4f, EnemyRows.THIRD)),
            t =>
            {
                Tower(t, -11f, EnemyRows.BACK, 3);
                Tower(t, -13.5f, EnemyRows.FRONT, 1);
            }),
        // Level 12: 3 rows of enemies (strength 55), a low wall across the whole table.
        new("Level 12", Enemy(precision: 0.64f,
            Tank(3, -18.5f, EnemyRows.BACK),
            Tank(1, -16.4f, EnemyRows.BACK),
            Tank(3, -18.5f, EnemyRows.SECOND),
            Tank(1, -20.6f, EnemyRows.SECOND),
            Tank(2, -18.5f, EnemyRows.THIRD),
            Tank(1, -16.4f, EnemyRows.THIRD)),
            t => Wall(t, -12.5f, 3)),
        // Level 13: 3 rows of enemies (strength 65), one tower per enemy row.
        new("Level 13", Enemy(precision: 0.66f,
            Tank(3, -18.5f, EnemyRows.BACK),
            Tank(2, -16.4f, EnemyRows.BACK),
            Tank(3, -18.5f, EnemyRows.SECOND),
            Tank(1, -20.6f, EnemyRows.SECOND),
            Tank(2, -18.5f, EnemyRows.THIRD),
            Tank(2, -16.4f, EnemyRows.THIRD)),
            t =>
            {
                Tower(t, -12f, EnemyRows.BACK, 4);
                Tower(t, -13f, EnemyRows.SECOND, 3);
                Tower(t, -12.5f, EnemyRows.THIRD, 2);
            }),
        // Level 14: 3 rows of enemies (strength 70), a wall near the enemy: only lobs clear it.
        new("Level 14", Enemy(precision: 0.68f,
            Tank(3, -18.5f, EnemyRows.BACK),
            Tank(2, -16.4f, EnemyRows.BACK),
            Tank(3, -18.5f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(2, -18.5f, EnemyRows.THIRD),
            Tank(2, -16.4f, EnemyRows.THIRD)),
            t => Wall(t, -14f, 3)),
        // Level 15: 3 rows of enemies (strength 81), a tall tower before the back row.
        new("Level 15", Enemy(precision: 0.7f,
            Tank(3, -18.5f, EnemyRows.BACK),
            Tank(2, -16.4f, EnemyRows.BACK),
            Tank(3, -18.5f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(3, -18.5f, EnemyRows.THIRD),
            Tank(2, -16.4f, EnemyRows.THIRD)),
            t =>
            {
                Tower(t, -13.8f, EnemyRows.BACK, 4);
                Tower(t, -11f, EnemyRows.SECOND, 2);
            }),
        // Level 16: 4 rows of enemies (strength 87), staggered towers of different heights.
        new("Level 16", Enemy(precision: 0.72f,
            Tank(3, -18.5f, EnemyRows.BACK),
            Tank(2, -16.4f, EnemyRows.BACK),
            Tank(3, -18.5f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(3, -18.5f, EnemyRows.THIRD),
            Tank(1, -16.4f, EnemyRows.THIRD),
            Tank(2, -18.5f, EnemyRows.FRONT),
            Tank(1, -20.6f, EnemyRows.FRONT)),
            t =>
            {
                Tower(t, -11f, EnemyRows.BACK, 3);
                Tower(t, -13.5f, EnemyRows.SECOND, 3);
                Tower(t, -12.5f, EnemyRows.FRONT, 2);
            }),
        // Level 17: 4 rows of enemies (strength 97), two walls: a low one near the player, a higher one near the enemy.
        new("Level 17", Sweeping(precision: 0.74f,
            Tank(3, -18.5f, EnemyRows.BACK),
            Tank(2, -16.4f, EnemyRows.BACK),
            Tank(3, -18.5f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(3, -18.5f, EnemyRows.THIRD),
            Tank(2, -16.4f, EnemyRows.THIRD),
            Tank(2, -18.5f, EnemyRows.FRONT),
            Tank(2, -20.6f, EnemyRows.FRONT)),
            t =>
            {
                Wall(t, -10.5f, 2);
                Wall(t, -14.5f, 2);
            }),
        // Level 18: 4 rows of enemies (strength 103), a fortress: a wall across the table and a tall tower before the front row.
        new("Level 18", Sweeping(precision: 0.76f,
            Tank(3, -18.5f, EnemyRows.BACK),
            Tank(2, -16.4f, EnemyRows.BACK),
            Tank(3, -18.5f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(3, -18.5f, EnemyRows.THIRD),
            Tank(2, -16.4f, EnemyRows.THIRD),
            Tank(3, -18.5f, EnemyRows.FRONT),
            Tank(1, -20.6f, EnemyRows.FRONT)),
            t =>
            {
                Wall(t, -11.5f, 2);
                Tower(t, -14f, EnemyRows.FRONT, 3);
            }),
        // Level 19: 4 rows of enemies (strength 119), a tower in the back row's line of fire.
        new("Level 19", Sweeping(precision: 0.78f,
            Tank(3, -18.5f, EnemyRows.BACK),
            Tank(3, -16.4f, EnemyRows.BACK),
            Tank(3, -18.5f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(3, -18.5f, EnemyRows.THIRD),
            Tank(2, -16.4f, EnemyRows.THIRD),
            Tank(3, -18.5f, EnemyRows.FRONT),
            Tank(2, -20.6f, EnemyRows.FRONT)),
            t =>
            {
                Tower(t, -11f, EnemyRows.BACK, 3);
                Tower(t, -13.5f, EnemyRows.FRONT, 1);
            }),
        // Level 20: 4 rows of enemies (strength 130), a low wall across the whole table.
        new("Level 20", Sweeping(precision: 0.8f,
            Tank(3, -18.5f, EnemyRows.BACK),
            Tank(3, -16.4f, EnemyRows.BACK),
            Tank(3, -18.5f, EnemyRows.SECOND),
            Tank(3, -20.6f, EnemyRows.SECOND),
            Tank(3, -18.5f, EnemyRows.THIRD),
            Tank(2, -16.4f, EnemyRows.THIRD),
            Tank(3, -18.5f, EnemyRows.FRONT),
            Tank(2, -20.6f, EnemyRows.FRONT)),
            t => Wall(t, -12.5f, 3)),
        // Level 21: 4 rows of enemies (strength 142), one tower per enemy row.
        new("Level 21", Sweeping(precision: 0.82f,
            Tank(4, -18.5f, EnemyRows.BACK),
            Tank(2, -16.4f, EnemyRows.BACK),
            Tank(3, -18.5f, EnemyRows.SECOND),
            Tank(3, -20.6f, EnemyRows.SECOND),
            Tank(3, -18.5f, EnemyRows.THIRD),
            Tank(2, -16.4f, EnemyRows.THIRD),
            Tank(3, -18.5f, EnemyRows.FRONT),
            Tank(2, -20.6f, EnemyRows.FRONT)),
            t =>
            {
                Tower(t, -12f, EnemyRows.BACK, 4);
                Tower(t, -13f, EnemyRows.SECOND, 3);
                Tower(t, -12.5f, EnemyRows.THIRD, 2);
            }),
        // Level 22: 4 rows of enemies (strength 154), a wall near the enemy: only lobs clear it.
        new("Level 22", Sweeping(precision: 0.84f,
            Tank(4, -18.5f, EnemyRows.BACK),
            Tank(2, -16.4f, EnemyRows.BACK),
            Tank(4, -18.5f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(3, -18.5f, EnemyRows.THIRD),
            Tank(2, -16.4f, EnemyRows.THIRD),
            Tank(3, -18.5f, EnemyRows.FRONT),
            Tank(2, -20.6f, EnemyRows.FRONT)),
            t => Wall(t, -14f, 3)),
        // Level 23: 4 rows of enemies (strength 165), a tall tower before the back row.
        new("Level 23", Sweeping(precision: 0.86f,
            Tank(4, -18.5f, EnemyRows.BACK),
            Tank(2, -16.4f, EnemyRows.BACK),
            Tank(4, -18.5f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(3, -18.5f, EnemyRows.THIRD),
            Tank(3, -16.4f, EnemyRows.THIRD),
            Tank(3, -18.5f, EnemyRows.FRONT),
            Tank(2, -20.6f, EnemyRows.FRONT)),
            t =>
            {
                Tower(t, -13.8f, EnemyRows.BACK, 4);
                Tower(t, -11f, EnemyRows.SECOND, 2);
            }),
        // Level 24: 4 rows of enemies (strength 176), staggered towers of different heights.
        new("Level 24", Sweeping(precision: 0.88f,
            Tank(4, -18.5f, EnemyRows.BACK),
            Tank(3, -16.4f, EnemyRows.BACK),
            Tank(4, -18.5f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(3, -18.5f, EnemyRows.THIRD),
            Tank(3, -16.4f, EnemyRows.THIRD),
            Tank(3, -18.5f, EnemyRows.FRONT),
            Tank(2, -20.6f, EnemyRows.FRONT)),
            t =>
            {
                Tower(t, -11f, EnemyRows.BACK, 3);
                Tower(t, -13.5f, EnemyRows.SECOND, 3);
                Tower(t, -12.5f, EnemyRows.FRONT, 2);
            }),
        // Level 25: 4 rows of enemies (strength 252), two walls: a low one near the player, a higher one before the enemy.
        new("Level 25", Sweeping(precision: 1.0f,
            Tank(4, -18.5f, EnemyRows.BACK),
            Tank(3, -16.4f, EnemyRows.BACK),
            Tank(1, -20.6f, EnemyRows.BACK),
            Tank(4, -18.5f, EnemyRows.SECOND),
            Tank(3, -16.4f, EnemyRows.SECOND),
            Tank(1, -20.6f, EnemyRows.SECOND),
            Tank(4, -18.5f, EnemyRows.THIRD),
            Tank(3, -16.4f, EnemyRows.THIRD),
            Tank(0, -20.6f, EnemyRows.THIRD),
            Tank(4, -18.5f, EnemyRows.FRONT),
            Tank(3, -16.4f, EnemyRows.FRONT),
            Tank(0, -20.6f, EnemyRows.FRONT)),
            t =>
            {
                Wall(t, -10.5f, 2);
                Wall(t, -13.5f, 4);
            }),
        // Level 26: 4 rows of enemies (strength 261), two walls set wider apart: a low one near the player, a higher one before the enemy.
        new("Level 26", Sweeping(precision: 1.0f,
            Tank(4, -18.5f, EnemyRows.BACK),
            Tank(3, -16.4f, EnemyRows.BACK),
            Tank(1, -20.6f, EnemyRows.BACK),
            Tank(4, -18.5f, EnemyRows.SECOND),
            Tank(3, -16.4f, EnemyRows.SECOND),
            Tank(1, -20.6f, EnemyRows.SECOND),
            Tank(4, -18.5f, EnemyRows.THIRD),
            Tank(3, -16.4f, EnemyRows.THIRD),
            Tank(1, -20.6f, EnemyRows.THIRD),
            Tank(4, -18.5f, EnemyRows.FRONT),
            Tank(3, -16.4f, EnemyRows.FRONT),
            Tank(2, -20.6f, EnemyRows.FRONT)),
            t =>
            {
                Wall(t, -11f, 2);
                Wall(t, -13.5f, 4);
            }),
        // Level 27: 4 rows of enemies (strength 271), a tower in the back row's line of fire and a wall before the enemy.
        new("Level 27", Sweeping(precision: 1.0f,
            Tank(4, -18.5f, EnemyRows.BACK),
            Tank(3, -16.4f, EnemyRows.BACK),
            Tank(2, -20.6f, EnemyRows.BACK),
            Tank(4, -18.5f, EnemyRows.SECOND),
            Tank(3, -16.4f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(4, -18.5f, EnemyRows.THIRD),
            Tank(3, -16.4f, EnemyRows.THIRD),
            Tank(2, -20.6f, EnemyRows.THIRD),
            Tank(4, -18.5f, EnemyRows.FRONT),
            Tank(3, -16.4f, EnemyRows.FRONT),
            Tank(1, -20.6f, EnemyRows.FRONT)),
            t =>
            {
                Tower(t, -11f, EnemyRows.BACK, 3);
                Wall(t, -13.5f, 4);
            }),
        // Level 28: 4 rows of enemies (strength 292), a tower in the third row's line of fire and a wall before the enemy.
        new("Level 28", Sweeping(precision: 1.0f,
            Tank(4, -18.5f, EnemyRows.BACK),
            Tank(3, -16.4f, EnemyRows.BACK),
            Tank(2, -20.6f, EnemyRows.BACK),
            Tank(4, -18.5f, EnemyRows.SECOND),
            Tank(3, -16.4f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(4, -18.5f, EnemyRows.THIRD),
            Tank(3, -16.4f, EnemyRows.THIRD),
            Tank(2, -20.6f, EnemyRows.THIRD),
            Tank(4, -18.5f, EnemyRows.FRONT),
            Tank(4, -16.4f, EnemyRows.FRONT),
            Tank(0, -20.6f, EnemyRows.FRONT)),
            t =>
            {
                Tower(t, -12f, EnemyRows.THIRD, 2);
                Wall(t, -13.5f, 4);
            }),
        // Level 29: 4 rows of enemies (strength 310), three tanks a row behind one tower per enemy row and a wall before the enemy.
        new("Level 29", Sweeping(precision: 1.0f,
            Tank(4, -18.5f, EnemyRows.BACK),
            Tank(4, -16.4f, EnemyRows.BACK),
            Tank(1, -20.6f, EnemyRows.BACK),
            Tank(4, -18.5f, EnemyRows.SECOND),
            Tank(3, -16.4f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(4, -18.5f, EnemyRows.THIRD),
            Tank(3, -16.4f, EnemyRows.THIRD),
            Tank(2, -20.6f, EnemyRows.THIRD),
            Tank(4, -18.5f, EnemyRows.FRONT),
            Tank(4, -16.4f, EnemyRows.FRONT),
            Tank(0, -20.6f, EnemyRows.FRONT)),
            t =>
            {
                Tower(t, -11.5f, EnemyRows.BACK, 3);
                Tower(t, -12f, EnemyRows.SECOND, 2);
                Tower(t, -11.5f, EnemyRows.THIRD, 2);
                Wall(t, -13.5f, 4);
            }),
        // Level 30: 4 rows of enemies (strength 310), a tower in the second row's line of fire and a wall before the enemy: only lobs reach the near tanks.
        new("Level 30", Sweeping(precision: 1.0f,
            Tank(4, -18.5f, EnemyRows.BACK),
            Tank(4, -16.4f, EnemyRows.BACK),
            Tank(1, -20.6f, EnemyRows.BACK),
            Tank(4, -18.5f, EnemyRows.SECOND),
            Tank(3, -16.4f, EnemyRows.SECOND),
            Tank(2, -20.6f, EnemyRows.SECOND),
            Tank(4, -18.5f, EnemyRows.THIRD),
            Tank(3, -16.4f, EnemyRows.THIRD),
            Tank(2, -20.6f, EnemyRows.THIRD),
            Tank(4, -18.5f, EnemyRows.FRONT),
            Tank(4, -16.4f, EnemyRows.FRONT),
            Tank(0, -20.6f, EnemyRows.FRONT)),
            t =>
            {
                Tower(t, -11.5f, EnemyRows.SECOND, 3);
                Wall(t, -13.5f, 4);
            }),
    ];

    private static void Tower(SceneObject t, float x, float row, int blocks) => TowerBlockBuilder.Tower(t, new(x, Y, row), blocks);

    private static void Wall(SceneObject t, float x, int height) => TowerBlockBuilder.Wall(t, new(x, Y, ACROSS_Z), 7, height);
}
