using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Physics;
using Salvo.Engine.UI;
using Salvo.Game.Tanks;
using Salvo.Game.Tests.Hud;
using Salvo.Game.UI.Scale;

namespace Salvo.Game.Tests.Marks;

/// <summary>
/// Every tank's level chip can be read against its own tank only: crowded armies on real levels, in
/// the merge view and in battle, whole and hurt, at several window shapes and interface sizes.
/// </summary>
public sealed class TankMarksLayoutTests
{
    private const float TOLERANCE = 0.5f;

    // Tanks as (level, place); places 0–2 are the back row of the field, 9–11 the front one.
    private static readonly (int, int)[] _levelSixField = [(2, 0), (2, 3), (0, 2), (1, 1)];
    private static readonly (int, int)[] _column = [(1, 1), (2, 4), (3, 7), (1, 10), (0, 0), (2, 3)];
    private static readonly (int, int)[] _fullField =
        [(0, 0), (1, 1), (2, 2), (3, 3), (4, 4), (5, 5), (0, 6), (1, 7), (2, 8), (3, 9), (4, 10), (5, 11)];

    public static TheoryData<int, (int, int)[], int, int, int> Crowds => new()
    {
        // The tester's Level 6: a level-2 tank behind and beside two level-3 ones.
        { 5, _levelSixField, 1280, 720, 100 },
        { 5, _levelSixField, 800, 600, 150 },
        { 5, _levelSixField, 1000, 1000, 100 },
        // Level 10 with six tanks, four of them one behind another.
        { 9, _column, 1280, 720, 100 },
        { 9, _column, 1920, 1080, 200 },
        { 9, _column, 800, 600, 100 },
        // A full field on Levels 17 and 25.
        { 16, _fullField, 1280, 720, 150 },
        { 16, _fullField, 1000, 1000, 100 },
        { 24, _fullField, 800, 600, 100 },
        { 24, _fullField, 1920, 1080, 100 },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Each_chip_stands_over_its_own_tank_and_no_two_tanks_marks_overlap_inside_the_window(int levelNumber, (int, int)[] tanks,
        int width, int height, int percent)
    {
        using var game = new HudGame(levelNumber: levelNumber, tanks: tanks);
        var window = new Vector2(width, height);
        game.Engine.Runtime.Input.SetWindowSize(window);
        InterfaceSize.Apply(game.Engine.Runtime.Ui, window, percent);
        game.Engine.RunFrames(3);
        AssertReadable(game, window, "merging");

        game.StartBattle();
        game.Engine.RunFrames(3);
        AssertReadable(game, window, "in battle");

        // Every other tank of both armies hurt: their bars show beside their chips.
        List<Tank> everyTank = LivingTanks(game);
        for (int i = 0; i < everyTank.Count; i += 2)
        {
            TankHealth health = everyTank[i].TankHealth!;
            health.TakeDamage(Math.Max(1, health.RemainingHealth / 3));
        }
        game.Engine.RunFrames(3);
        Assert.Contains(everyTank, static t => t.GetComponent<TankHealthDisplay>()!.Overlay!.Bar.IsShown);
        AssertReadable(game, window, "in battle, hurt");
    }

    private static void AssertReadable(HudGame game, Vector2 window, string when)
    {
        Camera camera = game.Engine.Runtime.MainCamera!;
        List<Tank> tanks = LivingTanks(game);
        var bodies = new List<(Tank Tank, ScreenRect Box)>();
        foreach (Tank tank in tanks)
        {
            if (TryScreenBox(camera, tank, out ScreenRect box)) bodies.Add((tank, box));
        }
        var marks = new List<(Tank Tank, string Part, ScreenRect Rect)>();
        int chips = 0;
        foreach (Tank tank in tanks)
        {
            TankOverlay overlay = tank.GetComponent<TankHealthDisplay>()!.Overlay!;
            bool headInWindow = camera.ProjectToScreen(overlay.HeadPoint, out Vector2 head)
                && head.X >= 0f && head.Y >= 0f && head.X <= window.X && head.Y <= window.Y;
            ScreenRect? chip = Shown(overlay, "TankLevel");
            Assert.True(headInWindow == chip.HasValue, $"{when}: tank {Name(game, tank)} in the window {headInWindow}, its chip shows {chip.HasValue}");
            if (chip is not { } rect) continue;
            chips++;
            marks.Add((tank, "chip", rect));
            if (Shown(overlay, "TankHealthBar") is { } bar) marks.Add((tank, "bar", bar));
            if (Shown(overlay, "TankSideMark") is { } side) marks.Add((tank, "side mark", side));

            // Nearest on screen to its own tank of all tanks, and over it from side to side.
            (Tank nearest, ScreenRect nearestBox) = bodies.MinBy(b => Vector2.DistanceSquared(b.Box.Center, rect.Center));
            Assert.True(nearest == tank, $"{when}: the chip of {Name(game, tank)} at {rect.Center} is nearest {Name(game, nearest)} at {nearestBox.Center}");
            Assert.InRange(rect.Center.X, nearestBox.X - TOLERANCE, nearestBox.Max.X + TOLERANCE);
        }
        Assert.True(chips >= game.Tanks.Count(t => !t.IsDied) / 2, $"{when}: only {chips} chips show");

        foreach ((Tank tank, string part, ScreenRect rect) in marks)
        {
            Assert.True(rect.X >= -TOLERANCE && rect.Y >= -TOLERANCE && rect.Max.X <= window.X + TOLERANCE && rect.Max.Y <= window.Y + TOLERANCE,
                $"{when}: the {part} of {Name(game, tank)} at {rect} leaves the {window} window");
            foreach ((Tank other, string otherPart, ScreenRect otherRect) in marks)
            {
                if (other == tank) continue;
                bool overlap = MathF.Min(rect.Max.X, otherRect.Max.X) > MathF.Max(rect.X, otherRect.X) + TOLERANCE
                    && MathF.Min(rect.Max.Y, otherRect.Max.Y) > MathF.Max(rect.Y, otherRect.Y) + TOLERANCE;
                Assert.False(overlap, $"{when}: the {part} of {Name(game, tank)} at {rect} overlaps the {otherPart} of {Name(game, other)} at {otherRect}");
            }
        }
    }

    private static List<Tank> LivingTanks(HudGame game) =>
        game.Tanks.Concat(game.Enemy.EnemyTanks).Where(static t => !t.IsDied).ToList();

    private static string Name(HudGame game, Tank tank) =>
        $"the level-{tank.TankLevel + 1} {(game.Tanks.Contains(tank) ? "player" : "enemy")} tank at ({tank.Transform.Position.X:0.0}, {tank.Transform.Position.Z:0.0})";

    // The part's rectangle on screen while it is drawn (active and not scaled away).
    private static ScreenRect? Shown(TankOverlay overlay, string part)
    {
        UiRect? rect = overlay.SceneObject.GetComponentsInChildren<UiRect>(includeInactive: true).FirstOrDefault(r => r.SceneObject.Name == part);
        return rect is { SceneObject.ActiveInHierarchy: true } ? rect.ScreenRect : null;
    }

    // The window rectangle around the tank's hull and turret: its collider box's corners, projected.
    private static bool TryScreenBox(Camera camera, Tank tank, out ScreenRect box)
    {
        box = default;
        BoxCollider collider = tank.GetComponent<BoxCollider>()!;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
            if (!camera.ProjectToScreen(tank.Transform.TransformPoint(collider.Center + sign * collider.Size), out Vector2 screen)) return false;
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        box = ScreenRect.FromCorners(min, max);
        return true;
    }
}
