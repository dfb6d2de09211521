using System.Numerics;
using Salvo.Engine.UI;
using Salvo.Game.Tanks;
using Salvo.Game.Tests.Tanks;
using Salvo.Game.Tools.Autoplay;
using Salvo.Testing;

namespace Salvo.Game.Tests.Window;

/// <summary>
/// Windows a desktop can produce: a sliver while being dragged small, a huge monitor, a size that
/// changes every few frames. The game must go on playing through all of them, and a tank held
/// while the window shrinks must not be lost.
/// </summary>
public sealed class WindowSizeTests
{
    // A one-pixel window shrinks every button below a pixel, which nobody can press; it has its turn
    // in the resizing test below.
    [Theory]
    [InlineData(1, 1080)]
    [InlineData(3000, 1)]
    [InlineData(7680, 4320)]
    [InlineData(0, 0)] // a minimised window on some systems: ignored, the last size stays
    public void The_scripted_player_wins_the_first_level_in_a_window_of_an_extreme_shape(int width, int height)
    {
        using var game = new GameHarness(seed: 4);
        game.Boot();
        var player = new AutoPlayer(game.Engine.Runtime, new AutoPlayerOptions { Seed = 4 });
        var results = new List<AutoPlayLevelResult>();
        player.LevelFinished += results.Add;
        var size = new Vector2(width, height);

        for (int frame = 0; frame < 20_000 && results.Count == 0; frame++)
        {
            game.Engine.Runtime.Input.SetWindowSize(size);
            player.BeforeFrame();
            game.Engine.RunFrame();
            if (frame % 100 == 0) AssertLayoutFinite(game);
        }

        Assert.True(results.Count == 1 && results[0].Won, $"the first level was not won in a {width}×{height} window");
    }

    [Fact]
    public void A_window_resized_again_and_again_from_a_pixel_to_a_huge_monitor_does_not_stop_play()
    {
        (int, int)[] sizes = [(1280, 720), (1, 1), (640, 1), (3840, 2160), (1, 720), (16384, 16384), (320, 240)];
        using var game = new GameHarness(seed: 6);
        game.Boot();
        var player = new AutoPlayer(game.Engine.Runtime, new AutoPlayerOptions { Seed = 6 });

        for (int frame = 0; frame < 40_000 && player.LevelsFinished < 2; frame++)
        {
            // A new size every 97 frames, longer than a drag, so some drags end where they were aimed.
            (int w, int h) = sizes[frame / 97 % sizes.Length];
            game.Engine.Runtime.Input.SetWindowSize(new Vector2(w, h));
            player.BeforeFrame();
            game.Engine.RunFrame();
            if (frame % 100 == 0) AssertLayoutFinite(game);
        }

        Assert.Equal(2, player.LevelsFinished);
        Assert.DoesNotContain(game.Logger.Lines, static l => l.Contains("Error", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_tank_held_while_the_window_shrinks_to_a_pixel_lands_on_a_place_and_the_field_still_works()
    {
        using var game = new MergeFieldGame((1, 4), (0, 0));
        Tank held = game.TankOn(4);
        game.PressTankOn(4);
        game.DragOver(5);

        // The pointer is now far outside the one-pixel window; the release comes from there.
        game.Engine.Runtime.Input.SetWindowSize(new Vector2(1f, 1f));
        game.Engine.RunFrames(10);
        game.Pointer.Release();
        game.Settle();

        Assert.Equal(2, game.Tanks.Count);
        Assert.False(held.IsDestroyed);
        int place = game.PlaceOf(held);
        Assert.InRange(place, 0, 11);
        Assert.Equal(game.PlacePosition(place), held.Transform.Position);
        Assert.NotEqual(game.PlaceOf(game.TankOn(0)), place);

        game.Engine.Runtime.Input.SetWindowSize(new Vector2(1920f, 1080f));
        game.Engine.RunFrame();
        game.PressTankOn(place);
        game.DragOver(7);
        game.Pointer.Release();
        game.Settle();
        Assert.Equal(7, game.PlaceOf(held));
    }

    private static void AssertLayoutFinite(GameHarness game)
    {
        foreach (Canvas canvas in game.Engine.Runtime.Ui.Canvases)
        {
            Assert.True(float.IsFinite(canvas.UnitScale) && canvas.UnitScale > 0f, $"canvas scale {canvas.UnitScale}");
        }
        var camera = game.Engine.Runtime.MainCamera;
        if (camera == null) return;
        camera.ProjectToScreen(Vector3.Zero, out Vector2 probe);
        Assert.True(float.IsFinite(probe.X) && float.IsFinite(probe.Y), $"the table's centre projects to {probe}");
    }
}
