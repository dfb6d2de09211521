using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD.Battle;

/// <summary>The angle and power readout.</summary>
public sealed class AimPanel : Component
{
    private PlayerBattleController? _playerBattleController;

    public PlayerBattleController? PlayerBattleController => _playerBattleController;

    public void Construct(PlayerBattleController playerBattleController)
    {
        _playerBattleController = playerBattleController;
    }
}
