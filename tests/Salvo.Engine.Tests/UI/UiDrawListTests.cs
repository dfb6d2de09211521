/*
 * Checks which graphics CollectGraphics returns, in what order and with what opacity. Each test
 * builds elements with images, texts and groups, runs a frame and collects into its own list.
 * Parents come before their children and siblings follow creation order, so later entries are
 * drawn over earlier ones.
 */
using System.Numerics;
using Salvo.Engine.UI;

namespace Salvo.Engine.Tests.UI;

public sealed class UiDrawListTests
{
    [Fact]
    public void Graphics_come_back_to_front_in_hierarchy_order_with_group_opacity_applied()
    {
        using var scene = new UiScene();
        UiRect panel = scene.AddElement("Panel", Vector2.Zero, new Vector2(500f, 500f));
        UiImage back = panel.SceneObject.AddComponent<UiImage>();
        panel.SceneObject.AddComponent<UiGroup>().Alpha = 0.5f;
        UiRect gaugeRect = scene.AddElement("Gauge", Vector2.Zero, new Vector2(100f, 20f), panel.SceneObject);
        UiImage gauge = gaugeRect.SceneObject.AddComponent<UiImage>();
        gauge.Color = new Vector4(1f, 0f, 0f, 0.8f);
        UiText caption = gaugeRect.SceneObject.AddComponent<UiText>();
        UiRect hidden = scene.AddElement("Hidden", Vector2.Zero, new Vector2(10f, 10f), panel.SceneObject);
        hidden.SceneObject.AddComponent<UiImage>();
        // An inactive object contributes nothing, so this image must be missing from the list.
        hidden.SceneObject.SetActive(false);
        UiRect faded = scene.AddElement("Faded", Vector2.Zero, new Vector2(10f, 10f));
        faded.SceneObject.AddComponent<UiImage>();
        // Zero group opacity drops the graphic from the list altogether instead of returning it
        // fully transparent.
        faded.SceneObject.AddComponent<UiGroup>().Alpha = 0f;
        UiImage top = scene.AddElement("Top", Vector2.Zero, new Vector2(10f, 10f)).SceneObject.AddComponent<UiImage>();
        var drawn = new List<UiGraphic>();

        scene.Harness.RunFrame();
        scene.Runtime.Ui.CollectGraphics(drawn);

        Assert.Equal([back, gauge, caption, top], drawn);
        // The image's own alpha of 0.8 times the panel group's 0.5. Top lies outside the panel, so
        // its opacity stays 1.
        Assert.Equal(0.4f, gauge.DrawColor.W, 5);
        Assert.Equal(1f, top.DrawColor.W);
    }

    /// <summary>
    /// The image's own alpha is 0.5, so a canvas alpha of 0.5 gives 0.25. The −1 is no opacity but
    /// marks the row where nothing may be drawn.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0f, -1f)]
    public void A_group_on_the_canvas_object_fades_the_whole_canvas(float canvasAlpha, float expected)
    {
        using var scene = new UiScene();
        scene.Canvas.SceneObject.AddComponent<UiGroup>().Alpha = canvasAlpha;
        UiImage image = scene.AddElement("Backdrop", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<UiImage>();
        image.Color = new Vector4(1f, 1f, 1f, 0.5f);
        var drawn = new List<UiGraphic>();

        scene.Harness.RunFrame();
        scene.Runtime.Ui.CollectGraphics(drawn);

        if (expected < 0f) Assert.Empty(drawn);
        else Assert.Equal(expected, Assert.Single(drawn).DrawColor.W, 5);
    }
}
