namespace Salvo.Game.Analytics;

/// <summary>A text label on the screen.</summary>
public interface ITextLabel
{
    string Text { get; set; }
}
