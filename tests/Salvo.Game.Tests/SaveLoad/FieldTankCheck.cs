using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>A field with templates for levels 0 to <paramref name="maxLevel"/> and places 0 to <paramref name="placeCount"/> − 1.</summary>
internal sealed class FieldTankCheck(int maxLevel, int placeCount) : ITankRecordCheck
{
    public int MaxLevel => maxLevel;

    public int PlaceCount => placeCount;

    public string? FindProblem(TankData tank)
    {
        if (tank.TankLevel < 0 || tank.TankLevel > maxLevel) return $"tank level {tank.TankLevel} has no template";
        if (tank.GridPointIndex < 0 || tank.GridPointIndex >= placeCount) return $"place {tank.GridPointIndex} is outside the field";
        return null;
    }
}
