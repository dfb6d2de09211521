/*
 * Mirrors LevelFinishStructure field for field but shares no base, so changes to one stay there.
 */
namespace Salvo.Game.Analytics;

/// <summary>What a level-start event would carry.</summary>
[Serializable]
public sealed class LevelStartStructure
{
    public int LevelNumber;
    public string Name;

    public LevelStartStructure(int levelNumber, string name)
    {
        LevelNumber = levelNumber;
        Name = name;
    }
}
