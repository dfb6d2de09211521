using System.Numerics;
using Salvo.Game.Content.MergeField;

namespace Salvo.Game.Content.Levels;

/// <summary>
/// The tutorial's enemies, and the helpers the written levels (<see cref="CampaignPlans"/>) describe
/// theirs with. Enemy tanks stand in the rows the player's tanks stand in (see <see cref="EnemyRows"/>),
/// toward −X beyond the tower blocks. A truer enemy aims in narrower height and speed ranges around
/// the arc that reaches the player's field, and answers faster.
/// </summary>
internal static class EnemySidePlans
{
    /// <summary>How far, in column spacings of the player's field, a sweeping enemy's volley may land either way of its column.</summary>
    public const float SWEEP_COLUMNS = 1.4f;

    /// <summary>An enemy without tanks, for fixtures: it reports defeat after the first player volley.</summary>
    public static EnemySidePlan Empty { get; } = new([], new Vector2(0f, 0f), new Vector2(8f, 8f), 1f);

    // Tutorial: one light tank straight ahead, a wild aim and a slow answer.
    public static EnemySidePlan Level1 { get; } = New(
        [Tank(0, -17.5f, EnemyRows.BACK)],
        Aimed(armyX: -17.5f, height: 7.0f, heightSpread: 2.5f, speedSpread: 1.3f), timeForAiming: 1.6f);

    // Tutorial: two light tanks one behind the other.
    public static EnemySidePlan Level2 { get; } = New(
        [Tank(0, -16.5f, EnemyRows.BACK), Tank(0, -19f, EnemyRows.BACK)],
        Aimed(armyX: -17.75f, height: 7.0f, heightSpread: 2.2f, speedSpread: 0.8f), timeForAiming: 1.5f);

    /// <summary>
    /// An enemy of the written levels: its tanks and one precision from 0 (a wild aim, a slow answer)
    /// to 1 (a true aim, a quick answer), from which the aim's height, ranges and time are worked out
    /// around the arc that lands on the player's field from the middle of the army.
    /// </summary>
    public static EnemySidePlan Enemy(float precision, params EnemyTankPlacement[] tanks) => Build(precision, sweeps: false, tanks);

    /// <summary>
    /// An enemy that sweeps the player's rows: aimed as <see cref="Enemy"/> is, but each volley's
    /// power is drawn so widely that it comes down on any column of a row about as often as on
    /// another. A true aim alone brings every volley of a tank down on one column, so a light tank of
    /// the player's on another column would stand untouched for the whole battle, wearing down a
    /// strong enemy one rocket at a time; a sweeping enemy finds it.
    /// </summary>
    public static EnemySidePlan Sweeping(float precision, params EnemyTankPlacement[] tanks) => Build(precision, sweeps: true, tanks);

    private static EnemySidePlan Build(float precision, bool sweeps, EnemyTankPlacement[] tanks)
    {
        float p = Math.Clamp(precision, 0f, 1f);
        float armyX = 0f;
        foreach (EnemyTankPlacement tank in tanks) armyX += tank.Position.X;
        armyX = tanks.Length > 0 ? armyX / tanks.Length : WorldLayout.EnemyArmyCentre.X;
        float height = 7f + 1.5f * p;
        float speedSpread = sweeps ? SweepSpeedSpread(armyX, height) : 0.7f - 0.6f * p;
        (Vector2 heights, Vector2 speeds) = Aimed(armyX, height, heightSpread: 2.0f - 1.6f * p, speedSpread);
        return new EnemySidePlan(tanks, heights, speeds, 1.4f - 0.5f * p) { Precision = p, Sweeps = sweeps };
    }

    // The range grows with the square of the speed, so a share of the speed moves the landing by twice
    // that share of the distance: the spread that moves it up to SWEEP_COLUMNS column spacings either way.
    private static float SweepSpeedSpread(float armyX, float height)
    {
        float speed = EnemyAimTuning.SpeedOntoPlayer(armyX, height);
        float distance = WorldLayout.PlayerFieldCentre.X - armyX;
        return speed * SWEEP_COLUMNS * MergeFieldLayout.COLUMN_SPACING / (2f * distance);
    }

    /// <summary>An enemy tank of <paramref name="level"/> at <paramref name="x"/> in the row at depth <paramref name="row"/>.</summary>
    public static EnemyTankPlacement Tank(int level, float x, float row) => new(level, new Vector3(x, WorldLayout.TABLE_TOP_Y, row));

    private static (Vector2 Height, Vector2 Speed) Aimed(float armyX, float height, float heightSpread, float speedSpread) =>
        EnemyAimTuning.Ranges(armyX, height, heightSpread, speedSpread);

    private static EnemySidePlan New(EnemyTankPlacement[] tanks, (Vector2 Height, Vector2 Speed) aim, float timeForAiming) =>
        new(tanks, aim.Height, aim.Speed, timeForAiming);
}
