using System.Numerics;

namespace Salvo.Game.Content.Levels;

/// <summary>
/// The enemy of each level, easiest first. Enemy tanks stand in the rows the player's tanks stand in
/// (see <see cref="EnemyRows"/>), toward −X beyond the tower blocks. Later levels field more and
/// stronger tanks, spread them deeper behind one another, aim truer (narrower height and speed
/// ranges around the arc that reaches the player's field) and answer faster.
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

    public static EnemySidePlan Level3 { get; } = New(
        [Tank(1, -17f, EnemyRows.BACK), Tank(1, -19.5f, EnemyRows.BACK)],
        Aimed(armyX: -18.25f, height: 7.0f, heightSpread: 2.0f, speedSpread: 0.7f), timeForAiming: 1.4f);

    public static EnemySidePlan Level4 { get; } = New(
        [Tank(2, -16f, EnemyRows.BACK), Tank(1, -18f, EnemyRows.BACK), Tank(1, -20f, EnemyRows.BACK)],
        Aimed(armyX: -18.0f, height: 7.0f, heightSpread: 1.8f, speedSpread: 0.6f), timeForAiming: 1.35f);

    // The big-rocket level: three tanks close together, where one big rocket does most.
    public static EnemySidePlan Level5 { get; } = New(
        [Tank(2, -16f, EnemyRows.BACK), Tank(2, -17.8f, EnemyRows.BACK), Tank(1, -19.8f, EnemyRows.BACK)],
        Aimed(armyX: -17.9f, height: 7.0f, heightSpread: 1.6f, speedSpread: 0.5f), timeForAiming: 1.3f);

    public static EnemySidePlan Level6 { get; } = New(
        [Tank(3, -16.5f, EnemyRows.BACK), Tank(2, -18.3f, EnemyRows.BACK), Tank(2, -20.2f, EnemyRows.BACK)],
        Aimed(armyX: -18.3f, height: 7.0f, heightSpread: 1.4f, speedSpread: 0.45f), timeForAiming: 1.25f);

    // A heavy tank sheltering close behind a tall tower, a light one in front of it.
    public static EnemySidePlan Level7 { get; } = New(
        [Tank(3, -15.4f, EnemyRows.BACK), Tank(3, -19.4f, EnemyRows.BACK), Tank(3, -21.2f, EnemyRows.BACK)],
        Aimed(armyX: -18.7f, height: 7.5f, heightSpread: 1.0f, speedSpread: 0.3f), timeForAiming: 1.2f);

    public static EnemySidePlan Level8 { get; } = New(
        [Tank(3, -15.5f, EnemyRows.BACK), Tank(3, -17.3f, EnemyRows.BACK), Tank(3, -19.2f, EnemyRows.BACK), Tank(3, -21f, EnemyRows.BACK)],
        Aimed(armyX: -18.25f, height: 7.5f, heightSpread: 0.8f, speedSpread: 0.25f), timeForAiming: 1.15f);

    public static EnemySidePlan Level9 { get; } = New(
        [Tank(3, -15.6f, EnemyRows.BACK), Tank(4, -17.4f, EnemyRows.BACK), Tank(3, -19.3f, EnemyRows.BACK), Tank(3, -21.1f, EnemyRows.BACK)],
        Aimed(armyX: -18.35f, height: 9f, heightSpread: 0.6f, speedSpread: 0.2f), timeForAiming: 1.1f);

    public static EnemySidePlan Level10 { get; } = New(
        [Tank(3, -15.4f, EnemyRows.BACK), Tank(3, -17.2f, EnemyRows.BACK), Tank(4, -19.2f, EnemyRows.BACK), Tank(3, -21.2f, EnemyRows.BACK)],
        Aimed(armyX: -18.25f, height: 8f, heightSpread: 0.4f, speedSpread: 0.12f), timeForAiming: 1.0f);

    private static (Vector2 Height, Vector2 Speed) Aimed(float armyX, float height, float heightSpread, float speedSpread) =>
        EnemyAimTuning.Ranges(armyX, height, heightSpread, speedSpread);

    private static EnemySidePlan New(EnemyTankPlacement[] tanks, (Vector2 Height, Vector2 Speed) aim, float timeForAiming) =>
        new(tanks, aim.Height, aim.Speed, timeForAiming);

    private static EnemyTankPlacement Tank(int level, float x, float z) => new(level, new Vector3(x, WorldLayout.TABLE_TOP_Y, z));
}
