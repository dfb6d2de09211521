using Salvo.Game.Text;

namespace Salvo.Game.Logic.Battle.Outcome;

/// <summary>
/// How a battle ended: won or lost, why, and the figures the outcome card quotes (both armies'
/// strength left, as the strength bar sums it, and the row no tank could reach, counted from 1).
/// </summary>
public readonly record struct BattleEnding(bool IsWon, DefeatReason Reason, int PlayerStrength = 0, int EnemyStrength = 0, int RowNumber = 0)
{
    /// <summary>An ordinary win: no enemy tank is left.</summary>
    public static BattleEnding EnemyDestroyed => new(true, DefeatReason.AllTanksDestroyed);

    /// <summary>The stand-off, won by the stronger side: a tie is a loss.</summary>
    public static BattleEnding StandOff(int playerStrength, int enemyStrength) =>
        new(playerStrength > enemyStrength, DefeatReason.StandOff, playerStrength, enemyStrength);

    /// <summary>The one line the outcome card shows.</summary>
    public string Line => Reason switch
    {
        DefeatReason.StandOff => Texts.StandOff.Fill(StrongerWords, Figure(PlayerStrength), Figure(EnemyStrength)),
        DefeatReason.NoTankCanReachRow => RowNumber > 0 ? Texts.NoTankCanReachRow.Fill(RowNumber) : Texts.NoTankCanReachEnemyRow,
        DefeatReason.NoHitLanded => Texts.NoHitLanded.Fill(BattleEndRule.NO_HIT_TURNS),
        _ => IsWon ? Texts.EveryEnemyTankDestroyed : Texts.AllYourTanksDestroyed,
    };

    private static GameTexts Texts => GameTexts.Current;

    private static string Figure(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string StrongerWords => PlayerStrength > EnemyStrength ? Texts.YoursIsStronger
        : PlayerStrength < EnemyStrength ? Texts.TheirsIsStronger
        : Texts.YoursIsNotStronger;
}
