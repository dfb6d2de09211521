using System.Globalization;

namespace Salvo.Benchmarks;

/// <summary>
/// Adds up the level attempts of many balance games per level, player and bonus setting, and writes
/// them as JSON lines or as a table. Volleys (mean and median), seconds and tanks lost are over won
/// attempts; coins at the level's start, strengths, their ratio (army ÷ enemy) and the coins left
/// unspent as the battle began are means over all attempts.
/// </summary>
internal sealed class BalanceTally(int levels)
{
    private readonly Dictionary<(string, bool), Row[]> _rows = [];
    private readonly Lock _gate = new();

    public void Add(string player, bool bonuses, string output)
    {
        lock (_gate)
        {
            if (!_rows.TryGetValue((player, bonuses), out Row[]? rows)) _rows[(player, bonuses)] = rows = new Row[levels];
            foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                BalanceAttempt? attempt = BalanceAttempt.Parse(line);
                if (attempt == null || attempt.Level < 1 || attempt.Level > levels) continue;
                ref Row row = ref rows[attempt.Level - 1];
                row.Games++;
                row.Coins += attempt.Coins;
                row.Strength += attempt.Strength;
                row.Enemy += attempt.Enemy;
                row.Unspent += attempt.Unspent;
                if (attempt.Enemy > 0)
                {
                    row.Ratio += (double)attempt.Strength / attempt.Enemy;
                    row.Rated++;
                }
                if (!attempt.Won) continue;
                row.Wins++;
                row.Volleys += attempt.Volleys;
                row.Seconds += attempt.Seconds;
                row.TanksLost += attempt.TanksLost;
                (row.WonVolleys ??= []).Add(attempt.Volleys);
            }
        }
    }

    public void Write(TextWriter output, string player, bool bonuses, bool json)
    {
        if (!_rows.TryGetValue((player, bonuses), out Row[]? rows)) return;
        if (!json)
        {
            output.WriteLine($"{player} player, bonuses {(bonuses ? "on" : "off")}");
            output.WriteLine("| Level | Games | Win rate | Volleys | Median | Seconds | Tanks lost | Coins | Unspent | Army | Enemy | Ratio |");
            output.WriteLine("|------:|------:|---------:|--------:|-------:|--------:|-----------:|------:|--------:|-----:|------:|------:|");
        }
        for (int l = 0; l < levels; l++)
        {
            Row r = rows[l];
            double won = Math.Max(1, r.Wins), games = Math.Max(1, r.Games), ratio = r.Ratio / Math.Max(1, r.Rated);
            double median = Median(r.WonVolleys);
            output.WriteLine(json
                ? string.Create(CultureInfo.InvariantCulture,
                    $"{{\"level\":{l + 1},\"player\":\"{player}\",\"bonuses\":{(bonuses ? "true" : "false")},\"games\":{r.Games},\"wins\":{r.Wins},\"volleys\":{r.Volleys / won:0.00},\"seconds\":{r.Seconds / won:0.0},\"coins\":{r.Coins / games:0},\"strength\":{r.Strength / games:0.0},\"enemy\":{r.Enemy / games:0.0},\"volleys_median\":{median:0.0},\"tanks_lost\":{r.TanksLost / won:0.00},\"ratio\":{ratio:0.00},\"unspent\":{r.Unspent / games:0}}}")
                : string.Create(CultureInfo.InvariantCulture,
                    $"| {l + 1} | {r.Games} | {(r.Games == 0 ? 0 : 100.0 * r.Wins / r.Games):0} % | {r.Volleys / won:0.0} | {median:0.#} | {r.Seconds / won:0} | {r.TanksLost / won:0.0} | {r.Coins / games:0} | {r.Unspent / games:0} | {r.Strength / games:0} | {r.Enemy / games:0} | {ratio:0.00} |"));
        }
    }

    // The middle of the won attempts' volleys (the mean of the two middle ones for an even count); 0 for none.
    internal static double Median(List<int>? values)
    {
        if (values == null || values.Count == 0) return 0;
        int[] sorted = [.. values];
        Array.Sort(sorted);
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2.0;
    }

    private struct Row
    {
        public int Games, Wins, Volleys, TanksLost, Rated;
        public double Seconds, Coins, Strength, Enemy, Unspent, Ratio;
        public List<int>? WonVolleys;
    }
}
