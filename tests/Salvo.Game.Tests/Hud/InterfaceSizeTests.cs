using System.Numerics;
using Salvo.Engine.Testing;
using Salvo.Game.UI.Scale;

namespace Salvo.Game.Tests.Hud;

/// <summary>The interface size drawn for the size asked for: the step itself, or the largest a window of that shape has room for.</summary>
public sealed class InterfaceSizeTests
{
    [Theory]
    [InlineData(100, 1280, 720, 100)]
    [InlineData(75, 1280, 720, 75)]
    [InlineData(200, 1280, 720, 200)]
    [InlineData(200, 1920, 1080, 200)]
    // 4:3, 5:4 and 21:9 have room for 150 %, portrait for 110 % (their width, or height, runs out first).
    [InlineData(200, 800, 600, 150)]
    [InlineData(175, 800, 600, 150)]
    [InlineData(125, 800, 600, 125)]
    [InlineData(200, 3440, 1440, 150)]
    [InlineData(200, 1280, 1024, 150)]
    [InlineData(200, 720, 1280, 110)]
    [InlineData(125, 1080, 1920, 110)]
    // What fits is drawn as asked, however small the window's room.
    [InlineData(90, 720, 1280, 90)]
    [InlineData(75, 720, 1280, 75)]
    public void The_size_drawn_is_the_one_asked_for_or_the_largest_step_the_window_has_room_for(int asked, int width, int height, int drawn) =>
        Assert.Equal(drawn, InterfaceSize.EffectivePercent(asked, new Vector2(width, height)));

    [Theory]
    [InlineData(137, 125)]
    [InlineData(138, 150)]
    [InlineData(95, 100)]
    [InlineData(0, 75)]
    [InlineData(-500, 75)]
    [InlineData(int.MaxValue, 200)]
    [InlineData(int.MinValue, 75)]
    public void A_stored_size_between_or_beyond_the_steps_moves_to_the_nearest(int stored, int step) =>
        Assert.Equal(step, InterfaceSize.Nearest(stored));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(float.NaN, 720f)]
    [InlineData(-1280f, 720f)]
    public void A_window_without_a_size_draws_no_larger_than_made(float width, float height) =>
        Assert.Equal(100, InterfaceSize.EffectivePercent(200, new Vector2(width, height)));

    [Fact]
    public void Applying_a_size_sets_the_scale_of_the_interface()
    {
        using var harness = new EngineHarness();
        Assert.Equal(150, InterfaceSize.Apply(harness.Runtime.Ui, new Vector2(800f, 600f), 200));
        Assert.Equal(1.5f, harness.Runtime.Ui.InterfaceScale);
    }
}
