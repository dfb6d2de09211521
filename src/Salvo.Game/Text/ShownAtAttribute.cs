namespace Salvo.Game.Text;

/// <summary>
/// Where a text of <see cref="GameTexts"/> is shown: a label of the HUD (or of another screen canvas),
/// named by the path of element names that ends at it, or a place on the program's own pause and
/// settings screens (<see cref="OverlayPlace"/>). The text-fit check puts each text into each of its
/// places at every interface size.
/// </summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true)]
public sealed class ShownAtAttribute : Attribute
{
    /// <summary>A label of a screen canvas: the last element names down to it, such as "BuyButton/Caption".</summary>
    public ShownAtAttribute(string labelPath) => LabelPath = labelPath;

    /// <summary>A place on the program's pause and settings screens.</summary>
    public ShownAtAttribute(OverlayPlace place) => Overlay = place;

    public string? LabelPath { get; }

    public OverlayPlace? Overlay { get; }
}
