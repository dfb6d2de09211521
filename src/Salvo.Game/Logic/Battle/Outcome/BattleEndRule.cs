using Salvo.Game.Tanks;
using Salvo.Game.TanksField;

namespace Salvo.Game.Logic.Battle.Outcome;

/// <summary>
/// Judges, as each of the player's turns comes (and when the battle begins), whether the battle goes
/// on and how. Only a fight decides it:
/// <list type="bullet">
/// <item>no tank of the player left: lost;</item>
/// <item>tanks left but none in a row with a living enemy tank: the turn is a move of one tank into
/// such a row instead of a volley; lost only when no such move exists;</item>
/// <item>neither side has any aim that reaches the other (a true stand-off, worked out on the arcs
/// the rockets fly): over at once, won by the side with more strength left (a tie is a loss);</item>
/// <item>a side could hit but nobody has done damage for <see cref="NO_HIT_TURNS"/> turns: lost,
/// counted down on screen over the last <see cref="COUNTDOWN_TURNS"/>.</item>
/// </list>
/// Misses by a side that could hit are never a stand-off.
/// </summary>
public sealed class BattleEndRule
{
    /// <summary>Turns in a row without damage on either side that lose the battle.</summary>
    public const int NO_HIT_TURNS = 30;

    /// <summary>The screen counts down the quiet turns left once this few remain.</summary>
    public const int COUNTDOWN_TURNS = 5;

    private int _playerHealthAtTurnStart;
    private int _enemyHealthAtTurnStart;
    private int _turnsWithoutDamage;
    private bool _isTurnStarted;

    /// <summary>Turns in a row, up to the last one judged, in which neither side did any damage.</summary>
    public int TurnsWithoutDamage => _turnsWithoutDamage;

    /// <summary>Quiet turns left before the battle is lost for want of a hit, or −1 while that is not yet worth a warning.</summary>
    public int TurnsLeftToLandAHit => NO_HIT_TURNS - _turnsWithoutDamage <= COUNTDOWN_TURNS ? Math.Max(0, NO_HIT_TURNS - _turnsWithoutDamage) : -1;

    /// <summary>How the last judged turn ended the battle (meaningful after <see cref="TurnVerdict.End"/>).</summary>
    public BattleEnding Ending { get; private set; }

    /// <summary>Notes both sides' health as the player's turn is played (after any heal of that turn).</summary>
    public void BeginTurn(IReadOnlyList<Tank> playerTanks, IReadOnlyList<Tank> enemyTanks)
    {
        _playerHealthAtTurnStart = LivingHealth(playerTanks);
        _enemyHealthAtTurnStart = LivingHealth(enemyTanks);
        _isTurnStarted = true;
    }

    /// <summary>
    /// Counts the turn that has just ended (if one was begun) and judges the coming one. Without an
    /// enemy side only the player's own tanks count; without a field no move can be offered.
    /// </summary>
    public TurnVerdict Judge(IReadOnlyList<Tank> playerTanks, IReadOnlyList<Tank>? enemyTanks, TanksGrid? grid, ISideReach reach)
    {
        if (!BattleRows.AnyAlive(playerTanks)) return End(new BattleEnding(false, DefeatReason.AllTanksDestroyed));
        if (enemyTanks == null) return TurnVerdict.Volley;
        CountTurn(playerTanks, enemyTanks);
        if (!BattleRows.AnyPlayerTankFacesEnemy(playerTanks, enemyTanks))
        {
            int row = 0;
            if (grid != null && BattleRows.CanMoveIntoEnemyRow(playerTanks, enemyTanks, grid, out row)) return TurnVerdict.RowMove;
            return End(new BattleEnding(false, DefeatReason.NoTankCanReachRow, RowNumber: row));
        }
        if (!reach.CanEitherSideHit()) return End(BattleEnding.StandOff(LevelVolume(playerTanks), LevelVolume(enemyTanks)));
        if (_turnsWithoutDamage >= NO_HIT_TURNS) return End(new BattleEnding(false, DefeatReason.NoHitLanded));
        return TurnVerdict.Volley;
    }

    private TurnVerdict End(BattleEnding ending)
    {
        Ending = ending;
        return TurnVerdict.End;
    }

    private void CountTurn(IReadOnlyList<Tank> playerTanks, IReadOnlyList<Tank> enemyTanks)
    {
        if (!_isTurnStarted) return;
        _isTurnStarted = false;
        bool damaged = LivingHealth(playerTanks) < _playerHealthAtTurnStart || LivingHealth(enemyTanks) < _enemyHealthAtTurnStart;
        _turnsWithoutDamage = damaged ? 0 : _turnsWithoutDamage + 1;
    }

    /// <summary>The strength bar's sum: the level volume of the living tanks.</summary>
    public static int LevelVolume(IReadOnlyList<Tank> tanks)
    {
        int volume = 0;
        for (int i = 0; i < tanks.Count; i++)
        {
            if (!tanks[i].IsDied) volume += tanks[i].TankLevelVolume;
        }
        return volume;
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
