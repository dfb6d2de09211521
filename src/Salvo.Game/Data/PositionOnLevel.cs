using System.Numerics;
using System.Text.Json.Serialization;

namespace Salvo.Game.Data;

/// <summary>The scene to open when the progress is loaded, and a position nothing changes.</summary>
public sealed class PositionOnLevel
{
    public string Level;
    public Vector3 Position;

    public PositionOnLevel(string level, Vector3 position)
    {
        Level = level;
        Position = position;
    }

    public PositionOnLevel(string initialLevel)
        : this(initialLevel, Vector3.Zero)
    {
    }

    [JsonConstructor]
    internal PositionOnLevel()
        : this(PlayerProgress.DEFAULT_SCENE)
    {
    }
}
