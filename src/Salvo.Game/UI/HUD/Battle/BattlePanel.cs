using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD.Battle;

/// <summary>The battle controls: start and shot.</summary>
public sealed class BattlePanel : Component
{
    private PlayerBattleController? _playerBattleController;

    public PlayerBattleController? PlayerBattleController => _playerBattleController;

    public void Construct(PlayerBattleController playerBattleController)
    {
        _playerBattleController = playerBattleController;
    }
}
