using System.Diagnostics;
using System.Globalization;
using Salvo.Game.Tools.Autoplay;
using Salvo.Testing.Autoplay;

namespace Salvo.Benchmarks;

/// <summary>
/// "balance": the scripted player plays whole games headless, one per seed, from a new game until
/// it has won the given number of levels; prints per level the win rate of its attempts, the
/// volleys per attempt, the coins it came with and the tanks it bought, and how many games stalled.
/// Arguments: [games = 20] [levels = 12] [first seed = 1] [--trace].
/// </summary>
internal static class BalanceCheck
{
    public static void Run(string[] args)
    {
        int games = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        int levels = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 12;
        int firstSeed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        bool trace = Array.IndexOf(args, "--trace") >= 0;
        var attempts = new int[levels];
        var wins = new int[levels];
        var turns = new int[levels];
        var coins = new long[levels];
        var bought = new int[levels];
        int stalled = 0;
        var clock = Stopwatch.StartNew();
        for (int g = 0; g < games; g++)
        {
            int seed = firstSeed + g;
            AutoPlayerOptions options = new() { Seed = seed, Log = trace ? line => Console.WriteLine($"  [{seed}] {line}") : null };
            AutoPlayCampaignResult result = AutoPlayCampaign.Play(seed, levels, levels * 4, options: options);
            if (result.Stalled)
            {
                stalled++;
                int at = result.Levels.Length > 0 ? result.Levels[^1].LevelNumber + (result.Levels[^1].Won ? 1 : 0) : 0;
                Console.Error.WriteLine($"  stalled on level {at + 1}");
            }
            foreach (AutoPlayLevelResult level in result.Levels)
            {
                if (level.LevelNumber >= levels) continue;
                attempts[level.LevelNumber]++;
                if (level.Won) wins[level.LevelNumber]++;
                turns[level.LevelNumber] += level.Turns;
                coins[level.LevelNumber] += level.CoinsBefore;
                bought[level.LevelNumber] += level.TanksBought;
            }
            Console.Error.WriteLine($"game {g + 1}/{games} (seed {seed}): {result.Levels.Length} levels played{(result.Stalled ? ", STALLED" : "")}, {clock.Elapsed.TotalSeconds:0}s");
        }
        Console.WriteLine($"Balance: {games} games, seeds {firstSeed}..{firstSeed + games - 1}, {levels} levels each");
        Console.WriteLine("| Level | Attempts | Win rate | Volleys per attempt | Coins at start | Tanks bought |");
        Console.WriteLine("|------:|---------:|---------:|--------------------:|---------------:|-------------:|");
        for (int l = 0; l < levels; l++)
        {
            if (attempts[l] == 0)
            {
                Console.WriteLine($"| {l + 1} | 0 | – | – | – | – |");
                continue;
            }
            double n = attempts[l];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {l + 1} | {attempts[l]} | {100.0 * wins[l] / n:0} % | {turns[l] / n:0.0} | {coins[l] / n:0} | {bought[l] / n:0.0} |"));
        }
        Console.WriteLine($"Stalled games: {stalled}; wall time {clock.Elapsed.TotalSeconds:0} s");
    }
}
