/*
 * Checks where UI rects land in window pixels for given anchors, pivots, sizes, offsets and
 * scales. The canvas turns the window size into a unit scale against 1920 by 1080, and each rect
 * is then placed inside its parent's. Heights count downwards, so anchor 0 is the left or top edge
 * and 1 the right or bottom. Most tests need a frame to run before they read a rect; the template
 * test relies on none.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.UI;

namespace Salvo.Engine.Tests.UI;

public sealed class UiLayoutTests
{
    /// <summary>
    /// With the height alone deciding, the scales are 1, 1 and 2/3. The Counter's left edge is 1920
    /// - 20 - 300 = 1600 in the first window, and 1600 * 2/3 = 1066.667 in the last.
    /// </summary>
    public static TheoryData<float, float, float[]> Windows => new()
    {
        // window width, height; expected pixel rects (x, y, w, h) of Counter, Label, Bar, Gauge
        { 1920f, 1080f, [1600f, 20f, 300f, 100f, 1700f, 50f, 100f, 40f, 20f, 970f, 1880f, 100f, 20f, 970f, 940f, 50f] },
        { 2560f, 1080f, [2240f, 20f, 300f, 100f, 2340f, 50f, 100f, 40f, 20f, 970f, 2520f, 100f, 20f, 970f, 1260f, 50f] },
        { 1280f, 720f, [1066.667f, 13.333f, 200f, 66.667f, 1133.333f, 33.333f, 66.667f, 26.667f,
                        13.333f, 646.667f, 1253.333f, 66.667f, 13.333f, 646.667f, 626.667f, 33.333f] },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Anchored_rects_follow_the_window(float width, float height, float[] expected)
    {
        using var harness = new EngineHarness();
        var canvas = harness.Runtime.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.HeightWeight = 1f;
        UiRect counter = Add(canvas.SceneObject, "Counter", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(300f, 100f), new Vector2(-20f, 20f));
        UiRect label = Add(counter.SceneObject, "Label", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, 40f), Vector2.Zero);
        // Anchors that span the width make the size an addition to the parent's: 1920 - 40 = 1880
        // wide.
        UiRect bar = Add(canvas.SceneObject, "Bar", new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(-40f, 100f), new Vector2(0f, -10f));
        UiRect gauge = Add(bar.SceneObject, "Gauge", Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Scaling works from the pivot, here the left-top corner, so the height halves to 50 while
        // the top stays at 970.
        gauge.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        // A first layout at the starting size makes the next frame prove that a resize moves rects
        // already placed.
        harness.RunFrame();

        harness.Runtime.Input.SetWindowSize(new Vector2(width, height));
        harness.RunFrame();

        UiRect[] rects = [counter, label, bar, gauge];
        for (int i = 0; i < rects.Length; i++)
        {
            ScreenRect r = rects[i].ScreenRect;
            float[] actual = [r.X, r.Y, r.Width, r.Height];
            // The expected values are rounded to three decimals, so the comparison needs a little
            // slack.
            for (int k = 0; k < 4; k++)
                Assert.True(MathF.Abs(actual[k] - expected[i * 4 + k]) < 2e-3f, $"{rects[i].SceneObject.Name}: {r}");
        }
    }

    /// <summary>
    /// At 3840 by 1080 the width asks for 2 and the height for 1. An even weight gives the square
    /// root of 2, not 1.5, so the blend multiplies powers of the two ratios. The last value of a
    /// row is the floor, and 0 sets none.
    /// </summary>
    [Theory]
    [InlineData(3840f, 1080f, 0f, 2f)]
    [InlineData(3840f, 1080f, 1f, 1f)]
    [InlineData(3840f, 1080f, 0.5f, 1.41421f)]
    [InlineData(960f, 540f, 0.5f, 0.5f)]
    // A floor holds in small windows and leaves larger ones alone.
    [InlineData(960f, 540f, 0.5f, 0.6f, 0.6f)]
    [InlineData(1920f, 1080f, 0.5f, 1f, 0.6f)]
    public void The_canvas_scale_blends_width_and_height(float width, float height, float heightWeight, float expected, float floor = 0f)
    {
        using var harness = new EngineHarness();
        var canvas = harness.Runtime.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.HeightWeight = heightWeight;
        canvas.MinUnitScale = floor;

        Assert.Equal(expected, canvas.ComputeUnitScale(new Vector2(width, height)), 4);
    }

    [Fact]
    public void A_moved_transform_becomes_the_offset_and_keeps_following_its_anchors()
    {
        using var harness = new EngineHarness();
        var canvas = harness.Runtime.CreateObject("Canvas").AddComponent<Canvas>();
        UiRect hand = Add(canvas.SceneObject, "Hand", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(50f, 50f), Vector2.Zero);

        hand.Transform.Position = new Vector3(300f, 200f, 0f);   // window pixels, as a tween would set them
        harness.RunFrame();
        Assert.Equal(new Vector2(300f, 200f), hand.ScreenRect.Center);
        // The anchor is the window's centre, (960, 540), so the new offset is (300 - 960, 200 -
        // 540).
        Assert.Equal(new Vector2(-660f, -340f), hand.Offset);

        // Following the height alone keeps the scale at 1 in the wider window, so only the anchor
        // moves: 1280 - 660 = 620.
        canvas.HeightWeight = 1f;
        harness.Runtime.Input.SetWindowSize(new Vector2(2560f, 1080f));
        harness.RunFrame();
        Assert.Equal(new Vector2(620f, 200f), hand.ScreenRect.Center);
    }

    [Fact]
    public void A_copied_UI_template_is_laid_out_inside_the_call_that_copies_it()
    {
        using var harness = new EngineHarness();
        SceneObject template = SceneObject.CreateTemplate("Panel");
        template.AddComponent<Canvas>();
        UiRect buy = Add(template, "Buy", Vector2.One, Vector2.One, Vector2.One, new Vector2(200f, 100f), new Vector2(-10f, -10f));
        buy.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // No frame runs after this call, so the positions below must already be set when it
        // returns.
        SceneObject panel = harness.Runtime.Instantiate(template);

        Transform copy = panel.Transform.Find("Buy")!;
        // The position is that of the pivot, 10 units in from the right-bottom corner. Doubled to
        // 400 by 200, the rect reaches left and up from there to (1510, 870).
        Assert.Equal(new Vector3(1910f, 1070f, 0f), copy.Position);
        Assert.Equal(new ScreenRect(1510f, 870f, 400f, 200f), copy.SceneObject.GetComponent<UiRect>()!.ScreenRect);
    }

    /// <summary>
    /// The offset runs from the anchor to the pivot, so both must suit the corner or edge a rect
    /// should hold on to.
    /// </summary>
    private static UiRect Add(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 offset)
    {
        UiRect rect = parent.CreateChild(name).AddComponent<UiRect>();
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.Size = size;
        rect.Offset = offset;
        return rect;
    }
}
