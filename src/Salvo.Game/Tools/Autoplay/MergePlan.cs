using Salvo.Engine.Timing;
using Salvo.Game.Tools.Autoplay.Field;

namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// Which two tanks of one level the scripted player merges. A merge leaves one tank fewer, so it
/// keeps at least one tank for every row an enemy stands in; the merged tank stays in the row that
/// needs it more, unless that would leave some enemy row's best tank more than a level below it.
/// The human-like player may, once per merge phase, call its army ready with a merge still open
/// (never on the tutorial's levels, where the hand shows what to do).
/// </summary>
internal sealed class MergePlan(GameRandom random, float mergeSlip)
{
    /// <summary>Levels below this one are the tutorial's.</summary>
    public const int TUTORIAL_LEVELS = 2;

    private bool _slipDrawn;
    private bool _skipMerges;

    /// <summary>Forgets the last merge phase's slip, for a new level.</summary>
    public void Reset()
    {
        _slipDrawn = false;
        _skipMerges = false;
    }

    /// <summary>The merge to make now, or null when there is none (or the player has chosen to leave them).</summary>
    public FieldMove? Next(FieldView field, int levelNumber)
    {
        if (_skipMerges) return null;
        List<FieldTank> tanks = field.Tanks;
        if (field.LivingTanks() - 1 < field.EnemyRowCount()) return null;
        for (int i = 0; i < tanks.Count; i++)
        {
            for (int j = i + 1; j < tanks.Count; j++)
            {
                FieldTank a = tanks[i], b = tanks[j];
                if (a.Level != b.Level || a.Level >= field.MaxTankLevel || a.IsDead || b.IsDead) continue;
                if (!a.IsPlaced || !b.IsPlaced) continue;
                // The merged tank takes the target's place: the row where the enemy's strength most
                // outweighs the player's.
                bool aFirst = field.RowNeed(a.Place.Z) >= field.RowNeed(b.Place.Z);
                int to = aFirst ? i : j, from = aFirst ? j : i;
                if (!KeepsRowsEven(field, from, to))
                {
                    (from, to) = (to, from);
                    if (!KeepsRowsEven(field, from, to)) continue;
                }
                if (SlipsThisMerge(levelNumber)) return null;
                return new FieldMove(tanks[from].Place, tanks[to].Place, "merge", a.Level);
            }
        }
        return null;
    }

    // Whether merging `from` into `to` leaves every enemy row held, by a best tank at most one level
    // below the merged one: a row left to a weak tank is the row lost first.
    private static bool KeepsRowsEven(FieldView field, int from, int to)
    {
        int merged = field.Tanks[to].Level + 1;
        float toZ = field.Tanks[to].Place.Z;
        for (int i = 0; i < field.Places.Count; i += field.Columns)
        {
            float z = field.Places[i].Position.Z;
            if (field.EnemiesInRow(z) == 0) continue;
            int best = FieldView.SameRow(z, toZ) ? merged : -1;
            for (int t = 0; t < field.Tanks.Count; t++)
            {
                FieldTank tank = field.Tanks[t];
                if (t == from || t == to || !tank.HoldsPlace) continue;
                if (FieldView.SameRow(tank.Place.Z, z)) best = Math.Max(best, tank.Level);
            }
            if (best < merged - 1) return false;
        }
        return true;
    }

    private bool SlipsThisMerge(int levelNumber)
    {
        if (mergeSlip <= 0f || _slipDrawn || levelNumber < TUTORIAL_LEVELS) return false;
        _slipDrawn = true;
        _skipMerges = random.Value < mergeSlip;
        return _skipMerges;
    }
}
