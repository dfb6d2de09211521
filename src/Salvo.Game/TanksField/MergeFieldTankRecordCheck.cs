using Salvo.Game.Data;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.TanksField;

/// <summary>
/// Accepts a stored tank only if its level has a player tank template and its place is one of
/// the merge field's places; anything else could never be put back on the field.
/// </summary>
public sealed class MergeFieldTankRecordCheck : ITankRecordCheck
{
    private readonly AssetConfig _assetConfig;
    private readonly int _placeCount;

    public MergeFieldTankRecordCheck(AssetConfig assetConfig, int placeCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(placeCount);
        _assetConfig = assetConfig;
        _placeCount = placeCount;
    }

    public string? FindProblem(TankData tank)
    {
        if (!_assetConfig.PlayerLevelTanks.ContainsKey(tank.TankLevel)) return $"tank level {tank.TankLevel} has no template";
        if (tank.GridPointIndex < 0 || tank.GridPointIndex >= _placeCount) return $"place {tank.GridPointIndex} is outside the field";
        return null;
    }
}
