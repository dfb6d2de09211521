using System.Text.Json;

namespace Salvo.Benchmarks;

/// <summary>
/// "balance --tally FILE...": the JSON lines of a run, worked out again from the attempt files of
/// one or more runs (<c>--attempts</c>), so that runs over separate seed ranges make one set: seeds
/// 1–20 of the four settings and seeds 21–60 of one give that setting's figures over seeds 1–60.
/// An attempt of a game (player, bonus setting and seed) that two files both hold is counted once.
/// The file of a run still going may be read: a game it has not finished writing counts the levels written.
/// </summary>
internal static class BalanceRetally
{
    public static void Run(IReadOnlyList<string> paths, int levels, TextWriter output)
    {
        var games = new Dictionary<(string Player, bool Bonuses, int Seed), (string Source, List<string> Lines)>();
        foreach (string path in paths)
        {
            foreach (string text in File.ReadLines(path))
            {
                // A run still writing its file may have cut its last line short: only whole lines count.
                if (!text.TrimStart().StartsWith('{') || !text.TrimEnd().EndsWith('}')) continue;
                JsonElement line = JsonDocument.Parse(text).RootElement;
                var key = (line.GetProperty("player").GetString()!, line.GetProperty("bonuses").GetBoolean(), line.GetProperty("seed").GetInt32());
                if (!games.TryGetValue(key, out var game)) games[key] = game = (path, []);
                if (game.Source == path) game.Lines.Add(text);
            }
        }
        var tally = new BalanceTally(levels);
        var settings = new SortedSet<(string, bool)>();
        foreach (var ((player, bonuses, _), game) in games)
        {
            tally.Add(player, bonuses, string.Join('\n', game.Lines));
            settings.Add((player, bonuses));
        }
        foreach ((string player, bool bonuses) in settings) tally.Write(output, player, bonuses, json: true);
    }
}
