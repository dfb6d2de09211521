using Salvo.Engine.Core;

namespace Salvo.Game.TanksField;

/// <summary>
/// One place of the merge field. A tank put here stands exactly on this object's position; the
/// place's collider (on the grid-point layer, same object) lets the drag ray find it.
/// </summary>
public sealed class TankGridPoint : Component
{
    // Nothing is free until the field is initialised, so a place is never handed out too early.
    private bool _isAvailable;

    /// <summary>True while no tank occupies the place.</summary>
    public bool IsAvailable => _isAvailable;

    public void SetAvailable() => _isAvailable = true;

    public void SetUnavailable() => _isAvailable = false;
}
