using Salvo.Game.Tanks;
using Salvo.Game.TanksField;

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

    /// <summary>The number of the field's row at <paramref name="depth"/> (from 1), 0 when none is there.</summary>
    public static int RowNumberAt(TanksGrid grid, float depth) => grid.RowNumberAt(depth, SAME_ROW_DISTANCE);

    /// <summary>
    /// Whether a tank of the player may be moved onto <paramref name="place"/> when its rows have been
    /// lost: the place's row holds a living enemy tank and no living tank of the player stands there
    /// (a wreck may).
    /// </summary>
    public static bool IsRowMoveTarget(TankGridPoint place, IReadOnlyList<Tank> playerTanks, IReadOnlyList<Tank> enemyTanks)
    {
        if (!HasLivingTankAt(enemyTanks, place.Transform.Position.Z)) return false;
        for (int i = 0; i < playerTanks.Count; i++)
        {
            if (!playerTanks[i].IsDied && playerTanks[i].CurrentGridPoint == place) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether some living tank of the player can be moved onto a place of a row that holds a living
    /// enemy tank (<see cref="IsRowMoveTarget"/>). When not, <paramref name="rowNumber"/> names the row
    /// of the first living enemy tank (0 when it stands in no row of the field).
    /// </summary>
    public static bool CanMoveIntoEnemyRow(IReadOnlyList<Tank> playerTanks, IReadOnlyList<Tank> enemyTanks, TanksGrid grid, out int rowNumber)
    {
        rowNumber = 0;
        if (AnyAlive(playerTanks))
        {
            for (int i = 0; i < grid.Count; i++)
            {
                if (IsRowMoveTarget(grid.GetGridPoint(i), playerTanks, enemyTanks)) return true;
            }
        }
        for (int i = 0; i < enemyTanks.Count; i++)
        {
            if (enemyTanks[i].IsDied) continue;
            rowNumber = RowNumberAt(grid, enemyTanks[i].Transform.Position.Z);
            break;
        }
        return false;
    }

    /// <summary>
    /// Whether <paramref name="tank"/> is the only living tank of the player in a row that holds a
    /// living enemy tank, and is below half its full health: when it falls, that row is lost.
    /// </summary>
    public static bool IsLastHolderBelowHalf(Tank tank, IReadOnlyList<Tank> playerTanks, IReadOnlyList<Tank> enemyTanks)
    {
        if (tank.IsDied || tank.TankHealth is not { } health || health.RemainingHealth * 2 >= health.CurrentCountOfHealth) return false;
        float depth = tank.Transform.Position.Z;
        if (!HasLivingTankAt(enemyTanks, depth)) return false;
        for (int i = 0; i < playerTanks.Count; i++)
        {
            Tank other = playerTanks[i];
            if (other != tank && !other.IsDied && MathF.Abs(other.Transform.Position.Z - depth) < SAME_ROW_DISTANCE) return false;
        }
        return true;
    }
}
