using Salvo.Engine.Tweens;

namespace Salvo.Engine.UI;

/// <summary>A coloured shape filling its element's rectangle, optionally only partly (a gauge).</summary>
public sealed class UiImage : UiGraphic, IFloatTweenTarget
{
    private float _fillAmount = 1f;
    private float _roundness = 0.25f;

    /// <inheritdoc />
    public override bool BlocksPointer { get; set; } = true;

    /// <summary>How much of the image is shown, 0 to 1 (clamped; 1 shows all of it).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _fillAmount;
    }

    /// <summary>A float tween on an image drives its fill amount (a gauge refilling).</summary>
    float IFloatTweenTarget.TweenValue
    {
        get => FillAmount;
        set => FillAmount = value;
    }

    /// <summary>The direction a partial fill grows in.</summary>
    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;

    /// <summary>The shape drawn.</summary>
    public UiShape Shape { get; set; } = UiShape.Rectangle;

    /// <summary>For rounded rectangles: corner radius as a fraction (0–1) of half the shorter side.</summary>
    public float Roundness
    {
        get => _roundness;
        set => _roundness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _roundness;
    }
}
