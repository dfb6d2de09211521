using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.CameraLogic;

/// <summary>Camera shakes and the win effect; it follows the player side.</summary>
public sealed class CameraEffector : Component
{
    private PlayerBattleController? _playerBattleController;

    public PlayerBattleController? PlayerBattleController => _playerBattleController;

    public void Initialize(PlayerBattleController playerBattleController) => _playerBattleController = playerBattleController;
}
