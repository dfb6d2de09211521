/*
 * Checks the line that sums up a level finished by autoplay. Stored level numbers start at 0 and
 * shown ones at 1, so int.MaxValue must read 2147483648, which does not fit an int.
 */
using Salvo.Desktop.Hosting;
using Salvo.Game.Data;
using Salvo.Game.Tools.Autoplay;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class DemoPlayerLineTests
{
    [Theory]
    [InlineData(0, "Autoplay: Level 1 won after 3 volleys, 2 tanks bought.")]
    [InlineData(4, "Autoplay: Level 5 won after 3 volleys, 2 tanks bought.")]
    [InlineData(int.MaxValue, "Autoplay: Level 2147483648 won after 3 volleys, 2 tanks bought.")] // the last stored level, never wrapped
    public void The_demo_numbers_a_finished_level_as_the_hud_does(int levelNumber, string line)
    {
        string described = DemoPlayer.Describe(new AutoPlayLevelResult(levelNumber, Won: true, Turns: 3, CoinsBefore: 100, TanksBought: 2));

        Assert.Equal(line, described);
        // The space after the label keeps "Level 1" from also matching "Level 12".
        Assert.Contains(ShownLevel.Label(levelNumber) + " ", described, StringComparison.Ordinal);
    }
}
