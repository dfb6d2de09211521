namespace Salvo.Game.Logic;

/// <summary>A group of screen elements drawn with one common opacity.</summary>
public interface IOpacityGroup
{
    /// <summary>The group's opacity, 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
