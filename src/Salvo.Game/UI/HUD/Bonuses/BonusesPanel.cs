using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD.Bonuses;

/// <summary>The three bonuses.</summary>
public sealed class BonusesPanel : Component
{
    private PlayerBattleController? _playerBattleController;
    private EnemyBattleController? _enemyBattleController;

    public PlayerBattleController? PlayerBattleController => _playerBattleController;

    /// <summary>True while a bonus button is held down; aiming ignores the pointer then.</summary>
    public bool IsBonusUsing { get; private set; }

    /// <summary>The big rocket is selected for the next volley.</summary>
    public bool IsBigRocketSelected { get; private set; }

    /// <summary>The ice rocket is selected for the next volley.</summary>
    public bool IsIceRocketSelected { get; private set; }

    public EnemyBattleController? EnemyBattleController => _enemyBattleController;

    public void Construct(PlayerBattleController playerBattleController, EnemyBattleController enemyBattleController)
    {
        _playerBattleController = playerBattleController;
        _enemyBattleController = enemyBattleController;
    }
}
