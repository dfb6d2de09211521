/*
 * Pairs a level's number and name in public fields that stay writable after construction.
 */
namespace Salvo.Game.Analytics;

/// <summary>What a level-finish event would carry.</summary>
[Serializable]
public sealed class LevelFinishStructure
{
    public int LevelNumber;
    public string Name;

    public LevelFinishStructure(int levelNumber, string name)
    {
        LevelNumber = levelNumber;
        Name = name;
    }
}
