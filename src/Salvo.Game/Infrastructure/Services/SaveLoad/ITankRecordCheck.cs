using Salvo.Game.Data;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>
/// Decides whether a stored tank can stand on the field: its level must have a tank template and
/// its place must be one of the field's places. A stored tank that fails is dropped on loading.
/// </summary>
public interface ITankRecordCheck
{
    /// <summary>Why <paramref name="tank"/> cannot be placed, or null when it can.</summary>
    string? FindProblem(TankData tank);
}
