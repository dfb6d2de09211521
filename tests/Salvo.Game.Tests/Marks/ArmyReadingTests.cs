/*
 * Plays real levels in a test game and compares what the marks on screen say with the state of the
 * tanks themselves. Each test builds a game from a level number and a list of player tanks, runs a
 * few frames so the interface catches up, and reads the marks, with the battle started where the
 * test needs it. Level numbers and tank levels count from zero in the code and from one on screen,
 * hence the added ones. The lane overlap test projects each tank's collider box to the window to
 * get a rectangle to compare with the number's.
 */
using System.Globalization;
using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Physics;
using Salvo.Engine.UI;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Tanks;
using Salvo.Game.TanksField;
using Salvo.Game.Tests.Hud;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.Marks;

namespace Salvo.Game.Tests.Marks;

/// <summary>
/// Both armies can be read before and during the battle: the enemy's strength and the levels in each
/// of its rows while merging, every living tank's level as a number, and each lane's number at both
/// ends of the table in battle.
/// </summary>
public sealed class ArmyReadingTests
{
    private static readonly Vector2 _window = new(1280f, 720f);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void While_merging_the_strength_bar_shows_the_enemy_and_each_facing_rows_flag_lists_its_enemy_levels(int levelNumber)
    {
        // Each pair is a tank's zero-based level and its place on the field, so (2, 0) is a tank
        // shown as level 3 on place 0.
        using var game = new HudGame(levelNumber: levelNumber, tanks: [(2, 0), (1, 4)]);
        game.Engine.RunFrames(2);
        BalancePanel balance = game.Panel<BalancePanel>();
        Assert.Equal(game.Enemy.GetTanksLevelVolume().ToString(CultureInfo.InvariantCulture), balance.EnemyText.Text);
        Assert.Equal(game.Player.GetTanksLevelVolume().ToString(CultureInfo.InvariantCulture), balance.PlayerText.Text);

        RowEnemyMarks marks = game.Player.GetComponentInChildren<RowEnemyMarks>()!;
        TanksGrid grid = game.Player.TanksSpawnController.Grid;
        // Counts the rows that hold an enemy, so the test cannot pass on a level where every row
        // was skipped.
        int facing = 0;
        for (int row = 0; row < grid.RowCount; row++)
        {
            // An enemy belongs to a row when its depth lies within the same-row distance of it.
            // Equal levels are kept, highest first: living tanks with TankLevel 0, 2 and 2 should
            // read "3 · 3 · 1".
            List<int> levels = game.Enemy.EnemyTanks
                .Where(t => !t.IsDied && MathF.Abs(t.Transform.Position.Z - grid.RowDepth(row)) < BattleRows.SAME_ROW_DISTANCE)
                .Select(t => t.TankLevel + 1).OrderByDescending(l => l).ToList();
            bool shown = marks.LevelTags[row].SceneObject.ActiveInHierarchy;
            // A row without living enemies must hide its tag, and then there is no text to
            // compare.
            Assert.Equal(levels.Count > 0, shown);
            if (levels.Count == 0) continue;
            facing++;
            Assert.Equal(string.Join(" \u00b7 ", levels), marks.EnemyLevelsOf(row));
            // The line before checks the list the marks report; this one checks that the same text
            // is what the tag draws.
            Assert.Equal(marks.EnemyLevelsOf(row), marks.LevelTags[row].SceneObject.GetComponentInChildren<UiText>()!.Text);
        }
        Assert.True(facing > 0);
    }

    [Theory]
    [InlineData(3, 1280, 720)]
    // Level 5 at 800×600: an enemy tank stands near the window's right edge, its marks slid inside.
    [InlineData(4, 800, 600)]
    [InlineData(9, 800, 600)]
    [InlineData(9, 1000, 1000)]
    public void Every_living_tank_shows_its_level_as_a_number_while_merging_and_in_battle_and_a_dead_one_shows_none(int levelNumber, int width,
        int height)
    {
        using var game = new HudGame(levelNumber: levelNumber, tanks: [(2, 0), (1, 3), (0, 6)]);
        // Set before the frames run, so that the marks are laid out for this window when they are
        // read.
        game.Engine.Runtime.Input.SetWindowSize(new Vector2(width, height));
        game.Engine.RunFrames(2);
        foreach (Tank tank in game.Tanks) Assert.Equal((tank.TankLevel + 1).ToString(CultureInfo.InvariantCulture), LevelOf(tank));

        game.StartBattle();
        game.Engine.RunFrames(2);
        var everyTank = game.Tanks.Concat(game.Enemy.EnemyTanks).Where(t => !t.IsDied).ToList();
        // Without an enemy in the list, the loop below would check the player's tanks alone.
        Assert.True(everyTank.Count > game.Tanks.Count, "the enemy has tanks");
        foreach (Tank tank in everyTank)
        {
            Assert.Equal((tank.TankLevel + 1).ToString(CultureInfo.InvariantCulture), LevelOf(tank));
            Assert.True(tank.GetComponent<TankHealthDisplay>()!.Overlay!.TryGetScreenExtent(out Vector2 min, out Vector2 max));
            // Half a pixel of slack on each side absorbs rounding at the window's edge.
            Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= width + 0.5f && max.Y <= height + 0.5f, $"the marks at {min}–{max} leave the window");
        }

