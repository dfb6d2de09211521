using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.UI;
using Salvo.Game.CameraLogic;
using Salvo.Game.Content.Levels;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Data;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Battle;

/// <summary>
/// The battle view of every level played, with a full field of tanks, at the window shapes players
/// use: every living tank (hull and health bar) lies inside the window, clear of the HUD's bars, and
/// in a small window no tank shrinks below a size one can still read.
/// </summary>
[Collection(GameBootCollection.NAME)]
public sealed class BattleViewFramingTests
{
    // A tank with its health bar spans at least this many pixels from the table to the bar's top
    // (the smallest measured is about 36, the far tanks of the widest armies in an 800×600 window).
    private const float MIN_TANK_PIXELS = 30f;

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

        foreach (Vector2 window in _windows)
        {
            table.Engine.Runtime.Input.SetWindowSize(window);
            table.Engine.RunFrames(2);
            Assert.Equal(table.Camera.TargetPositionOnStartBattle, table.Camera.Transform.Position);
            ScreenRect area = framing.AllowedArea(window);
            AssertEveryTankInView(table, lens, area, $"Level {levelIndex + 1} at {window.X}×{window.Y}");
            // The enemy's turn is watched from its own viewpoint.
            Vector3 playerView = table.Camera.Transform.Position;
            table.Camera.Transform.Position = table.Camera.TargetPositionForBot;
            AssertEveryTankInView(table, lens, area, $"Level {levelIndex + 1} at {window.X}×{window.Y}, the enemy's turn");
            table.Camera.Transform.Position = playerView;
        }
    }

    private static void AssertEveryTankInView(BattleTable table, Camera lens, ScreenRect area, string at)
    {
        foreach (Tank tank in LivingTanks(table))
        {
            Vector3 p = tank.Transform.Position;
            Assert.True(lens.ProjectToScreen(p + new Vector3(0.5f, 0f, 0f), out Vector2 low) && area.Contains(low)
                && lens.ProjectToScreen(p + new Vector3(-0.5f, 0f, 0f), out Vector2 lowOther) && area.Contains(lowOther),
                $"{at}: the tank at {p} is cut off (its foot at {low.X:F0}, {low.Y:F0}; the view runs {area})");
            Assert.True(lens.ProjectToScreen(p + new Vector3(0f, 1.3f, 0f), out Vector2 high) && area.Contains(high),
                $"{at}: the health bar of the tank at {p} is cut off (at {high.X:F0}, {high.Y:F0}; the view runs {area})");
            Assert.True(low.Y - high.Y >= MIN_TANK_PIXELS, $"{at}: the tank at {p} is only {low.Y - high.Y:F0} pixels tall");
        }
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
