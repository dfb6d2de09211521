namespace Salvo.Game.Tanks;

/// <summary>What a tank's level is worth: its strength score and the size of its salvo.</summary>
public static class TankLevels
{
    /// <summary>
    /// The strength score of <paramref name="level"/>: v(0) = 1, v(L) = 2·v(L−1) + L (so 3·2^L − L − 2)
    /// in 32-bit integer arithmetic; a negative level scores 1.
    /// </summary>
    public static int GetLevelVolume(int level)
    {
        int volume = 1;
        for (int l = 1; l <= level; l++) volume = unchecked(2 * volume + l);
        return volume;
    }

    /// <summary>Rockets in an ordinary or ice salvo: (level + 1)².</summary>
    public static int RocketsInSalvo(int level) => (int)MathF.Pow(level + 1, 2);
}