        Tank victim = game.Enemy.EnemyTanks.First(t => !t.IsDied);
        // Damage meant to exceed any tank's health; the frames after it let the overlay drop its
        // number, which then reads as an empty string.
        victim.TankHealth!.TakeDamage(100_000);
        game.Engine.RunFrames(3);
        Assert.Equal("", LevelOf(victim));
    }

    [Fact]
    public void In_battle_each_lane_is_numbered_at_both_ends_of_the_table_and_not_before()
    {
        using var game = new HudGame(levelNumber: 3, tanks: [(2, 0), (1, 3)]);
        game.Engine.Runtime.Input.SetWindowSize(_window);
        game.Engine.RunFrames(2);
        // The numbers are inactive until the battle starts, so the search has to include inactive
        // objects.
        LaneNumbers lanes = game.Player.GetComponentInChildren<LaneNumbers>(includeInactive: true)!;
        Assert.All(lanes.NearEnd.Concat(lanes.FarEnd), t => Assert.False(t.SceneObject.ActiveInHierarchy));

        game.StartBattle();
        game.Engine.RunFrames(2);
        TanksGrid grid = game.Player.TanksSpawnController.Grid;
        for (int row = 0; row < grid.RowCount; row++)
        {
            foreach (WorldTag end in new[] { lanes.NearEnd[row], lanes.FarEnd[row] })
            {
                Assert.True(end.SceneObject.ActiveInHierarchy && end.IsOnScreen, $"row {row + 1}'s number at {end.WorldPoint}");
                Assert.Equal((row + 1).ToString(CultureInfo.InvariantCulture), end.SceneObject.GetComponentInChildren<UiText>()!.Text);
                // The number must sit at its own row's depth, to three decimals, so a right number
                // on the wrong lane fails.
                Assert.Equal(grid.RowDepth(row), end.WorldPoint.Z, 3);
                ScreenRect rect = end.SceneObject.GetComponent<UiRect>()!.ScreenRect;
                Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Max.X <= _window.X && rect.Max.Y <= _window.Y, $"row {row + 1} at {rect}");
            }
            // The player's end is on the player's side of the screen (the left), the enemy's on the other.
            Assert.True(lanes.NearEnd[row].CanvasPoint.X < lanes.FarEnd[row].CanvasPoint.X);
        }
    }

    [Theory]
    // Level 6 and Level 8 have an enemy tank at the far end of a lane; every row holds a tank of the player.
    [InlineData(5, 1280, 720)]
    [InlineData(5, 800, 600)]
    [InlineData(7, 1280, 720)]
    [InlineData(7, 800, 600)]
    [InlineData(7, 1000, 1000)]
    public void A_lane_number_is_not_drawn_over_a_tank_standing_at_the_lanes_end(int levelNumber, int width, int height)
    {
        using var game = new HudGame(levelNumber: levelNumber, tanks: [(1, 0), (1, 3), (1, 6), (1, 9)]);
        game.Engine.Runtime.Input.SetWindowSize(new Vector2(width, height));
        game.StartBattle();
        game.Engine.RunFrames(2);
        LaneNumbers lanes = game.Player.GetComponentInChildren<LaneNumbers>(includeInactive: true)!;
        Camera camera = game.Engine.Runtime.MainCamera!;
        var tanks = game.Player.TanksSpawnController.PlayerTanks.Concat(game.Player.EnemyBattleController!.EnemyTanks).Where(static t => !t.IsDied).ToList();

        // Numbers that are hidden or off screen are left out, since they cannot cover a tank.
        foreach (WorldTag end in lanes.NearEnd.Concat(lanes.FarEnd).Where(static t => t.SceneObject.ActiveInHierarchy && t.IsOnScreen))
        {
            ScreenRect chip = end.SceneObject.GetComponent<UiRect>()!.ScreenRect;
            foreach (Tank tank in tanks)
            {
                ScreenRect body = ScreenBox(camera, tank);
                // Two rectangles overlap when the smaller right edge passes the larger left edge,
                // and likewise in height; here by more than one pixel, so touching edges pass. A
                // chip spanning x 100 to 120 and a body starting at 119 share one pixel and are
                // accepted; a body starting at 118 counts as overlapping if the heights also
                // cross.
                bool overlap = MathF.Min(chip.Max.X, body.Max.X) > MathF.Max(chip.X, body.X) + 1f
                    && MathF.Min(chip.Max.Y, body.Max.Y) > MathF.Max(chip.Y, body.Y) + 1f;
                Assert.False(overlap, $"lane number {end.SceneObject.Name} at {chip} is drawn over the tank at {body} in {width}×{height}");
            }
        }
    }

    // The window rectangle around a tank's hull and turret (its collider box's corners projected).
    private static ScreenRect ScreenBox(Camera camera, Tank tank)
    {
        BoxCollider box = tank.GetComponent<BoxCollider>()!;
        // Both start at the opposite extreme, so the first corner replaces them.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            // The three low bits of the index choose the side on x, y and z: corner 5 (binary 101)
            // gives (0.5, -0.5, 0.5), and 0 to 7 reach all eight corners.
            var sign = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
            Vector3 world = tank.Transform.TransformPoint(box.Center + sign * box.Size);
            // A corner that cannot be projected would leave the rectangle wrong, so it fails the
            // test instead of being skipped.
            Assert.True(camera.ProjectToScreen(world, out Vector2 screen));
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        // This upright rectangle encloses the whole projected box and may be larger than the
        // tank's outline, which makes the overlap check stricter.
        return ScreenRect.FromCorners(min, max);
    }

    private static string LevelOf(Tank tank) => tank.GetComponent<TankHealthDisplay>()!.Overlay!.LevelShown;
}
