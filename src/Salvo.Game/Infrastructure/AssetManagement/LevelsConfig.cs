using Salvo.Game.Logic;

namespace Salvo.Game.Infrastructure.AssetManagement;

/// <summary>Which level template is played for which level number.</summary>
public sealed class LevelsConfig
{
    /// <summary>Played first, once each.</summary>
    public List<Level> TutorialLevels = [];

    /// <summary>Played after the tutorial levels, over and over.</summary>
    public List<Level> LoopedLevels = [];

    /// <summary>When set, every load builds this level whatever the level number.</summary>
    public Level? TestedLevel;

    public Level GetLevelOnNumber(int levelNumber)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(levelNumber);
        int tutorialCount = TutorialLevels.Count;
        if (levelNumber < tutorialCount) return TutorialLevels[levelNumber];
        if (LoopedLevels.Count == 0)
            throw new InvalidOperationException($"Level number {levelNumber} is past the {tutorialCount} tutorial levels and no looped level is configured.");
        return LoopedLevels[(levelNumber - tutorialCount) % LoopedLevels.Count];
    }
}
