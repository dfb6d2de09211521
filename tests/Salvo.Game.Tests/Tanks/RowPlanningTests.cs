/*
 * Checks the help that tells the player which rows of the merge field face an enemy: the marks and
 * shades of the rows, the toast after a drop in a quiet row, and the camera view that has to show
 * the field and its marks. Each test boots a MergeFieldGame; some then shift the level's enemies
 * into chosen rows with PutEnemiesInRows. Row numbers index _rowDepths as well as the lists in
 * RowEnemyMarks. Frames are run after a change so that the game can react before anything is read.
 */
using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.CameraLogic;
using Salvo.Game.Logic;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Tanks;
using Salvo.Game.TanksField;
using Salvo.Game.Tutorial;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tests.Tanks;

public sealed class RowPlanningTests
{
    // The merge field's rows lie at these depths, back row first.
    private static readonly float[] _rowDepths = [2f, 0.4f, -1.2f, -2.8f];

    /// <summary>
    /// Inactive objects are searched too, so the component is found even while its object is
    /// switched off.
    /// </summary>
    private static RowEnemyMarks Marks(MergeFieldGame game) => game.Spawner.SceneObject.GetComponentInChildren<RowEnemyMarks>(includeInactive: true)!;

    /// <summary>
    /// Finds the level among the root objects by its component. First throws when there is no
    /// level, so the level has to be built before this is called.
    /// </summary>
    private static IReadOnlyList<Tank> Enemies(MergeFieldGame game) =>
        game.Harness.Engine.Runtime.Roots.First(static r => r.GetComponent<Level>() != null).GetComponent<Level>()!.EnemyBattleController.EnemyTanks;

    // The level's enemy, moved so that it stands in the back and third rows only.
    private static void PutEnemiesInRows(MergeFieldGame game, params int[] rows)
    {
        IReadOnlyList<Tank> enemies = Enemies(game);
        for (int i = 0; i < enemies.Count; i++)
        {
            Vector3 p = enemies[i].Transform.Position;
            // Enemies are dealt to the rows in turn: with rows 0 and 2, enemies 0, 1 and 2 get
            // depths 2, −1.2 and 2. At least one row must be given, or the remainder divides by
            // zero; with fewer enemies than rows, the last rows stay empty.
            enemies[i].Transform.Position = new Vector3(p.X, p.Y, _rowDepths[rows[i % rows.Length]]);
        }
        game.Engine.RunFrames(1);
    }

    [Fact]
    public void Rows_with_a_living_enemy_are_marked_at_their_far_end_and_the_others_are_dimmed()
    {
        using var game = new MergeFieldGame((0, 0));
        PutEnemiesInRows(game, 0, 2);
        RowEnemyMarks marks = Marks(game);

        bool[] expected = [true, false, true, false];
        // The smallest X of the places is the field's edge on the enemy's side, which a mark has
        // to clear by more than 0.5.
        float nearestPlaceX = Enumerable.Range(0, game.Grid.Count).Min(i => game.PlacePosition(i).X);
        for (int row = 0; row < expected.Length; row++)
        {
            Assert.Equal(expected[row], marks.FacesEnemy(row));
            Assert.Equal(expected[row], marks.EnemyMarks[row].ActiveInHierarchy);
            Assert.Equal(!expected[row], marks.QuietRowShades[row].ActiveInHierarchy);
            // The mark stands in its row, past the places toward the enemy (−X).
            Vector3 mark = marks.EnemyMarks[row].Transform.Position;
            Assert.Equal(_rowDepths[row], mark.Z, 3);
            Assert.True(mark.X < nearestPlaceX - 0.5f, $"row {row}'s mark at x = {mark.X} is not past the field's far end");
        }
    }

    [Fact]
    public void A_row_whose_enemies_are_all_dead_faces_no_enemy_and_the_marks_go_when_the_battle_starts()
    {
        using var game = new MergeFieldGame((0, 0));
        PutEnemiesInRows(game, 0, 2);
        IReadOnlyList<Tank> enemies = Enemies(game);
        // Rows lie 1.6 apart, so a tolerance of 0.1 absorbs rounding without catching a
        // neighbouring row. The row turns quiet below only if this is its one living enemy.
        Tank inThirdRow = enemies.First(e => MathF.Abs(e.Transform.Position.Z - _rowDepths[2]) < 0.1f);
        inThirdRow.TankHealth!.TakeDamage(100000);
        game.Engine.RunFrames(2);
        RowEnemyMarks marks = Marks(game);
        Assert.False(marks.FacesEnemy(2));
        Assert.True(marks.QuietRowShades[2].ActiveInHierarchy);

        game.Hud.StartBattle();
        game.Engine.RunFrames(2);
        Assert.All(marks.EnemyMarks, m => Assert.False(m.ActiveInHierarchy));
        Assert.All(marks.QuietRowShades, s => Assert.False(s.ActiveInHierarchy));
    }

