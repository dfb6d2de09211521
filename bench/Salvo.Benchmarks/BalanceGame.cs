using System.Globalization;
using Salvo.Game.Tools.Autoplay;
using Salvo.Testing.Autoplay;

namespace Salvo.Benchmarks;

/// <summary>
/// One balance game: a new game played by one scripted player until it has won the given number
/// of levels; writes one line per level attempt for <see cref="BalanceTally"/>. Alone on the command
/// line, the arguments after the flag are: exact|human, on|off (bonuses), seed, levels; --trace logs
/// each decision to stderr.
/// </summary>
internal static class BalanceGame
{
    public const string FLAG = "--game";

    // A level lost this many times over running is where the game stops: later levels go unmeasured.
    private const int ATTEMPTS_PER_LEVEL = 12;

    public static void Run(string[] args)
    {
        int at = Array.IndexOf(args, FLAG);
        bool human = args[at + 1] == "human";
        bool bonuses = args[at + 2] == "on";
        int seed = int.Parse(args[at + 3], CultureInfo.InvariantCulture);
        int levels = int.Parse(args[at + 4], CultureInfo.InvariantCulture);
        Play(human, bonuses, seed, levels, Console.Out, trace: Array.IndexOf(args, "--trace") >= 0);
    }

    /// <summary>Plays one game on the calling thread (it boots a game of its own, so games on other threads may run at once).</summary>
    public static void Play(bool human, bool bonuses, int seed, int levels, TextWriter attempts, bool trace = false)
    {
        AutoPlayerOptions options = human ? AutoPlayerOptions.Human(seed, bonuses) : new AutoPlayerOptions { Seed = seed, UseBonuses = bonuses };
        if (trace) options = options with { Log = static line => Console.Error.WriteLine(line) };
        AutoPlayCampaignResult result = AutoPlayCampaign.Play(seed, levels, levels * ATTEMPTS_PER_LEVEL, options: options,
            maxAttemptsPerLevel: ATTEMPTS_PER_LEVEL);
        foreach (AutoPlayLevelResult level in result.Levels)
            attempts.WriteLine(BalanceAttempt.From(level).ToLine());
        if (result.Stalled) Console.Error.WriteLine($"seed {seed} stalled after {result.Levels.Length} attempts");
    }
}
