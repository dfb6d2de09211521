using Salvo.Game.Tools.Autoplay.Field;

namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// Where the scripted player moves its tanks before the battle, so that every row an enemy stands
/// in is held, and held well. Asked after the merges, it names one move at a time, the first of:
/// cover a row an enemy holds alone; bring a tank that faces no enemy to a row that has some; lift
/// the enemy row whose best tank is the weakest; reinforce the row that needs it most with a spare
/// tank. Lifts and reinforcements are counted per merge phase so that two rows cannot trade one
/// tank back and forth for ever.
/// </summary>
internal sealed class RowPlan
{
    public const int MAX_REINFORCEMENTS = 3;
    public const int MAX_ROW_LIFTS = 6;

    private int _reinforcements;
    private int _rowLifts;

    /// <summary>Forgets the last merge phase's lifts and reinforcements, for a new level.</summary>
    public void Reset()
    {
        _reinforcements = 0;
        _rowLifts = 0;
    }

    /// <summary>The next move of a tank between rows, or null when the rows are as good as this player makes them.</summary>
    public FieldMove? Next(FieldView field) => CoverEnemyRow(field) ?? MoveToEnemyRow(field) ?? LiftWeakestRow(field) ?? Reinforce(field);

    /// <summary>
    /// The move a battle asks for once no tank faces an enemy: the strongest living tank onto a place
    /// of a row that holds an enemy tank where no living tank stands (a free place before a wreck's,
    /// the middle column first); null when there is none.
    /// </summary>
    public static FieldMove? BattleMove(FieldView field)
    {
        int mover = -1;
        for (int t = 0; t < field.Tanks.Count; t++)
        {
            FieldTank tank = field.Tanks[t];
            if (tank.HoldsPlace && (mover < 0 || tank.Level > field.Tanks[mover].Level)) mover = t;
        }
        int target = -1, targetRank = int.MaxValue;
        for (int i = 0; i < field.Places.Count; i++)
        {
            FieldPlace place = field.Places[i];
            if (field.EnemiesInRow(place.Position.Z) == 0 || HoldsLivingTank(field, place)) continue;
            int rank = (place.IsAvailable ? 0 : field.Columns) + i % field.Columns;
            if (rank < targetRank) (target, targetRank) = (i, rank);
        }
        if (mover < 0 || target < 0) return null;
        return new FieldMove(field.Tanks[mover].Place, field.Places[target].Position, "row move", target);
    }

    private static bool HoldsLivingTank(FieldView field, FieldPlace place)
    {
        foreach (FieldTank tank in field.Tanks)
            if (tank.HoldsPlace && tank.Place == place.Position) return true;
        return false;
    }

    // A row an enemy stands in with no tank of the player's can never be cleared: move a tank there
    // from a row that can spare one (no enemy, or another tank beside it).
    private static FieldMove? CoverEnemyRow(FieldView field)
    {
        List<FieldTank> tanks = field.Tanks;
        for (int i = 0; i < field.Places.Count; i++)
        {
            FieldPlace place = field.Places[i];
            float z = place.Position.Z;
            if (!place.IsAvailable || field.EnemiesInRow(z) == 0 || field.TanksInRow(z) > 0) continue;
            // The strongest tank its row can do without (a row without enemies, or one whose best
            // tank stays); failing that, the weakest of a row with another tank in it.
            int spare = -1, weakest = -1;
            for (int t = 0; t < tanks.Count; t++)
            {
                FieldTank tank = tanks[t];
                if (!tank.HoldsPlace) continue;
                float from = tank.Place.Z;
                if (field.EnemiesInRow(from) > 0 && field.TanksInRow(from) < 2) continue;
                if (weakest < 0 || tank.Level < tanks[weakest].Level) weakest = t;
                bool spared = field.EnemiesInRow(from) == 0 || field.BestInRowBesides(from, t) >= tank.Level;
                if (spared && (spare < 0 || tank.Level > tanks[spare].Level)) spare = t;
            }
            if (spare < 0) spare = weakest;
            if (spare < 0) return null;
            return new FieldMove(tanks[spare].Place, place.Position, "cover", i);
        }
        return null;
    }

