namespace Salvo.Engine.UI;

/// <summary>A text label drawn in its element's rectangle.</summary>
public sealed class UiText : UiGraphic
{
    private float _fontSize = 36f;

    /// <inheritdoc />
    public override bool BlocksPointer { get; set; }

    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>Letter height in canvas units (positive).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) && value > 0f ? value : _fontSize;
    }

    /// <summary>The letter height in pixels, with the canvas's and every element's scale applied.</summary>
    public float ScreenFontSize => _fontSize * MathF.Abs(Transform.LossyScale.Y);

    /// <summary>Horizontal placement of the text in its rectangle.</summary>
    public HorizontalTextAlignment HorizontalAlignment { get; set; } = HorizontalTextAlignment.Center;

    /// <summary>Vertical placement of the text in its rectangle.</summary>
    public VerticalTextAlignment VerticalAlignment { get; set; } = VerticalTextAlignment.Middle;
}
