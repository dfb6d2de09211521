/*
 * Checks how SoakArguments.TryParse turns command-line words into a battle count, a seed and an
 * every-battle flag, or refuses them with an error sentence.
 */
using Salvo.Testing.Soak;

namespace Salvo.Game.Tests.Soak;

public sealed class SoakArgumentsTests
{
    /// <summary>
    /// Numbers count by position, battles then seed, with 300 and 1 when left out; the flag may
    /// stand before or after them.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 300, 1, false)]
    [InlineData(new[] { "122" }, 122, 1, false)]
    [InlineData(new[] { "500", "7" }, 500, 7, false)]
    [InlineData(new[] { "500", "-3", "--every-battle" }, 500, -3, true)]
    [InlineData(new[] { "--every-battle", "200" }, 200, 1, true)]
    public void Usable_words_give_the_counts_they_name(string[] args, int battles, int seed, bool everyBattle)
    {
        Assert.True(SoakArguments.TryParse(args, out SoakArguments parsed, out string error), error);
        Assert.Equal(new SoakArguments(battles, seed, everyBattle), parsed);
    }

    /// <summary>
    /// 121 here and 122 above fix the lower limit from both sides. A minus sign is refused for
    /// battles but fine for the seed, and 99999999999 is too large for an int.
    /// </summary>
    [Theory]
    [InlineData(new[] { "120" }, "at least 122 battles")]
    [InlineData(new[] { "121" }, "at least 122 battles")]
    [InlineData(new[] { "0" }, "at least 122 battles")]
    [InlineData(new[] { "-5" }, "whole number")]
    [InlineData(new[] { "many" }, "whole number")]
    [InlineData(new[] { "99999999999" }, "whole number")]
    [InlineData(new[] { "300", "x" }, "seed must be a whole number")]
    [InlineData(new[] { "300", "1", "2" }, "at most two numbers")]
    [InlineData(new[] { "--fast" }, "unknown option --fast")]
    public void Counts_the_soak_cannot_judge_are_refused_with_a_sentence(string[] args, string expected)
    {
        Assert.False(SoakArguments.TryParse(args, out _, out string error));
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
