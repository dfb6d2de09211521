using Salvo.Game.Data;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>
/// The check that holds whatever the field and the tank templates look like: no tank level and no
/// place index is negative. The merge field's own check (template per level, place on the field)
/// takes its place once the field exists.
/// </summary>
public sealed class NonNegativeTankRecordCheck : ITankRecordCheck
{
    public string? FindProblem(TankData tank)
    {
        if (tank.TankLevel < 0) return $"tank level {tank.TankLevel} has no template";
        if (tank.GridPointIndex < 0) return $"place {tank.GridPointIndex} is outside the field";
        return null;
    }
}
