using System.Globalization;

namespace Salvo.Testing.Soak;

/// <summary>
/// The soak command's words: <c>[battles] [seed] [--every-battle]</c>. A count the soak cannot judge
/// (no battle after the warm-up to compare with it) is refused with a sentence before anything runs,
/// rather than played and reported as a failure.
/// </summary>
public sealed record SoakArguments(int Battles, int Seed, bool EveryBattle)
{
    public const int DEFAULT_BATTLES = 300;

    /// <summary>The fewest battles a soak can judge: the warm-up and two battles past it, to draw the memory slope through.</summary>
    public const int FEWEST_BATTLES = SoakLimits.WARM_UP_BATTLES + 2;

    public static bool TryParse(IReadOnlyList<string> args, out SoakArguments parsed, out string error)
    {
        parsed = new SoakArguments(DEFAULT_BATTLES, 1, false);
        error = "";
        var numbers = new List<string>();
        bool everyBattle = false;
        foreach (string arg in args)
        {
            if (arg == "--every-battle") everyBattle = true;
            else if (arg.StartsWith('-') && !int.TryParse(arg, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
                return Fail($"unknown option {arg}; the soak takes [battles] [seed] [--every-battle]", out error);
            else numbers.Add(arg);
        }
        if (numbers.Count > 2) return Fail("the soak takes at most two numbers: battles and seed", out error);
        int battles = DEFAULT_BATTLES, seed = 1;
        if (numbers.Count > 0 && !int.TryParse(numbers[0], NumberStyles.None, CultureInfo.InvariantCulture, out battles))
            return Fail($"the number of battles must be a whole number, not \"{numbers[0]}\"", out error);
        if (battles < FEWEST_BATTLES)
            return Fail($"a soak needs at least {FEWEST_BATTLES} battles: the first {SoakLimits.WARM_UP_BATTLES} are its warm-up, which sets the bounds the later battles are held to", out error);
        if (numbers.Count > 1 && !int.TryParse(numbers[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed))
            return Fail($"the seed must be a whole number, not \"{numbers[1]}\"", out error);
        parsed = new SoakArguments(battles, seed, everyBattle);
        return true;
    }

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
