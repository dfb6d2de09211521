using Salvo.Engine.Core;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Logic.PlayerTanksMovement;

/// <summary>Drags and merges the player's tanks; it learns of the HUD once the HUD is built.</summary>
public sealed class GrabMovementController : Component
{
    private HeadUpDisplay? _headUpDisplay;

    public HeadUpDisplay? HeadUpDisplay => _headUpDisplay;

    public void OnHeadUpDisplayInitialized(HeadUpDisplay headUpDisplay) => _headUpDisplay = headUpDisplay;
}
