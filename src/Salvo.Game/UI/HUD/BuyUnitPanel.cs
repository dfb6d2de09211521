using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD;

/// <summary>The panel that buys tanks.</summary>
public sealed class BuyUnitPanel : Component
{
    private PlayerBattleController? _playerBattleController;

    public PlayerBattleController? PlayerBattleController => _playerBattleController;

    public void Construct(PlayerBattleController playerBattleController)
    {
        _playerBattleController = playerBattleController;
    }
}
