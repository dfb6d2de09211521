namespace Salvo.Engine.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillDirection
{
    /// <summary>Fills from the left edge towards the right.</summary>
    Horizontal,

    /// <summary>Fills from the bottom edge upwards.</summary>
    Vertical,

    /// <summary>Fills clockwise around the centre, starting at the top.</summary>
    Radial,
}
