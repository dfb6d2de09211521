using System.Numerics;

namespace Salvo.Game.Tools.Autoplay.Field;

/// <summary>
/// One of the player's tanks as the scripted player sees it: its level, whether it lives, the grid
/// point it stands on (if any), its health and its muzzle.
/// </summary>
internal readonly record struct FieldTank(int Level, bool IsDead, bool IsPlaced, Vector3 Place, int Health, int FullHealth, Vector3 Muzzle)
{
    /// <summary>Whether the tank lives and stands on a grid point: the tanks that hold a row.</summary>
    public bool HoldsPlace => !IsDead && IsPlaced;
}
