using Salvo.Game.UI.Style;

namespace Salvo.Testing.Layout;

/// <summary>
/// The game's own label widths (<see cref="TextWidths"/>, the desktop font's advance widths) for the
/// layout and text-fit checks of every test project.
/// </summary>
public static class TextWidthEstimate
{
    /// <summary>The width of <paramref name="text"/>'s widest line at a letter height of <paramref name="fontSize"/>.</summary>
    public static float Of(string text, float fontSize) => TextWidths.Of(text, fontSize);

    /// <summary>The lines <paramref name="text"/> is drawn in.</summary>
    public static int Lines(string text) => TextWidths.Lines(text);
}
