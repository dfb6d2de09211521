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
    /// the middle column first); null when there is none. <paramref name="attempt"/> counts the tries
    /// that did not take: each names the next tank, weaker, and once every tank has been tried, the
    /// next place, so a tank that cannot be picked up or a place that cannot be reached never holds
    /// the battle up.
    /// </summary>
    public static FieldMove? BattleMove(FieldView field, int attempt = 0)
    {
        int movers = 0;
        for (int t = 0; t < field.Tanks.Count; t++)
            if (field.Tanks[t].HoldsPlace) movers++;
        int targets = 0;
        for (int i = 0; i < field.Places.Count; i++)
            if (IsTarget(field, i)) targets++;
        if (movers == 0 || targets == 0) return null;
        int mover = NthMover(field, attempt % movers);
        int target = NthTarget(field, attempt / movers % targets);
        return new FieldMove(field.Tanks[mover].Place, field.Places[target].Position, "row move", target);
    }

    private static bool IsTarget(FieldView field, int i) =>
        field.EnemiesInRow(field.Places[i].Position.Z) > 0 && !HoldsLivingTank(field, field.Places[i]);

    // The n-th tank holding a place, strongest first (ties in field order); no allocation, the field is small.
    private static int NthMover(FieldView field, int n)
    {
        int chosen = -1;
        for (int k = 0; k <= n; k++)
        {
            int next = -1;
            for (int t = 0; t < field.Tanks.Count; t++)
            {
                FieldTank tank = field.Tanks[t];
                if (!tank.HoldsPlace || (chosen >= 0 && !After(field, t, chosen))) continue;
                if (next < 0 || After(field, next, t)) next = t;
            }
            chosen = next;
        }
        return chosen;
    }

    // Whether tank a comes after tank b in the movers' order (strongest first, then field order).
    private static bool After(FieldView field, int a, int b)
    {
        int la = field.Tanks[a].Level, lb = field.Tanks[b].Level;
        return la < lb || (la == lb && a > b);
    }

    // The n-th target place: free places before a wreck's, then by column from the middle.
    private static int NthTarget(FieldView field, int n)
    {
        int chosen = -1, chosenRank = -1;
        for (int k = 0; k <= n; k++)
        {
            int next = -1, nextRank = int.MaxValue;
            for (int i = 0; i < field.Places.Count; i++)
            {
                if (!IsTarget(field, i)) continue;
                int rank = Rank(field, i);
                if (chosen >= 0 && (rank < chosenRank || (rank == chosenRank && i <= chosen))) continue;
                if (rank < nextRank || (rank == nextRank && i < next)) (next, nextRank) = (i, rank);
            }
            (chosen, chosenRank) = (next, nextRank);
        }
        return chosen;
    }

    private static int Rank(FieldView field, int i) => (field.Places[i].IsAvailable ? 0 : field.Columns) + i % field.Columns;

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
