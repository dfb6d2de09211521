using Salvo.Game.Tanks;

namespace Salvo.Game.Logic.Battle.Outcome;

/// <summary>
/// Decides, at the end of each turn (the player's volley and the enemy's answer), whether the player
/// has lost and why: no tank left; tanks left but none in a row of a living enemy tank, so neither side
/// can harm the other again; or a stand-off, when for <see cref="STAND_OFF_TURNS"/> turns running
/// neither side did any damage (the enemy's volleys fall short of the player's army and the player's
/// cannot reach a sheltered enemy tank), so the battle does not go on for ever.
/// </summary>
public sealed class DefeatRule
{
    /// <summary>Turns in a row without damage on either side that end the battle as a stand-off.</summary>
    public const int STAND_OFF_TURNS = 6;

    private int _playerHealthAtTurnStart;
    private int _enemyHealthAtTurnStart;
    private int _turnsWithoutDamage;
    private bool _isTurnStarted;

    /// <summary>Turns in a row, up to the last one judged, in which neither side did any damage.</summary>
    public int TurnsWithoutDamage => _turnsWithoutDamage;

    /// <summary>Notes both sides' health as the player's volley is fired (after any heal of that turn).</summary>
    public void BeginTurn(IReadOnlyList<Tank> playerTanks, IReadOnlyList<Tank> enemyTanks)
    {
        _playerHealthAtTurnStart = LivingHealth(playerTanks);
        _enemyHealthAtTurnStart = LivingHealth(enemyTanks);
        _isTurnStarted = true;
    }

    /// <summary>
    /// Judges the turn that has just ended; true with the reason when it is lost. Without an enemy
    /// side only the player's own tanks count.
    /// </summary>
    public bool IsLost(IReadOnlyList<Tank> playerTanks, IReadOnlyList<Tank>? enemyTanks, out DefeatReason reason)
    {
        reason = DefeatReason.AllTanksDestroyed;
        if (!BattleRows.AnyAlive(playerTanks)) return true;
        if (enemyTanks == null) return false;
        reason = DefeatReason.NoTankFacesEnemy;
        if (!BattleRows.AnyPlayerTankFacesEnemy(playerTanks, enemyTanks)) return true;
        reason = DefeatReason.StandOff;
        return CountTurn(playerTanks, enemyTanks) >= STAND_OFF_TURNS;
    }

    private int CountTurn(IReadOnlyList<Tank> playerTanks, IReadOnlyList<Tank> enemyTanks)
    {
        if (!_isTurnStarted) return _turnsWithoutDamage;
        _isTurnStarted = false;
        bool damaged = LivingHealth(playerTanks) < _playerHealthAtTurnStart || LivingHealth(enemyTanks) < _enemyHealthAtTurnStart;
        _turnsWithoutDamage = damaged ? 0 : _turnsWithoutDamage + 1;
        return _turnsWithoutDamage;
    }

    // Destroyed tanks count as none left, so a kill is always damage.
    private static int LivingHealth(IReadOnlyList<Tank> tanks)
    {
        int health = 0;
        for (int i = 0; i < tanks.Count; i++)
        {
            Tank tank = tanks[i];
            if (!tank.IsDied && tank.TankHealth != null) health += tank.TankHealth.RemainingHealth;
        }
        return health;
    }
}
