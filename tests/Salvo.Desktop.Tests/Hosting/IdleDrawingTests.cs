using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class IdleDrawingTests
{
    private static readonly double[] _drawnTimes = [0.0, 0.5, 1.0, 1.5];

    [Theory]
    // forced, input, picture changed, seconds since input, seconds since drawn → drawn
    [InlineData(false, false, false, 5.0, 0.1, false)]
    [InlineData(true, false, false, 5.0, 0.1, true)]
    [InlineData(false, true, false, 5.0, 0.1, true)]
    [InlineData(false, false, true, 5.0, 0.1, true)]
    [InlineData(false, false, false, 0.9, 0.1, true)]
    [InlineData(false, false, false, 1.0, 0.1, false)]
    [InlineData(false, false, false, 5.0, 0.49, false)]
    [InlineData(false, false, false, 5.0, 0.5, true)]
    public void AStillPictureIsDrawnOnlyWhenSomethingAsksForIt(bool forced, bool input, bool changed, double sinceInput, double sinceDrawn, bool drawn)
    {
        Assert.Equal(drawn, IdleDrawing.ShouldDraw(forced, input, changed, sinceInput, sinceDrawn));
    }

    [Fact]
    public void FramesOfOnePictureAreSkippedUntilItChangesOrIsRefreshed()
    {
        var idle = new IdleDrawing();
        var drawn = new List<double>();
        // Sixty frames a second for two seconds: the picture changes once, at 1.0 s.
        for (int frame = 0; frame < 120; frame++)
        {
            double now = frame / 60.0;
            if (idle.Decide(now, forced: false, input: false, picture: now < 1.0 ? 1UL : 2UL)) drawn.Add(now);
        }

        // The first frame, a refresh after half a second, the change, and a refresh after it.
        Assert.Equal(_drawnTimes, drawn.Select(t => Math.Round(t, 2)));
    }

    [Fact]
    public void InputKeepsEveryFrameDrawnForASecond()
    {
        var idle = new IdleDrawing();
        idle.Decide(0.0, forced: false, input: false, picture: 1UL);
        Assert.True(idle.Decide(2.0, forced: false, input: true, picture: 1UL));

        Assert.True(idle.Decide(2.9, forced: false, input: false, picture: 1UL));
        Assert.False(idle.Decide(3.01, forced: false, input: false, picture: 1UL));
    }

    [Theory]
    // scene moves, input now and then → frames drawn of 120 (two seconds at sixty a second)
    [InlineData(false, false, 60)]  // only the interface moves: thirty a second
    [InlineData(true, false, 120)]  // the scene moves: every frame
    [InlineData(false, true, 120)]  // the player is at the controls: every frame
    public void An_interface_animation_over_a_still_scene_is_drawn_at_half_rate_while_nobody_touches_anything(bool sceneMoves, bool input, int drawn)
    {
        var idle = new IdleDrawing();
        int count = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            double now = frame / 60.0;
            // The hand moves every frame; the table under it only when the scene moves.
            ulong picture = (ulong)frame + 1, scene = sceneMoves ? (ulong)frame + 1000 : 7UL;
            if (idle.Decide(now, forced: false, input: input && frame % 30 == 0, picture, scene)) count++;
        }

        Assert.Equal(drawn, count);
    }

    [Fact]
    public void A_forced_frame_draws_an_interface_change_at_once()
    {
        var idle = new IdleDrawing();
        Assert.True(idle.Decide(0.0, forced: false, input: false, picture: 1UL, scene: 7UL));
        Assert.False(idle.Decide(1 / 60.0, forced: false, input: false, picture: 2UL, scene: 7UL));
        Assert.True(idle.Decide(2 / 60.0, forced: false, input: false, picture: 3UL, scene: 7UL));

        Assert.True(idle.Decide(3 / 60.0, forced: true, input: false, picture: 4UL, scene: 7UL));
        Assert.True(idle.Decide(4 / 60.0, forced: false, input: false, picture: 5UL, scene: 8UL));
    }
}
