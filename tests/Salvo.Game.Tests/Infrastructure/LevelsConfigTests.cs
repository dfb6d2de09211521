/*
 * Checks how a level number picks a level template: the tutorial levels first, once each, then the
 * looped levels in a repeating cycle. Config builds lists whose template names give the list and
 * the index, so an expected name says exactly which entry was picked.
 */
using Salvo.Game.Content.Levels;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Logic;

namespace Salvo.Game.Tests.Infrastructure;

public sealed class LevelsConfigTests
{
    [Theory]
    [InlineData(0, "T0")]
    [InlineData(1, "T1")]
    [InlineData(2, "L0")]
    [InlineData(3, "L1")]
    [InlineData(4, "L2")]
    [InlineData(5, "L0")]
    [InlineData(300, "L1")]
    public void Tutorial_levels_come_once_then_the_looped_levels_repeat(int levelNumber, string expected)
    {
        // With two tutorial levels, number 5 gives (5 - 2) % 3 = 0, which is L0, and 300 gives 298
        // % 3 = 1, which is L1.
        LevelsConfig config = Config(tutorial: 2, looped: 3);

        Assert.Equal(expected, config.GetLevelOnNumber(levelNumber).SceneObject.Name);
    }

    [Fact]
    public void Past_the_tutorial_without_looped_levels_the_failure_names_the_level_number()
    {
        LevelsConfig config = Config(tutorial: 2, looped: 0);

        Assert.Equal("T1", config.GetLevelOnNumber(1).SceneObject.Name);
        // Throws accepts only this exact exception type, so a division by the zero loop length or
        // an index error would fail the test.
        var error = Assert.Throws<InvalidOperationException>(() => config.GetLevelOnNumber(2));
        Assert.Contains("Level number 2", error.Message, StringComparison.Ordinal);
    }

    private static LevelsConfig Config(int tutorial, int looped)
    {
        var config = new LevelsConfig();
        for (int i = 0; i < tutorial; i++) config.TutorialLevels.Add(LevelTemplateBuilder.Build($"T{i}", EnemySidePlans.Empty, new AssetConfig()));
        for (int i = 0; i < looped; i++) config.LoopedLevels.Add(LevelTemplateBuilder.Build($"L{i}", EnemySidePlans.Empty, new AssetConfig()));
        return config;
    }
}
