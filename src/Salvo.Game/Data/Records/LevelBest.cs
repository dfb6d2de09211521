using System.Text.Json.Serialization;

namespace Salvo.Game.Data.Records;

/// <summary>The fewest volleys of the player that have won one level.</summary>
public sealed class LevelBest
{
    /// <summary>The level, counted from 0 like <see cref="LevelData.LevelNumber"/>.</summary>
    public int LevelNumber;

    /// <summary>The player's volleys in the quickest win of the level, at least 1.</summary>
    public int FewestVolleys;

    public LevelBest(int levelNumber, int fewestVolleys)
    {
        LevelNumber = levelNumber;
        FewestVolleys = fewestVolleys;
    }

    [JsonConstructor]
    internal LevelBest()
    {
    }
}
