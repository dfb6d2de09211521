using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.UI;

namespace Salvo.Engine.Tests.UI;

/// <summary>The player's interface size on the canvases, and cards that shrink into a window with no room for them.</summary>
public sealed class InterfaceScaleTests
{
    [Theory]
    // window, interface scale, the canvas's floor and share, expected pixels per unit
    [InlineData(1920f, 1080f, 2f, 0f, 0f, 2f)]
    [InlineData(1280f, 720f, 0.75f, 0f, 0f, 0.5f)]
    // A mark's share stops at its cap; a smaller interface still shrinks it.
    [InlineData(1920f, 1080f, 2f, 0f, 1.5f, 1.5f)]
    [InlineData(1920f, 1080f, 0.75f, 0f, 1.5f, 0.75f)]
    // The floor of a small window is a floor: a larger interface lifts past it, a smaller one keeps it.
    [InlineData(960f, 540f, 0.75f, 0.6f, 0f, 0.6f)]
    [InlineData(960f, 540f, 2f, 0.6f, 0f, 1f)]
    public void A_canvas_takes_the_interface_scale_on_top_of_the_windows(float width, float height, float interfaceScale, float floor,
        float cap, float expected)
    {
        using var harness = new EngineHarness();
        var canvas = harness.Runtime.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.MinUnitScale = floor;
        canvas.MaxInterfaceScale = cap;
        harness.Runtime.Ui.InterfaceScale = interfaceScale;
        harness.Runtime.Input.SetWindowSize(new Vector2(width, height));
        harness.RunFrame();

        Assert.Equal(expected, canvas.UnitScale, 4);
        Assert.Equal(new Vector2(width, height) / expected, canvas.Size);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(-3f, 0.25f)]
    [InlineData(100f, 4f)]
    public void A_scale_out_of_reason_is_not_taken(float asked, float kept)
    {
        using var harness = new EngineHarness();
        harness.Runtime.Ui.InterfaceScale = asked;
        Assert.Equal(kept, harness.Runtime.Ui.InterfaceScale);
    }

    [Theory]
    // window height; the holder's scale (a 600-unit card with a 900-unit room)
    [InlineData(1080f, 1f)]
    [InlineData(720f, 0.8f)]
    public void A_holder_with_a_least_height_shrinks_its_card_into_a_low_window_and_still_covers_it(float height, float scale)
    {
        using var harness = new EngineHarness();
        var canvas = harness.Runtime.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.HeightWeight = 0f;
        UiRect room = Add(canvas.SceneObject, "Room", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero);
        room.MinimumHeight = 900f;
        UiRect card = Add(room.SceneObject, "Card", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(400f, 600f));
        harness.Runtime.Input.SetWindowSize(new Vector2(1920f, height));
        harness.RunFrame();

        Assert.Equal(scale, room.Transform.LocalScale.X, 4);
        Assert.Equal(new ScreenRect(0f, 0f, 1920f, height), room.ScreenRect);
        ScreenRect face = card.ScreenRect;
        Assert.Equal(600f * scale, face.Height, 3);
        Assert.Equal(400f * scale, face.Width, 3);
        Assert.Equal(new Vector2(960f, height / 2f), face.Center);
    }

    private static UiRect Add(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        UiRect rect = parent.CreateChild(name).AddComponent<UiRect>();
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.Size = size;
        return rect;
    }
}
