using Salvo.Desktop.Drawing.Scaling;

namespace Salvo.Desktop.Tests.Drawing;

/// <summary>
/// The automatic render scale against a model of a renderer: each frame costs a fixed part (the
/// simulation, vertices, the interface) plus a pixel part that shrinks with the scale squared, with
/// jitter and the odd long frame as a loaded machine has them. The controller is fed the frames it
/// caused, as in the game.
/// </summary>
public sealed class RenderScaleControllerTests
{
    private const double BUDGET = 1.0 / 60.0;

    public static TheoryData<string, double, double, double, float> Histories => new()
    {
        // name, fixed ms, pixel ms at full scale, jitter (share of the frame), the scale it settles on
        { "a light scene stays sharp", 4, 6, 0.10, 1f },
        { "a scene just under the budget stays sharp", 5, 9.5, 0.05, 1f },
        { "a frame slightly over drops one step", 6, 11, 0.05, 0.9f },
        { "a heavy volley", 3, 18, 0.10, 0.8f },
        { "the largest volley at 1080p", 4, 20, 0.15, 0.75f },
        { "a hopeless frame never goes below the floor", 30, 20, 0.10, RenderScaleController.LOWEST },
        { "all fixed cost, over the budget: pixels cannot save it", 20, 0.5, 0.05, RenderScaleController.LOWEST },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void Settles_on_the_scale_that_holds_the_budget_and_stays_there(string name, double fixedMs, double pixelMs, double jitter, float settled)
    {
        var controller = new RenderScaleController();
        var renderer = new ModelRenderer(fixedMs, pixelMs, jitter, seed: name.Length);

        Run(controller, renderer, seconds: 20);
        int changesBefore = controller.Changes;
        float lowest = Run(controller, renderer, seconds: 40, out float highest);

        Assert.Equal(settled, controller.Scale, 3);
        Assert.Equal(changesBefore, controller.Changes);
        Assert.Equal(settled, lowest, 3);
        Assert.Equal(settled, highest, 3);
    }

    [Theory]
    [InlineData(5.5, 10.5)] // full scale sits just over the budget, 0.9 well under it
    [InlineData(4.0, 14.6)]
    [InlineData(2.0, 19.0)]
    public void A_scene_on_the_edge_of_two_steps_does_not_flicker_between_them(double fixedMs, double pixelMs)
    {
        var controller = new RenderScaleController();
        // Heavy jitter: single windows land on either side of the line.
        var renderer = new ModelRenderer(fixedMs, pixelMs, jitter: 0.35, seed: 7);

        Run(controller, renderer, seconds: 10);
        int settling = controller.Changes;
        Run(controller, renderer, seconds: 120, out _);

        // Each climb that has to be taken back holds the next one off twice as long: a handful of changes in two minutes at most.
        Assert.True(controller.Changes - settling <= 8, $"{controller.Changes - settling} changes in two minutes");
        Assert.True(controller.Scale >= RenderScaleController.LOWEST);
    }

    [Fact]
    public void A_volley_drops_the_scale_at_once_and_the_quiet_after_it_brings_it_back()
    {
        var controller = new RenderScaleController();
        var quiet = new ModelRenderer(4, 6, 0.1, seed: 1);
        var volley = new ModelRenderer(4, 28, 0.1, seed: 2);

        Run(controller, quiet, seconds: 5);
        Assert.Equal(1f, controller.Scale);
        // A second into the volley the scale has fallen to what the volley needs: as low as it goes.
        Run(controller, volley, seconds: 1);
        Assert.Equal(RenderScaleController.LOWEST, controller.Scale);
        Run(controller, quiet, seconds: 4);
        Assert.Equal(1f, controller.Scale);
    }

    [Fact]
    public void Single_long_frames_move_nothing()
    {
        var controller = new RenderScaleController();
        // A level load, a collection: one frame in twenty takes a quarter of a second.
        for (int frame = 0; frame < 60 * 30; frame++) controller.Record(frame % 20 == 0 ? 0.25 : 0.009, BUDGET);

        Assert.Equal(1f, controller.Scale);
        Assert.Equal(0, controller.Changes);
    }

    [Theory]
    [InlineData(double.NaN, BUDGET)]
    [InlineData(double.PositiveInfinity, BUDGET)]
    [InlineData(-1.0, BUDGET)]
    [InlineData(0.0, BUDGET)]
    [InlineData(0.05, 0.0)]
    [InlineData(0.05, double.NaN)]
    public void Frames_without_a_real_time_or_budget_are_not_counted(double frame, double budget)
    {
        var controller = new RenderScaleController();
        for (int i = 0; i < 1000; i++) controller.Record(frame, budget);

        Assert.Equal(1f, controller.Scale);
    }

    [Fact]
    public void A_higher_frame_cap_means_a_smaller_budget()
    {
        var at60 = new RenderScaleController();
        var at144 = new RenderScaleController();
        for (int i = 0; i < 600; i++)
        {
            at60.Record(0.010, 1.0 / 60);
            at144.Record(0.010, 1.0 / 144);
        }

        Assert.Equal(1f, at60.Scale);
        Assert.Equal(RenderScaleController.LOWEST, at144.Scale);
    }

    [Fact]
    public void A_restart_forgets_the_frames_before_a_resize_but_keeps_the_scale()
    {
        var controller = new RenderScaleController();
        var heavy = new ModelRenderer(3, 30, 0, seed: 3);
        Run(controller, heavy, seconds: 3);
        float scale = controller.Scale;
        // Half a window of slow frames from the old size, then a restart: they are not judged with the new ones.
        for (int i = 0; i < RenderScaleController.WINDOW - 1; i++) controller.Record(0.2, BUDGET);
        controller.Restart();
        for (int i = 0; i < RenderScaleController.WINDOW - 1; i++) controller.Record(0.012, BUDGET);

        Assert.Equal(scale, controller.Scale);
    }

    private static float Run(RenderScaleController controller, ModelRenderer renderer, double seconds) => Run(controller, renderer, seconds, out _);

    // Returns the lowest scale seen; the highest in highest.
    private static float Run(RenderScaleController controller, ModelRenderer renderer, double seconds, out float highest)
    {
        float lowest = 1f;
        highest = 0f;
        for (double t = 0; t < seconds;)
        {
            double frame = renderer.Frame(controller.Scale);
            controller.Record(frame, BUDGET);
            t += Math.Max(frame, BUDGET);
            lowest = Math.Min(lowest, controller.Scale);
            highest = Math.Max(highest, controller.Scale);
        }
        return lowest;
    }

    private sealed class ModelRenderer(double fixedMs, double pixelMs, double jitter, int seed)
    {
        private readonly Random _random = new(seed);

        public double Frame(float scale)
        {
            double ms = fixedMs + pixelMs * scale * scale;
            ms *= 1 + jitter * (_random.NextDouble() * 2 - 1);
            return ms / 1000.0;
        }
    }
}
