using System.Numerics;

namespace Salvo.Game.Infrastructure.Services.Aiming;

/// <summary>
/// The player's last aim, kept for the whole run of the game: from turn to turn and from one battle
/// to the next, so a volley that landed well can be fired again without a new drag.
/// </summary>
public interface IKeptAimService : IService
{
    /// <summary>Whether an aim has been taken since the game started.</summary>
    bool HasAim { get; }

    /// <summary>The last aim vector (in drag units on the aiming plane); zero before the first.</summary>
    Vector3 Aim { get; }

    /// <summary>Keeps <paramref name="aim"/> as the last aim (a vector that is not finite is refused).</summary>
    void Keep(Vector3 aim);
}
