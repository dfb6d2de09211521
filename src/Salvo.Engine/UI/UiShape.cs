namespace Salvo.Engine.UI;

/// <summary>The shape the host draws an image as.</summary>
public enum UiShape
{
    /// <summary>The full rectangle.</summary>
    Rectangle,

    /// <summary>The rectangle with rounded corners (see <see cref="UiImage.Roundness"/>).</summary>
    RoundedRectangle,

    /// <summary>The largest circle (ellipse for a non-square rectangle) inside the rectangle.</summary>
    Circle,
}
