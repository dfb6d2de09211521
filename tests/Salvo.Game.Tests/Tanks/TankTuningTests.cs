using Salvo.Game.Content.Tanks;
using Salvo.Game.Content.Tuning;

namespace Salvo.Game.Tests.Tanks;

public sealed class TankTuningTests
{
    // A design added without its health would only fail when the asset configuration is built; a
    // heavier level with fewer hit points would make merging a loss.
    [Fact]
    public void Every_tank_level_has_a_health_and_each_holds_more_than_the_one_below()
    {
        Assert.Equal(TankDesigns.Count, TankTuning.Levels);
        for (int level = 1; level < TankTuning.Levels; level++)
            Assert.True(TankTuning.FullHealthOf(level) > TankTuning.FullHealthOf(level - 1), $"level {level}");
    }
}
