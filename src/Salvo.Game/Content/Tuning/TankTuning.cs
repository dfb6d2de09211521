namespace Salvo.Game.Content.Tuning;

/// <summary>The hit points of each tank level, from the lightest (level 0) to the heaviest.</summary>
internal static class TankTuning
{
    public const int LEVEL_0_HEALTH = 50;             // two ordinary rocket hits
    public const int LEVEL_1_HEALTH = 120;
    public const int LEVEL_2_HEALTH = 260;
    public const int LEVEL_3_HEALTH = 500;
    public const int LEVEL_4_HEALTH = 900;
    public const int LEVEL_5_HEALTH = 1500;

    private static readonly int[] _fullHealth =
        [LEVEL_0_HEALTH, LEVEL_1_HEALTH, LEVEL_2_HEALTH, LEVEL_3_HEALTH, LEVEL_4_HEALTH, LEVEL_5_HEALTH];

    /// <summary>The number of tank levels that have a health.</summary>
    public static int Levels => _fullHealth.Length;

    public static int FullHealthOf(int level) => _fullHealth[level];
}
