using System.Numerics;

namespace Salvo.Game.Content.Levels;

/// <summary>
/// The tutorial's enemies, and the helpers the written levels (<see cref="CampaignPlans"/>) describe
/// theirs with. Enemy tanks stand in the rows the player's tanks stand in (see <see cref="EnemyRows"/>),
/// toward −X beyond the tower blocks. A truer enemy aims in narrower height and speed ranges around
/// the arc that reaches the player's field, and answers faster.
/// </summary>
internal static class EnemySidePlans
{
    /// <summary>An enemy without tanks, for fixtures: it reports defeat after the first player volley.</summary>
    public static EnemySidePlan Empty { get; } = new([], new Vector2(0f, 0f), new Vector2(8f, 8f), 1f);

    // Tutorial: one light tank straight ahead, a wild aim and a slow answer.
    public static EnemySidePlan Level1 { get; } = New(
        [Tank(0, -17.5f, EnemyRows.BACK)],
        Aimed(armyX: -17.5f, height: 7.0f, heightSpread: 2.5f, speedSpread: 0.9f), timeForAiming: 1.6f);

    // Tutorial: two light tanks one behind the other.
    public static EnemySidePlan Level2 { get; } = New(
        [Tank(0, -16.5f, EnemyRows.BACK), Tank(0, -19f, EnemyRows.BACK)],
        Aimed(armyX: -17.75f, height: 7.0f, heightSpread: 2.2f, speedSpread: 0.8f), timeForAiming: 1.5f);

    /// <summary>
    /// An enemy of the written levels: its tanks and one precision from 0 (a wild aim, a slow answer)
    /// to 1 (a true aim, a quick answer), from which the aim's height, ranges and time are worked out
    /// around the arc that lands on the player's field from the middle of the army.
    /// </summary>
    public static EnemySidePlan Enemy(float precision, params EnemyTankPlacement[] tanks)
    {
        float p = Math.Clamp(precision, 0f, 1f);
        float armyX = 0f;
        foreach (EnemyTankPlacement tank in tanks) armyX += tank.Position.X;
        armyX = tanks.Length > 0 ? armyX / tanks.Length : WorldLayout.EnemyArmyCentre.X;
        (Vector2 height, Vector2 speed) = Aimed(armyX, height: 7f + 1.5f * p, heightSpread: 2.0f - 1.6f * p, speedSpread: 0.7f - 0.6f * p);
        return new EnemySidePlan(tanks, height, speed, 1.4f - 0.5f * p) { Precision = p };
    }

    /// <summary>An enemy tank of <paramref name="level"/> at <paramref name="x"/> in the row at depth <paramref name="row"/>.</summary>
    public static EnemyTankPlacement Tank(int level, float x, float row) => new(level, new Vector3(x, WorldLayout.TABLE_TOP_Y, row));

    private static (Vector2 Height, Vector2 Speed) Aimed(float armyX, float height, float heightSpread, float speedSpread) =>
        EnemyAimTuning.Ranges(armyX, height, heightSpread, speedSpread);

    private static EnemySidePlan New(EnemyTankPlacement[] tanks, (Vector2 Height, Vector2 Speed) aim, float timeForAiming) =>
        new(tanks, aim.Height, aim.Speed, timeForAiming);
}
