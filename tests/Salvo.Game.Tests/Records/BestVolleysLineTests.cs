using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tests.Records;

public sealed class BestVolleysLineTests
{
    [Theory]
    [InlineData(true, 3, 0, "New best: 3 volleys")]
    [InlineData(true, 1, 4, "New best: 1 volley")]
    [InlineData(false, 6, 2, "Best: 2 volleys")]
    [InlineData(false, 1, 1, "Best: 1 volley")]
    [InlineData(false, 0, 0, "")] // a win by the debug key on a level never won: nothing to say
    public void The_line_tells_a_new_best_or_the_best_there_is(bool isNewBest, int volleys, int best, string line)
    {
        Assert.Equal(line, BestVolleysLine.Format(isNewBest, volleys, best));
    }
}
