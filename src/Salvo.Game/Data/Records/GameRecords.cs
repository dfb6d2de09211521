namespace Salvo.Game.Data.Records;

/// <summary>
/// What the player has achieved across runs, kept apart from the progress: the highest level
/// reached and, for each level won, the fewest volleys that won it. One best per level won, the
/// newest <see cref="MAX_BESTS"/> levels at most, so the stored text stays small however long the
/// looped levels go on.
/// </summary>
public sealed class GameRecords
{
    /// <summary>The most levels whose bests are kept; past it the lowest level's best is dropped.</summary>
    public const int MAX_BESTS = 1000;

    /// <summary>The highest level number reached by winning, counted from 0 (the first level is reached from the start).</summary>
    public int HighestLevelNumber;

    /// <summary>The bests, in rising level order, one per level.</summary>
    public List<LevelBest> Bests = [];

    /// <summary>The fewest volleys that have won <paramref name="levelNumber"/>, or 0 when it has never been won.</summary>
    public int BestVolleys(int levelNumber)
    {
        int index = IndexOf(levelNumber);
        return index >= 0 ? Bests[index].FewestVolleys : 0;
    }

    /// <summary>Whether a win of <paramref name="levelNumber"/> in <paramref name="volleys"/> would set or beat its best (a tie does not).</summary>
    public bool IsNewBest(int levelNumber, int volleys)
    {
        if (volleys < 1) return false; // a win without a volley (the debug key) is no feat
        int best = BestVolleys(levelNumber);
        return best == 0 || volleys < best;
    }

    /// <summary>Takes in a win of <paramref name="levelNumber"/> in <paramref name="volleys"/>: the next level is reached, a new best is kept.</summary>
    public void AddWin(int levelNumber, int volleys)
    {
        if (levelNumber < 0) return;
        HighestLevelNumber = Math.Max(HighestLevelNumber, SaturatingCount.Add(levelNumber, 1));
        if (!IsNewBest(levelNumber, volleys)) return;
        int index = IndexOf(levelNumber);
        if (index >= 0)
        {
            Bests[index].FewestVolleys = volleys;
            return;
        }
        Bests.Insert(~index, new LevelBest(levelNumber, volleys));
        if (Bests.Count > MAX_BESTS) Bests.RemoveAt(0);
    }

    // Binary search over the rising level numbers: the index, or the complement of where it would go.
    private int IndexOf(int levelNumber)
    {
        int low = 0;
        int high = Bests.Count - 1;
        while (low <= high)
        {
            int middle = low + (high - low) / 2;
            int level = Bests[middle].LevelNumber;
            if (level == levelNumber) return middle;
            if (level < levelNumber) low = middle + 1;
            else high = middle - 1;
        }
        return ~low;
    }
}
