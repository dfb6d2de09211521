using Salvo.Game.Tanks;

namespace Salvo.Game.Rockets;

/// <summary>
/// How many rockets of a kind one tank fires in a salvo: a fixed number whatever the tank
/// (the big rocket is one), or (level + 1)² that grows with the tank's level.
/// </summary>
public readonly record struct SalvoSize
{
    private SalvoSize(int fixedRockets) => FixedRockets = fixedRockets;

    /// <summary>(level + 1)² rockets: 1, 4, 9, 16… from level 0 on.</summary>
    public static SalvoSize GrowsWithTankLevel => default;

    /// <summary>The rockets of a fixed salvo, or 0 when the salvo grows with the tank's level.</summary>
    public int FixedRockets { get; }

    /// <summary>A salvo of <paramref name="rockets"/> (at least one) from every tank, whatever its level.</summary>
    public static SalvoSize Fixed(int rockets)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rockets);
        return new SalvoSize(rockets);
    }

    /// <summary>The rockets a tank of <paramref name="tankLevel"/> fires.</summary>
    public int RocketsFor(int tankLevel) => FixedRockets > 0 ? FixedRockets : TankLevels.RocketsInSalvo(tankLevel);
}
