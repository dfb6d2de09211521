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

    /// <summary>
    /// Takes over a field arranged by someone else (the scripted player): a level-k tank is worth 2^k
    /// level-0 tanks and merging keeps the worth, so the growth in worth is the number of tanks bought,
    /// each paid at the price of its turn.
    /// </summary>
    public void TakeOverField(IEnumerable<(int Place, int Level)> field)
    {
        int worthBefore = Worth(Tanks.Select(t => t.Value));
        Tanks.Clear();
        foreach ((int place, int level) in field) Tanks.Add(place, level);
        int bought = Worth(Tanks.Select(t => t.Value)) - worthBefore;
        if (bought < 0) throw new InvalidOperationException("The field lost worth: tanks vanished.");
        for (int i = 0; i < bought; i++)
        {
            Coins -= Price;
            Bought++;
        }
    }

    private static int Worth(IEnumerable<int> levels) => levels.Sum(level => 1 << level);

    public void Move(int from, int to)
    {
        if (Tanks.ContainsKey(to)) throw new InvalidOperationException($"Place {to} is taken.");
        Tanks[to] = Tanks[from];
        Tanks.Remove(from);
    }

    /// <summary>Two places trade their tanks (a tank moved in battle onto a wreck, which goes to the place it left).</summary>
    public void Swap(int a, int b) => (Tanks[a], Tanks[b]) = (Tanks[b], Tanks[a]);

    public void Won()
    {
        Coins += Economy.WinReward(Bought);
        LevelNumber++;
    }

    public void Lost() => Coins += Economy.LossReward(Bought);

    /// <summary>"place:level" of every tank, by place.</summary>
    public string TanksText => string.Join(", ", Tanks.Select(t => $"{t.Key}:{t.Value}"));

    public override string ToString() =>
        $"{Coins} coins, {Bought} bought, level {LevelNumber}, tanks [{string.Join(", ", Tanks.Select(t => $"{t.Key}:{t.Value}"))}]";
}
