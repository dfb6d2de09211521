using System.Numerics;
using Salvo.Engine.UI;
using Salvo.Game.Tests.Hud;
using Salvo.Game.UI.Marks;
using Salvo.Game.UI.Scale;

namespace Salvo.Game.Tests.Marks;

/// <summary>A lane number brought into the window from a lane's end outside it stands whole, a little inside the edge, never cut by it.</summary>
public sealed class LaneNumberPlacementTests
{
    // Whole pixels inside the window's edge a number keeps (its canvas keeps 8 units).
    private const float WINDOW_MARGIN = 4f;

    [Theory]
    // Level 1 at large sizes: lanes' ends leave the window on both sides.
    [InlineData(0, 1920, 1080, 100)]
    [InlineData(0, 1920, 1080, 200)]
    [InlineData(0, 1280, 720, 200)]
    [InlineData(5, 800, 600, 150)]
    [InlineData(24, 2560, 1080, 100)]
    [InlineData(24, 640, 480, 100)]
    public void Every_lane_number_stands_whole_a_little_inside_the_window(int levelNumber, int width, int height, int percent)
    {
        using var game = new HudGame(levelNumber: levelNumber, tanks: [(1, 0), (1, 3), (1, 6), (1, 9)]);
        var window = new Vector2(width, height);
        game.Engine.Runtime.Input.SetWindowSize(window);
        InterfaceSize.Apply(game.Engine.Runtime.Ui, window, percent);
        game.StartBattle();
        game.Engine.RunFrames(3);
        LaneNumbers lanes = game.Player.GetComponentInChildren<LaneNumbers>(includeInactive: true)!;

        foreach (WorldTag number in lanes.NearEnd.Concat(lanes.FarEnd))
        {
            Assert.True(number.SceneObject.ActiveInHierarchy && number.IsOnScreen, $"{number.SceneObject.Name} does not show at {width}×{height}, {percent} %");
            ScreenRect rect = number.SceneObject.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(rect.X >= WINDOW_MARGIN && rect.Y >= WINDOW_MARGIN && rect.Max.X <= width - WINDOW_MARGIN && rect.Max.Y <= height - WINDOW_MARGIN,
                $"{number.SceneObject.Name} at {rect} is not whole inside the {width}×{height} window at {percent} %");
        }
    }
}