    // A tank in a row without enemies fires at nothing: move the strongest such tank to a free place
    // of a row that has enemies, if there is one.
    private static FieldMove? MoveToEnemyRow(FieldView field)
    {
        int best = -1;
        for (int t = 0; t < field.Tanks.Count; t++)
        {
            FieldTank tank = field.Tanks[t];
            if (!tank.IsPlaced || field.EnemiesInRow(tank.Place.Z) > 0) continue;
            if (best < 0 || tank.Level > field.Tanks[best].Level) best = t;
        }
        if (best < 0) return null;
        for (int i = 0; i < field.Places.Count; i++)
        {
            FieldPlace place = field.Places[i];
            if (!place.IsAvailable || field.EnemiesInRow(place.Position.Z) == 0) continue;
            return new FieldMove(field.Tanks[best].Place, place.Position, "move", i);
        }
        return null;
    }

    // The enemy row whose best tank is the weakest is the row lost first: move a stronger tank there
    // from a row that keeps a tank stronger still (or holds no enemy), the move that lifts the
    // weaker of the two rows most.
    private FieldMove? LiftWeakestRow(FieldView field)
    {
        if (_rowLifts >= MAX_ROW_LIFTS) return null;
        List<FieldTank> tanks = field.Tanks;
        int target = -1;
        int weakest = int.MaxValue, weakestNeed = int.MinValue;
        for (int i = 0; i < field.Places.Count; i++)
        {
            FieldPlace place = field.Places[i];
            float z = place.Position.Z;
            if (!place.IsAvailable || field.EnemiesInRow(z) == 0) continue;
            int best = field.BestInRowBesides(z, -1);
            int need = field.RowNeed(z);
            if (best < weakest || (best == weakest && need > weakestNeed)) (target, weakest, weakestNeed) = (i, best, need);
        }
        if (target < 0) return null;
        float targetZ = field.Places[target].Position.Z;
        int mover = -1;
        int moverLift = weakest;
        for (int t = 0; t < tanks.Count; t++)
        {
            FieldTank tank = tanks[t];
            if (!tank.HoldsPlace || tank.Level <= weakest) continue;
            float z = tank.Place.Z;
            if (FieldView.SameRow(z, targetZ)) continue;
            int left = field.EnemiesInRow(z) == 0 ? int.MaxValue : field.BestInRowBesides(z, t);
            int lift = Math.Min(tank.Level, left);
            if (lift > moverLift) (mover, moverLift) = (t, lift);
        }
        if (mover < 0) return null;
        _rowLifts++;
        return new FieldMove(tanks[mover].Place, field.Places[target].Position, "lift", tanks[mover].Level);
    }

    // A spare tank (beside another in its row) moves to the enemy row that needs it most, a few times a merge phase.
    private FieldMove? Reinforce(FieldView field)
    {
        if (_reinforcements >= MAX_REINFORCEMENTS) return null;
        List<FieldTank> tanks = field.Tanks;
        int target = -1;
        int targetNeed = 0;
        for (int i = 0; i < field.Places.Count; i++)
        {
            FieldPlace place = field.Places[i];
            int need = field.RowNeed(place.Position.Z);
            if (place.IsAvailable && need > targetNeed) (target, targetNeed) = (i, need);
        }
        if (target < 0) return null;
        float targetZ = field.Places[target].Position.Z;
        int spare = -1;
        for (int t = 0; t < tanks.Count; t++)
        {
            FieldTank tank = tanks[t];
            if (!tank.HoldsPlace) continue;
            float z = tank.Place.Z;
            if (FieldView.SameRow(z, targetZ) || field.TanksInRow(z) < 2 || field.RowNeed(z) >= targetNeed) continue;
            if (spare < 0 || tank.Level > tanks[spare].Level) spare = t;
        }
        if (spare < 0) return null;
        _reinforcements++;
        return new FieldMove(tanks[spare].Place, field.Places[target].Position, "reinforce", tanks[spare].Level);
    }
}
