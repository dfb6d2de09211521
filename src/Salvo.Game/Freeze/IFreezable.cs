using Salvo.Engine.Core;

namespace Salvo.Game.Freeze;

/// <summary>Anything an ice rocket can freeze; the rocket finds the frozen tank through its transform.</summary>
public interface IFreezable
{
    Transform Transform { get; }

    void Freeze();
}