    [Fact]
    public void Dropping_a_tank_in_a_row_that_faces_no_enemy_says_so_once()
    {
        using var game = new MergeFieldGame((0, 0));
        game.Engine.RunSeconds(0.5f);
        Toast toast = game.Harness.FindRoot("Tutorial").GetComponent<TutorialHandler>()!.Toast;
        RowFacingHint hint = game.Grab.GetComponent<RowFacingHint>()!;
        Tank tank = game.TankOn(0);

        // Within and between the enemy's rows (the back and second rows): nothing is said.
        Move(game, 0, 1);
        Assert.False(toast.IsShown);
        Move(game, 1, 4);
        Assert.False(toast.IsShown);

        // Twelve places in four rows make three to a row, so place / 3 is the row: 7 lies in row 2
        // and 10 in row 3, both without an enemy.
        Move(game, 4, 7);
        Assert.True(toast.IsShown);
        Assert.Equal("This row faces no enemy tank", toast.Text);
        Assert.True(hint.Told);

        // The first toast has to be gone before the next drop; otherwise the last check could not
        // tell an old toast from a new one.
        game.Engine.RunSeconds(4f);
        Assert.False(toast.IsShown);
        Move(game, 7, 10);
        Assert.Equal(10, game.PlaceOf(tank));
        Assert.False(toast.IsShown);
    }

    /// <summary>
    /// Makes one whole drag, with frames between the steps so that each is handled. It checks
    /// Tanks[0], so the moved tank must be the first in the list, and a refused move fails here at
    /// once.
    /// </summary>
    private static void Move(MergeFieldGame game, int from, int to)
    {
        game.PressTankOn(from);
        game.Engine.RunFrames(2);
        game.DragOver(to);
        game.Engine.RunFrames(2);
        game.Pointer.Release();
        game.Settle();
        Assert.Equal(to, game.PlaceOf(game.Tanks[0]));
    }

    /// <summary>
    /// The windows range from 4:3 to about 2.37:1, so both narrow and wide shapes are covered.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1440, 900)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_merge_view_keeps_the_whole_field_and_the_row_marks_below_the_top_bar(int width, int height)
    {
        using var game = new MergeFieldGame((0, 0), (0, 11));
        var window = new Vector2(width, height);
        game.Harness.Engine.Runtime.Input.SetWindowSize(window);
        game.Engine.RunFrames(2);
        SceneObject cameraRoot = game.Harness.FindRoot("MainCamera");
        Camera lens = cameraRoot.GetComponentInChildren<Camera>()!;
        RowEnemyMarks marks = Marks(game);

        // The top bar's plates end 116 design units down; the design canvas scales by the geometric mean.
        float scale = MathF.Sqrt(width / 1920f * (height / 1080f));
        // At 1280×720 the scale is 2/3 and the bar ends about 77 pixels down; at 1024×768 it is
        // √(0.533 × 0.711) ≈ 0.616, about 71 pixels.
        var below = new ScreenRect(0f, 116f * scale, width, height - 116f * scale);
        var corners = new List<Vector3>();
        for (int i = 0; i < game.Grid.Count; i++)
        {
            // Each place counts as a pad of 1.85 by 1.45 around its middle, so its four corners
            // are tested and not just its centre.
            Vector3 place = game.PlacePosition(i);
            foreach (float dx in (float[])[-0.925f, 0.925f])
            foreach (float dz in (float[])[-0.725f, 0.725f])
                corners.Add(place + new Vector3(dx, 0f, dz));
        }
        foreach (SceneObject mark in marks.EnemyMarks) corners.Add(mark.Transform.Position);
        foreach (Vector3 corner in corners)
        {
            Assert.True(lens.ProjectToScreen(corner, out Vector2 screen), $"{corner} is behind the camera");
            Assert.True(below.Contains(screen), $"{corner} is drawn at {screen}, outside {below} of a {width}×{height} window");
        }
        // Framed, not merely far away: the field spans a good part of the window's height.
        Assert.True(lens.ProjectToScreen(game.PlacePosition(0) + new Vector3(0f, 0f, 0.725f), out Vector2 back));
        Assert.True(lens.ProjectToScreen(game.PlacePosition(9) - new Vector3(0f, 0f, 0.725f), out Vector2 front));
        // Screen Y grows downward, so the front edge has the larger value. In a window 720 high
        // the field has to span more than 288 pixels.
        Assert.True(front.Y - back.Y > 0.4f * height, $"the field spans only {front.Y - back.Y} of {height} pixels");
        Assert.False(cameraRoot.GetComponent<CameraMovement>()!.HasLeftMergeView);
    }
}
