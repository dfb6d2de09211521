namespace Salvo.Game.Rockets;

/// <summary>A rocket template of one of the three kinds, as the asset configuration refers to it.</summary>
public interface IRocket
{
}
