namespace Salvo.Engine.UI;

/// <summary>Where a text line sits across its rectangle.</summary>
public enum HorizontalTextAlignment
{
    /// <summary>Against the left edge.</summary>
    Left,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Against the right edge.</summary>
    Right,
}
