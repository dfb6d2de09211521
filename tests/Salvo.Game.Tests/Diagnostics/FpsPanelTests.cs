/*
 * Checks the frame rate readout in two parts: the conversion of a frame time to a whole number,
 * and the one-second sampling, with frames stepped by hand so that the timing is exact.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.UI;
using Salvo.Game.Analytics;

namespace Salvo.Game.Tests.Diagnostics;

public sealed class FpsPanelTests
{
    /// <summary>
    /// The inverse is cut, not rounded: 0.021 s gives 47.6 and shows 47. As a float, 1/30 lies
    /// slightly above a thirtieth, hence 29. A zero frame time gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 50)]
    [InlineData(0.021f, 47)]
    [InlineData(1f / 30f, 29)]
    [InlineData(0.25f, 4)]
    [InlineData(0f, 0)]
    public void The_readout_is_the_truncated_inverse_of_one_frame(float frameSeconds, int expected) =>
        Assert.Equal(expected, FpsPanel.FramesPerSecond(frameSeconds));

    [Fact]
    public void The_first_value_appears_a_second_after_the_panel_first_runs_and_shows_only_the_sampled_frame()
    {
        using var harness = new EngineHarness { Delta = 0.02f };
        SceneObject panel = harness.Runtime.CreateObject("FpsPanel");
        UiText label = panel.AddComponent<UiText>();
        panel.AddComponent<FpsPanel>().Configure(label);

        // Frame 1 starts the panel at t = 0.02; the wait ends on the frame that reaches t = 1.02.
        harness.Runtime.Time.TargetFrameRate = 30;
        harness.Runtime.RunFrame(0.02f, 0.02f);
        Assert.Equal(60, harness.Runtime.Time.TargetFrameRate);
        // These frames pass 0.05, which would read 20 if one of them were sampled or averaged in.
        for (int frame = 2; frame <= 50; frame++) harness.Runtime.RunFrame(0.02f, 0.05f);
        Assert.Equal("", label.Text);
        harness.Runtime.RunFrame(0.02f, 0.021f);
        Assert.Equal("47", label.Text);

        for (int frame = 0; frame < 50; frame++) harness.Runtime.RunFrame(0.02f, 0.02f);
        Assert.Equal("50", label.Text);
    }
}
