using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Salvo.Game.Tools.Autoplay;

namespace Salvo.Benchmarks;

/// <summary>
/// "balance": both scripted players play whole games headless, one game per seed, from a new game
/// until each has won the given number of levels (a lost level is played again, as a person would),
/// with and without bonuses. Prints, per level, player and bonus setting, the attempts, the wins, the
/// mean volleys and game seconds of a won attempt, the mean coins at the level's start and the mean
/// strength of both armies as the battle began.
/// Arguments: [--json] [--levels N = 40] [--seeds K = 20] [--first-seed S = 1]
/// [--player exact|human|both] [--bonuses on|off|both] [--jobs J] [--window].
/// The service registry is process-wide, so two games never share a process: each game is a child
/// process (<see cref="BalanceGame"/>), run side by side. With --json, stdout holds only the JSON
/// lines; progress and the wall time go to stderr. --window prints the hit window of Level 1 instead.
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
        int done = 0;
        Parallel.ForEach(games, new ParallelOptions { MaxDegreeOfParallelism = jobs }, game =>
        {
            string output = PlayInChild(game.Player, game.Bonuses, game.Seed, levels);
            tally.Add(game.Player, game.Bonuses, output);
            int finished = Interlocked.Increment(ref done);
            Console.Error.WriteLine($"game {finished}/{games.Count}: {game.Player}, bonuses {(game.Bonuses ? "on" : "off")}, seed {game.Seed}, {clock.Elapsed.TotalSeconds:0} s");
        });
        foreach (string player in players)
            foreach (bool withBonuses in bonuses)
                tally.Write(Console.Out, player, withBonuses, json);
        Console.Error.WriteLine($"balance: {games.Count} games of {levels} levels on {jobs} processes, wall time {clock.Elapsed.TotalSeconds:0} s");
    }

    private static string PlayInChild(string player, bool bonuses, int seed, int levels)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string host = Environment.ProcessPath ?? "dotnet";
        start.FileName = host;
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (string arg in new[] { "balance", BalanceGame.FLAG, player, bonuses ? "on" : "off",
                     seed.ToString(CultureInfo.InvariantCulture), levels.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("Could not start a balance game.");
        Task<string> errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) Console.Error.WriteLine($"balance game {player} {seed} failed: {errors.Result}");
        return output;
    }

    private static bool Has(string[] args, string flag) => Array.IndexOf(args, flag) >= 0;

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
