using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD;

/// <summary>The panel shown when the player wins.</summary>
public sealed class WinPanel : Component
{
    private PlayerBattleController? _playerBattleController;

    public PlayerBattleController? PlayerBattleController => _playerBattleController;

    public void Construct(PlayerBattleController playerBattleController)
    {
        _playerBattleController = playerBattleController;
    }
}
