using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Tanks;

namespace Salvo.Game.Rockets;

/// <summary>
/// A rocket of one of the game's kinds. A tank takes one from the pool, activates it, names itself
/// the holder, puts it at the muzzle and launches it; the rocket then ends its own flight and
/// returns itself to the pool.
/// </summary>
public interface IRocket
{
    /// <summary>Raised once when the flight ends, however it ends, with the rocket itself.</summary>
    event Action<IRocket>? Destroyed;

    /// <summary>The kind this rocket is: its salvo size, its pool, its shake.</summary>
    RocketKind Kind { get; }

    /// <summary>The damage this rocket deals to a tank.</summary>
    int Power { get; }

    /// <summary>The rocket's root transform.</summary>
    Transform Transform { get; }

    /// <summary>Launches the rocket from where it stands now with the velocity <paramref name="directionSpeed"/>.</summary>
    void SetSpeed(Vector3 directionSpeed);

    /// <summary>Remembers the firing tank, whose side decides what the rocket may harm.</summary>
    void SetTankHolder(Tank tank);
}
