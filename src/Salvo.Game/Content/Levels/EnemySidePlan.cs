using System.Numerics;

namespace Salvo.Game.Content.Levels;

/// <summary>
/// One level's enemy: its tanks (level and place on the table, in placing order) and its aim — the
/// random height added to the aim target, the random launch speed (x = lowest, y = highest) and the
/// seconds it takes to aim. Narrower ranges aim truer; a shorter aiming time answers faster.
/// <see cref="Precision"/> (0 = wild, 1 = truest) is what the ranges were worked out from, for the
/// levels written that way; the loop's later passes raise it.
/// </summary>
internal sealed record EnemySidePlan(EnemyTankPlacement[] Tanks, Vector2 HeightRange, Vector2 SpeedRange, float TimeForAiming)
{
    public float Precision { get; init; }

    /// <summary>Whether the enemy sweeps the player's rows (see <see cref="EnemySidePlans.Sweeping"/>); its passes keep it.</summary>
    public bool Sweeps { get; init; }
}
