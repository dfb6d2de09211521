namespace Salvo.EndToEnd.Tests.Driving;

/// <summary>
/// What the player has earned so far, kept by the test from its own moves and the published economy:
/// the stored text after each claim must say exactly this.
/// </summary>
internal sealed class ExpectedProgress
{
    private const int PLACES = 12;

    public int Coins { get; private set; } = Economy.START_COINS;

    public int Bought { get; private set; }

    public int LevelNumber { get; private set; }

    public bool SecondLevelTutorialCompleted { get; set; }

    /// <summary>The level of the tank on each occupied place.</summary>
    public SortedDictionary<int, int> Tanks { get; } = new() { [0] = 0 };

    /// <summary>Places take new tanks in field order, the first free one first.</summary>
    public int FirstFreePlace()
    {
        for (int place = 0; place < PLACES; place++)
            if (!Tanks.ContainsKey(place)) return place;
        throw new InvalidOperationException("The field is full.");
    }

    public int Price => Economy.PriceAfter(Bought);

    /// <summary>A purchase: the price is paid and a level-0 tank stands on the first free place.</summary>
    public void Buy()
    {
        Coins -= Price;
        Tanks[FirstFreePlace()] = 0;
        Bought++;
    }

    /// <summary>The tank on <paramref name="from"/> dropped onto its twin on <paramref name="onto"/>: one tank a level higher there.</summary>
    public void Merge(int from, int onto)
    {
        if (Tanks[from] != Tanks[onto]) throw new InvalidOperationException($"Places {from} and {onto} hold tanks of different levels.");
        Tanks.Remove(from);
        Tanks[onto]++;
    }

    public void Won()
    {
        Coins += Economy.WinReward(Bought);
        LevelNumber++;
    }

    public void Lost() => Coins += Economy.LossReward(Bought);

    public override string ToString() =>
        $"{Coins} coins, {Bought} bought, level {LevelNumber}, tanks [{string.Join(", ", Tanks.Select(t => $"{t.Key}:{t.Value}"))}]";
}
