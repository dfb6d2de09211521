using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.Tweens;
using Salvo.Engine.UI;

namespace Salvo.Engine.Tests.UI;

public sealed class ImageFillTweenTests
{
    [Fact]
    public void A_float_tween_fills_an_image_and_dies_with_it()
    {
        using var harness = new EngineHarness { Delta = 0.25f };
        SceneObject gauge = harness.Runtime.CreateObject("Gauge");
        UiImage image = gauge.AddComponent<UiImage>();
        image.FillAmount = 0f;
        TweenHandle fill = harness.Runtime.Tweens.Float(image, 1f, 1f).WithEase(EaseCurve.Linear);

        // Started between frames, the tween advances from the next frame on: two quarters make half.
        harness.RunFrames(2);
        Assert.Equal(0.5f, image.FillAmount, 4);

        // The object leaves at the end of the next frame, after that frame's advance; then nothing moves it.
        harness.Runtime.Destroy(gauge);
        harness.RunFrames(3);
        Assert.False(fill.IsActive);
        Assert.Equal(0.75f, image.FillAmount, 4);
    }
}
