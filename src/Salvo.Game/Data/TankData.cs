using System.Text.Json.Serialization;

namespace Salvo.Game.Data;

/// <summary>One owned tank: its level and the grid place it stands on.</summary>
public sealed class TankData
{
    public int TankLevel;
    public int GridPointIndex;

    public TankData(int tankLevel, int gridPointIndex)
    {
        TankLevel = tankLevel;
        GridPointIndex = gridPointIndex;
    }

    [JsonConstructor]
    internal TankData()
    {
    }
}
