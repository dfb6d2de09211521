using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.TanksField;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.Scale;

namespace Salvo.Game.Tests.Hud;

/// <summary>
/// The top bar grows with the interface size in every window shape: its items keep the size the
/// interface asks for, in one row where they fit side by side and in two rows where they do not, and
/// the merge view makes room under it.
/// </summary>
public sealed class TopBarRowsTests
{
    // The level plate's height in design units.
    private const float PLATE_HEIGHT = 88f;

    [Theory]
    [InlineData(1280, 720, 100, false)]
    [InlineData(1280, 720, 125, true)]
    [InlineData(1280, 720, 150, true)]
    [InlineData(1280, 720, 200, true)]
    [InlineData(1920, 1080, 175, true)]
    [InlineData(2560, 1080, 100, false)]
    [InlineData(2560, 1080, 150, true)]
    [InlineData(800, 600, 75, false)]
    // A row that shrinks by less than a sixth keeps its one row (4:3 at 100 %).
    [InlineData(800, 600, 100, false)]
    [InlineData(800, 720, 100, true)]
    [InlineData(800, 600, 150, true)]
    [InlineData(1000, 1000, 100, true)]
    [InlineData(1500, 600, 125, false)]
    [InlineData(1500, 600, 150, true)]
    [InlineData(720, 1280, 110, true)]
    public void The_items_keep_the_size_asked_for_in_one_row_where_they_fit_and_two_where_they_do_not(int width, int height, int percent,
        bool twoRows)
    {
        using var game = new HudGame(coins: 12345, levelNumber: 6);
        var window = new Vector2(width, height);
        game.Engine.Runtime.Input.SetWindowSize(window);
        int drawn = InterfaceSize.Apply(game.Engine.Runtime.Ui, window, percent);
        Assert.Equal(percent, drawn);
        game.Engine.RunFrames(2);

        float unit = game.Hud.GetComponent<Canvas>()!.UnitScale;
        ScreenRect level = Rect(game, "LevelPanel"), coins = Rect(game, "CoinsPanel"), balance = Rect(game, "BalancePanel"),
            reload = Rect(game, "ReloadButton");
        // Never shrunk back to the window's width: in two rows at the size asked for, in one by less than a sixth.
        if (twoRows) Assert.Equal(PLATE_HEIGHT * unit, level.Height, 0.5f);
        else Assert.InRange(level.Height, TopBarRows.ONE_ROW_LEAST_FIT * PLATE_HEIGHT * unit - 0.5f, PLATE_HEIGHT * unit + 0.5f);
        Assert.Equal(twoRows, game.Hud.GetComponentInChildren<TopBarRows>()!.ShowsTwoRows);
        if (twoRows)
        {
            // Level, coins and reload on the first row; the strength bar alone in the middle of the second.
            Assert.Equal(level.Center.Y, coins.Center.Y, 0.5f);
            Assert.Equal(level.Center.Y, reload.Center.Y, 0.5f);
            Assert.True(balance.Y > level.Max.Y, $"the strength bar {balance} is not under the level plate {level}");
            Assert.Equal(width / 2f, balance.Center.X, 0.5f);
        }
        else
        {
            foreach (ScreenRect item in (ScreenRect[])[coins, balance, reload]) Assert.Equal(level.Center.Y, item.Center.Y, 0.5f);
        }
        foreach (ScreenRect item in (ScreenRect[])[level, coins, balance, reload])
            Assert.True(item.X >= 0f && item.Max.X <= width && item.Y >= 0f, $"{item} leaves the {width}×{height} window");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1500, 600)]
    public void A_larger_interface_chosen_in_the_merge_phase_moves_the_field_out_from_under_the_grown_bars(int width, int height)
    {
        using var game = new HudGame(levelNumber: 6);
        var window = new Vector2(width, height);
        game.Engine.Runtime.Input.SetWindowSize(window);
        InterfaceSize.Apply(game.Engine.Runtime.Ui, window, 100);
        game.Engine.RunFrames(2);
        // Chosen from the pause menu: the window keeps its size, the interface grows.
        InterfaceSize.Apply(game.Engine.Runtime.Ui, window, 200);
        game.Engine.RunFrames(2);

        HudSafeArea safe = game.Hud.GetComponent<HudSafeArea>()!;
        float top = safe.TopReserve(window), bottom = height - safe.BottomReserve(window);
        Camera lens = game.Engine.Runtime.MainCamera!;
        TanksGrid grid = game.Player.TanksSpawnController.Grid;
        for (int i = 0; i < grid.Count; i++)
        {
            Assert.True(lens.ProjectToScreen(grid.GetGridPoint(i).Transform.Position, out Vector2 screen));
            Assert.InRange(screen.Y, top, bottom);
        }
    }

    private static ScreenRect Rect(HudGame game, string name) => game.Engine.Runtime.Ui.FindElement(name)!.ScreenRect;
}
