using System.Numerics;

namespace Salvo.Desktop.Text;

/// <summary>How wide and high a text is drawn at a size, in pixels.</summary>
internal interface ITextMeasure
{
    Vector2 Measure(string text, float size);
}
