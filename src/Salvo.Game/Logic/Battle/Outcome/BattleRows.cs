using Salvo.Game.Tanks;

namespace Salvo.Game.Logic.Battle.Outcome;

/// <summary>
/// A volley flies in the vertical plane of the tank that fires it, so two tanks can only ever hit
/// each other when they stand in one row. These checks read that off the tanks' depths.
/// </summary>
public static class BattleRows
{
    /// <summary>Half the distance between two rows of the merge field: a tank this close to a row's depth stands in it.</summary>
    public const float SAME_ROW_DISTANCE = 0.8f;

    public static bool AnyAlive(IReadOnlyList<Tank> tanks)
    {
        for (int i = 0; i < tanks.Count; i++)
        {
            if (!tanks[i].IsDied) return true;
        }
        return false;
    }

    /// <summary>Whether a living tank of <paramref name="playerTanks"/> stands in a row with a living one of <paramref name="enemyTanks"/>.</summary>
    public static bool AnyPlayerTankFacesEnemy(IReadOnlyList<Tank> playerTanks, IReadOnlyList<Tank> enemyTanks)
    {
        for (int i = 0; i < playerTanks.Count; i++)
        {
            Tank tank = playerTanks[i];
            if (!tank.IsDied && HasLivingTankAt(enemyTanks, tank.Transform.Position.Z)) return true;
        }
        return false;
    }

    /// <summary>Whether a living tank of <paramref name="tanks"/> stands in the row at depth <paramref name="depth"/>.</summary>
    public static bool HasLivingTankAt(IReadOnlyList<Tank> tanks, float depth)
    {
        for (int i = 0; i < tanks.Count; i++)
        {
            if (!tanks[i].IsDied && MathF.Abs(tanks[i].Transform.Position.Z - depth) < SAME_ROW_DISTANCE) return true;
        }
        return false;
    }
}
