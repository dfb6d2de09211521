using Salvo.Game.Content.MergeField;
using Salvo.Game.Logic.Battle.Reach;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tools.Autoplay.Field;

/// <summary>
/// A plain picture of the level, taken afresh for each decision of the scripted player: the
/// player's tanks in the field's order, the grid points in grid order, the enemy tanks and the
/// boxes that stop a volley. The decisions read only this, so each can be tried on a small picture
/// made by hand. Its lists are kept and refilled, so taking a picture allocates nothing once warm.
/// </summary>
internal sealed class FieldView
{
    /// <summary>How near in depth a tank must stand to a row to count as in it.</summary>
    public const float ROW_REACH = 0.7f;

    public List<FieldTank> Tanks { get; } = [];

    public List<FieldPlace> Places { get; } = [];

    public List<FieldEnemy> Enemies { get; } = [];

    /// <summary>Boxes that stop the player's rockets: living enemy tanks first, then the scenery.</summary>
    public List<ArcObstacle> Obstacles { get; } = [];

    /// <summary>The landing pins of the player's last volley that the battle shows (taken with the boxes, for the aim).</summary>
    public List<FieldPin> Pins { get; } = [];

    /// <summary>Whether the aiming readout shows a kept aim (the last one let go), in <see cref="KeptAngle"/> and <see cref="KeptSpeed"/>.</summary>
    public bool HasKeptAim { get; set; }

    /// <summary>The kept aim's launch angle, degrees above the horizontal toward the enemy.</summary>
    public float KeptAngle { get; set; }

    /// <summary>The kept aim's launch speed.</summary>
    public float KeptSpeed { get; set; }

    /// <summary>Grid points per row of the merge field.</summary>
    public int Columns { get; set; } = MergeFieldLayout.COLUMNS;

    /// <summary>The highest level a tank can be merged to.</summary>
    public int MaxTankLevel { get; set; }

    public void Clear()
    {
        Tanks.Clear();
        Places.Clear();
        Enemies.Clear();
        Obstacles.Clear();
        Pins.Clear();
        HasKeptAim = false;
    }

    public static bool SameRow(float a, float b) => MathF.Abs(a - b) < ROW_REACH;

    /// <summary>Living enemy tanks in the row at depth z.</summary>
    public int EnemiesInRow(float z)
    {
        int count = 0;
        foreach (FieldEnemy enemy in Enemies)
            if (!enemy.IsDead && SameRow(enemy.Z, z)) count++;
        return count;
    }

    /// <summary>How much the enemy's strength in the row at depth z outweighs the player's (a row without enemies needs nothing).</summary>
    public int RowNeed(float z)
    {
        if (EnemiesInRow(z) == 0) return int.MinValue;
        int need = 0;
        foreach (FieldEnemy enemy in Enemies)
            if (!enemy.IsDead && SameRow(enemy.Z, z)) need += TankLevels.GetLevelVolume(enemy.Level);
        foreach (FieldTank tank in Tanks)
            if (tank.HoldsPlace && SameRow(tank.Place.Z, z)) need -= TankLevels.GetLevelVolume(tank.Level);
        return need;
    }

    /// <summary>The best level among the player's tanks in the row at depth z, leaving out one of them; -1 for none.</summary>
    public int BestInRowBesides(float z, int besides)
    {
        int best = -1;
        for (int i = 0; i < Tanks.Count; i++)
        {
            FieldTank tank = Tanks[i];
            if (i != besides && tank.HoldsPlace && SameRow(tank.Place.Z, z)) best = Math.Max(best, tank.Level);
        }
        return best;
    }

    /// <summary>The player's living tanks in the row at depth z.</summary>
    public int TanksInRow(float z)
    {
        int count = 0;
        foreach (FieldTank tank in Tanks)
            if (tank.HoldsPlace && SameRow(tank.Place.Z, z)) count++;
        return count;
    }

    public int LivingTanks()
    {
        int count = 0;
        foreach (FieldTank tank in Tanks)
            if (!tank.IsDead) count++;
        return count;
    }

    /// <summary>Rows of the merge field that face a living enemy.</summary>
    public int EnemyRowCount()
    {
        int rows = 0;
        for (int i = 0; i < Places.Count; i += Columns)
            if (EnemiesInRow(Places[i].Position.Z) > 0) rows++;
        return rows;
    }
}
