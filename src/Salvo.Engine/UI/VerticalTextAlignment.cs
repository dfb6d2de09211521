namespace Salvo.Engine.UI;

/// <summary>Where text sits between the top and bottom of its rectangle.</summary>
public enum VerticalTextAlignment
{
    /// <summary>Against the top edge.</summary>
    Top,

    /// <summary>Centred.</summary>
    Middle,

    /// <summary>Against the bottom edge.</summary>
    Bottom,
}
