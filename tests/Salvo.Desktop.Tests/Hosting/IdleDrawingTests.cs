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
}
