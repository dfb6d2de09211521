using System.Numerics;

namespace Salvo.Game.Content.Levels;

/// <summary>
/// The enemy of each level, easiest first. Enemy tanks stand in the rows the player's tanks stand in
/// (rockets fly in the plane of the tank that fires them), toward −X beyond the tower blocks. Later
/// levels field more and stronger tanks, aim truer (narrower ranges) and answer faster.
/// </summary>
internal static class EnemySidePlans
{
    /// <summary>An enemy without tanks, for fixtures: it reports defeat after the first player volley.</summary>
    public static EnemySidePlan Empty { get; } = new([], new Vector2(0f, 0f), new Vector2(8f, 8f), 1f);

    public static EnemySidePlan Level1 { get; } = new(
        [Tank(0, -17.5f, 2f)],
        HeightRange: new Vector2(4f, 10f), SpeedRange: new Vector2(6.6f, 9.2f), TimeForAiming: 1.6f);

    public static EnemySidePlan Level2 { get; } = new(
        [Tank(0, -17f, 2f), Tank(0, -18.5f, 0.4f)],
        HeightRange: new Vector2(4.5f, 9.5f), SpeedRange: new Vector2(6.8f, 9f), TimeForAiming: 1.5f);

    public static EnemySidePlan Level3 { get; } = new(
        [Tank(0, -17f, 2f), Tank(1, -18.5f, 0.4f), Tank(0, -17f, -1.2f)],
        HeightRange: new Vector2(5f, 9f), SpeedRange: new Vector2(7f, 8.8f), TimeForAiming: 1.4f);

    public static EnemySidePlan Level4 { get; } = new(
        [Tank(1, -17f, 2f), Tank(2, -19f, 0.4f), Tank(1, -17f, -1.2f)],
        HeightRange: new Vector2(5.5f, 8.5f), SpeedRange: new Vector2(7.2f, 8.7f), TimeForAiming: 1.3f);

    public static EnemySidePlan Level5 { get; } = new(
        [Tank(1, -16.5f, 2f), Tank(2, -18.5f, 0.4f), Tank(2, -18.5f, -1.2f), Tank(1, -16.5f, -2.8f)],
        HeightRange: new Vector2(6f, 8f), SpeedRange: new Vector2(7.4f, 8.6f), TimeForAiming: 1.2f);

    private static EnemyTankPlacement Tank(int level, float x, float z) => new(level, new Vector3(x, WorldLayout.TABLE_TOP_Y, z));
}
