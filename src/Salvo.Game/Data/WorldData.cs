/*
 * Holds the scene and position to resume from, never left null by its own constructors.
 */
using System.Text.Json.Serialization;

namespace Salvo.Game.Data;

/// <summary>Where the player resumes.</summary>
public sealed class WorldData
{
    public PositionOnLevel PositionOnLevel;

    public WorldData(string initialLevel) => PositionOnLevel = new PositionOnLevel(initialLevel);

    /// <summary>
    /// Starts from the default scene, which stays when the JSON names no position.
    /// </summary>
    [JsonConstructor]
    internal WorldData()
        : this(PlayerProgress.DEFAULT_SCENE)
    {
    }
}
