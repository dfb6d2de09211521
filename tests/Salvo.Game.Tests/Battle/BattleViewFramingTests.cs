using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Physics;
using Salvo.Engine.Rendering;
using Salvo.Engine.UI;
using Salvo.Game.CameraLogic;
using Salvo.Game.Content.Levels;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Data;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Battle;

/// <summary>
/// The battle view of every level played, with a full field of tanks, at the window shapes players
/// use: every living tank (hull and health bar) lies inside the window, clear of the HUD's bars, and
/// in a small window no tank shrinks below a size one can still read.
/// </summary>
public sealed class BattleViewFramingTests
{
    // A tank with its health bar spans at least this many pixels from the table to the bar's top
    // (the smallest measured is about 36, the far tanks of the widest armies in an 800×600 window);
    // a landing pin standing by it at least 20, and a health bar is at least 60 by 8.
    private const float MIN_TANK_PIXELS = 30f;
    private const float MIN_PIN_PIXELS = 20f;
    private static readonly Vector2 _minBarPixels = new(60f, 8f);

    private static readonly Vector2[] _windows = [new(1280f, 720f), new(800f, 600f), new(1000f, 1000f), new(2560f, 1080f), new(1920f, 1080f)];

    public static readonly TheoryData<int> Levels = EveryLevelPlayed();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_living_tank_is_in_view_at_every_window_shape(int levelIndex)
    {
        var field = new TankData[MergeFieldLayout.Count];
        for (int place = 0; place < field.Length; place++) field[place] = new TankData(0, place);
        using var table = new BattleTable(1, levelIndex, field);
        table.Engine.Runtime.Input.SetWindowSize(_windows[0]);
        table.Engine.RunFrame();
        table.StartBattle();
        Camera lens = table.Camera.GetComponentInChildren<Camera>()!;
        BattleViewFraming framing = table.Camera.GetComponent<BattleViewFraming>()!;
        float pinHeight = PinHeight(table);
        Canvas marks = table.Enemy.EnemyTanks[0].SceneObject.GetComponentInChildren<Canvas>(includeInactive: true)!;

        foreach (Vector2 window in _windows)
        {
            table.Engine.Runtime.Input.SetWindowSize(window);
            table.Engine.RunFrames(2);
            Assert.Equal(table.Camera.TargetPositionOnStartBattle, table.Camera.Transform.Position);
            ScreenRect area = framing.AllowedArea(window);
            AssertEveryTankInView(table, lens, area, $"Level {levelIndex + 1} at {window.X}×{window.Y}");
            AssertPinsAndBarsReadable(table, lens, marks, pinHeight, window);
            // The enemy's turn is watched from its own viewpoint.
            Vector3 playerView = table.Camera.Transform.Position;
            table.Camera.Transform.Position = table.Camera.TargetPositionForBot;
            AssertEveryTankInView(table, lens, area, $"Level {levelIndex + 1} at {window.X}×{window.Y}, the enemy's turn");
            table.Camera.Transform.Position = playerView;
        }
    }

    // Every corner of the tank's box and the top of the health bar over it lie in the area.
    private static void AssertEveryTankInView(BattleTable table, Camera lens, ScreenRect area, string at)
    {
        foreach (Tank tank in LivingTanks(table))
        {
            BoxCollider box = tank.SceneObject.GetComponent<BoxCollider>()!;
            Matrix4x4 toWorld = tank.Transform.LocalToWorld;
            Vector3 half = box.Size * 0.5f;
            float lowest = float.NegativeInfinity, highest = float.PositiveInfinity;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                Vector3 world = Vector3.Transform(box.Center + local, toWorld);
                Assert.True(lens.ProjectToScreen(world, out Vector2 screen) && area.Contains(screen),
                    $"{at}: the tank at {tank.Transform.Position} is cut off (its corner at {screen.X:F0}, {screen.Y:F0}; the view runs {area})");
                lowest = MathF.Max(lowest, screen.Y);
            }
            Vector3 bar = tank.Transform.Position + new Vector3(0f, 2f * half.Y + 0.6f, 0f);
            Assert.True(lens.ProjectToScreen(bar, out Vector2 barOnScreen) && area.Contains(barOnScreen),
                $"{at}: the health bar of the tank at {tank.Transform.Position} is cut off (at {barOnScreen.X:F0}, {barOnScreen.Y:F0}; the view runs {area})");
            highest = barOnScreen.Y;
            Assert.True(lowest - highest >= MIN_TANK_PIXELS, $"{at}: the tank at {tank.Transform.Position} is only {lowest - highest:F0} pixels tall");
        }
    }

    // A landing pin stands where rockets came down, by any tank; its health bar is drawn at the scale
    // of the tank's marks.
    private static void AssertPinsAndBarsReadable(BattleTable table, Camera lens, Canvas marks, float pinHeight, Vector2 window)
    {
        foreach (Tank tank in LivingTanks(table))
        {
            Vector3 p = tank.Transform.Position;
            Assert.True(lens.ProjectToScreen(p, out Vector2 foot));
            Assert.True(lens.ProjectToScreen(p + new Vector3(0f, pinHeight, 0f), out Vector2 top));
            Assert.True(foot.Y - top.Y >= MIN_PIN_PIXELS, $"at {window}: a pin by the tank at {p} is only {foot.Y - top.Y:F0} pixels tall");
        }
        Vector2 bar = new Vector2(TankOverlayBuilder.BAR_WIDTH, TankOverlayBuilder.BAR_HEIGHT) * marks.ComputeUnitScale(window);
        Assert.True(bar.X >= _minBarPixels.X && bar.Y >= _minBarPixels.Y, $"at {window}: a health bar is only {bar.X:F0} by {bar.Y:F0} pixels");
    }

    private static float PinHeight(BattleTable table)
    {
        LandingMarkers markers = table.Game.FindRoot("PlayerBattleController").GetComponentInChildren<LandingMarkers>(includeInactive: true)!;
        float top = 0f;
        foreach (MeshPart part in markers.Markers[0].GetComponent<MeshRenderer>()!.Mesh.Parts)
            top = MathF.Max(top, part.LocalMatrix.Translation.Y + 0.5f * part.LocalMatrix.M22);
        return top;
    }

    private static IEnumerable<Tank> LivingTanks(BattleTable table)
    {
        foreach (Tank tank in table.PlayerTanks)
            if (!tank.IsDied) yield return tank;
        foreach (Tank tank in table.Enemy.EnemyTanks)
            if (!tank.IsDied) yield return tank;
    }

    private static TheoryData<int> EveryLevelPlayed()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < LevelPlans.PlayedOnce.Length; i++) data.Add(i);
        return data;
    }
}
