using Salvo.Engine.Core;
using Salvo.Game.Data;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD;

/// <summary>The player's coins.</summary>
public sealed class CoinsPanel : Component
{
    private CashData? _cashData;
    private PlayerBattleController? _playerBattleController;

    public CashData? CashData => _cashData;

    public PlayerBattleController? PlayerBattleController => _playerBattleController;

    public void Construct(CashData cashData, PlayerBattleController playerBattleController)
    {
        _cashData = cashData;
        _playerBattleController = playerBattleController;
    }
}
