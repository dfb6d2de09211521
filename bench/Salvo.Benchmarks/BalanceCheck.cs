using System.Diagnostics;
using System.Globalization;
using Salvo.Game.Tools.Autoplay;

namespace Salvo.Benchmarks;

/// <summary>
/// "balance": both scripted players play whole games headless, one game per seed, from a new game
/// until each has won the given number of levels (a lost level is played again, as a person would),
/// with and without bonuses. Prints, per level, player and bonus setting, the attempts, the wins, the
/// mean volleys and game seconds of a won attempt, the mean coins at the level's start and the mean
/// strength of both armies as the battle began.
/// Arguments: [--json] [--levels N = 40] [--seeds K = 20] [--first-seed S = 1]
/// [--player exact|human|both] [--bonuses on|off|both] [--jobs J] [--attempts FILE] [--window].
/// --attempts writes every level attempt of every game to FILE, one JSON line each, tagged with its
/// player, bonus setting and seed (for looking at spreads the means hide).
/// Each game boots with its own service registry, so the games run side by side on threads of this
/// process (<see cref="BalanceGame"/>). With --json, stdout holds only the JSON lines; progress and
/// the wall time go to stderr. --window prints the hit window of Level 1 instead; --plot FILE draws
/// the JSON lines of an earlier run as an SVG on stdout (<see cref="BalancePlot"/>), --table FILE as
/// the balance page's table (<see cref="BalanceDocsTable"/>), --tally FILE... the JSON lines again
/// from the attempt files of one or more runs (<see cref="BalanceRetally"/>).
/// </summary>
internal static class BalanceCheck
{
    public static void Run(string[] args)
    {
        if (Has(args, BalanceGame.FLAG))
        {
            BalanceGame.Run(args);
            return;
        }
        if (Array.IndexOf(args, "--plot") is var plot and >= 0 && plot + 1 < args.Length)
        {
            BalancePlot.Run(args[plot + 1], Console.Out);
            return;
        }
        if (Array.IndexOf(args, "--table") is var table and >= 0 && table + 1 < args.Length)
        {
            BalanceDocsTable.Run(args[table + 1], Console.Out);
            return;
        }
        if (Array.IndexOf(args, "--tally") is var retally and >= 0 && retally + 1 < args.Length)
        {
            var files = new List<string>();
            for (int i = retally + 1; i < args.Length && !args[i].StartsWith("--", StringComparison.Ordinal); i++) files.Add(args[i]);
            BalanceRetally.Run(files, Int(args, "--levels", 40), Console.Out);
            return;
        }
        if (Has(args, "--window"))
        {
            LevelOneHitWindow.Run();
            return;
        }
        bool json = Has(args, "--json");
        int levels = Int(args, "--levels", 40);
        int seeds = Int(args, "--seeds", 20);
        int firstSeed = Int(args, "--first-seed", 1);
        int jobs = Int(args, "--jobs", Math.Max(1, Environment.ProcessorCount - 1));
        string[] players = Choice(args, "--player", ["exact", "human"]);
        bool[] bonuses = Choice(args, "--bonuses", ["off", "on"]) is var b ? Array.ConvertAll(b, static v => v == "on") : [];

        var clock = Stopwatch.StartNew();
        var games = new List<(string Player, bool Bonuses, int Seed)>();
        foreach (string player in players)
            foreach (bool withBonuses in bonuses)
                for (int s = 0; s < seeds; s++) games.Add((player, withBonuses, firstSeed + s));
        var tally = new BalanceTally(levels);
        using TextWriter? attemptLog = Path(args, "--attempts") is { } attemptPath ? TextWriter.Synchronized(new StreamWriter(attemptPath)) : null;
        int done = 0;
        Parallel.ForEach(games, new ParallelOptions { MaxDegreeOfParallelism = jobs }, game =>
        {
            using var attempts = new StringWriter(CultureInfo.InvariantCulture);
            BalanceGame.Play(game.Player == "human", game.Bonuses, game.Seed, levels, attempts);
            tally.Add(game.Player, game.Bonuses, attempts.ToString());
            attemptLog?.Write(BalanceAttempt.Tagged(attempts.ToString(), game.Player, game.Bonuses, game.Seed));
            int finished = Interlocked.Increment(ref done);
            Console.Error.WriteLine($"game {finished}/{games.Count}: {game.Player}, bonuses {(game.Bonuses ? "on" : "off")}, seed {game.Seed}, {clock.Elapsed.TotalSeconds:0} s");
        });
        foreach (string player in players)
            foreach (bool withBonuses in bonuses)
                tally.Write(Console.Out, player, withBonuses, json);
        Console.Error.WriteLine($"balance: {games.Count} games of {levels} levels on {jobs} threads, wall time {clock.Elapsed.TotalSeconds:0} s");
    }

    private static bool Has(string[] args, string flag) => Array.IndexOf(args, flag) >= 0;

    private static string? Path(string[] args, string flag)
    {
        int at = Array.IndexOf(args, flag);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static int Int(string[] args, string flag, int fallback)
    {
        int at = Array.IndexOf(args, flag);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }

    private static string[] Choice(string[] args, string flag, string[] both)
    {
        int at = Array.IndexOf(args, flag);
        if (at < 0 || at + 1 >= args.Length || args[at + 1] == "both") return both;
        return [args[at + 1]];
    }
}
