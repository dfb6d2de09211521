using System.Globalization;
using System.Text.Json;

namespace Salvo.Benchmarks;

/// <summary>
/// "balance --table FILE": the balance page's table from the JSON lines of a run, one row per level:
/// the win rate of each player and bonus setting, then the human-like player's figures without
/// bonuses (volleys of a won battle, mean and median; tanks lost; coins at the start and left unspent
/// when the battle began; both armies' strength and their ratio).
/// </summary>
internal static class BalanceDocsTable
{
    public static void Run(string path, TextWriter output)
    {
        var lines = new Dictionary<(string, bool, int), JsonElement>();
        int levels = 0;
        foreach (string text in File.ReadLines(path))
        {
            if (!text.TrimStart().StartsWith('{')) continue;
            JsonElement line = JsonDocument.Parse(text).RootElement.Clone();
            int level = line.GetProperty("level").GetInt32();
            lines[(line.GetProperty("player").GetString()!, line.GetProperty("bonuses").GetBoolean(), level)] = line;
            levels = Math.Max(levels, level);
        }
        output.WriteLine("| Level | Human | Human + bonuses | Exact | Exact + bonuses | Volleys | Median | Tanks lost | Coins at start | Unspent | Army | Enemy | Ratio |");
        output.WriteLine("|------:|------:|------:|------:|------:|------:|------:|------:|------:|------:|-----:|------:|------:|");
        for (int level = 1; level <= levels; level++)
        {
            string Rate(string player, bool bonuses) => lines.TryGetValue((player, bonuses, level), out JsonElement l) && l.GetProperty("games").GetInt32() > 0
                ? string.Create(CultureInfo.InvariantCulture, $"{100.0 * l.GetProperty("wins").GetInt32() / l.GetProperty("games").GetInt32():0} %")
                : "–";
            string Figure(string name, string format) => lines.TryGetValue(("human", false, level), out JsonElement l) && l.TryGetProperty(name, out JsonElement v)
                ? v.GetDouble().ToString(format, CultureInfo.InvariantCulture)
                : "–";
            output.WriteLine($"| {level} | {Rate("human", false)} | {Rate("human", true)} | {Rate("exact", false)} | {Rate("exact", true)} | "
                + $"{Figure("volleys", "0.0")} | {Figure("volleys_median", "0.#")} | {Figure("tanks_lost", "0.0")} | {Figure("coins", "0")} | "
                + $"{Figure("unspent", "0")} | {Figure("strength", "0")} | {Figure("enemy", "0")} | {Figure("ratio", "0.00")} |");
        }
    }
}
