using Salvo.Engine.Core;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;

namespace Salvo.Game.Infrastructure.AssetManagement;

/// <summary>
/// Tank templates by level for each side, the rocket templates and the new-tank puff. The tank
/// maps hold the levels 0 to count − 1 without gaps: the highest player tank level is the count − 1.
/// </summary>
public sealed class AssetConfig
{
    public Dictionary<int, Tank> PlayerLevelTanks = [];
    public Dictionary<int, Tank> EnemyLevelTanks = [];
    public SceneObject? PuffEffectForNewPlayerTank;

    /// <summary>The ordinary rocket, which both armies fire when no bonus rocket is selected.</summary>
    public IRocket? UsualRocket;

    /// <summary>The template of every rocket kind, the ordinary one included.</summary>
    public Dictionary<RocketKind, IRocket> Rockets = [];

    public int GetMaxPlayerTankLevel() => PlayerLevelTanks.Count - 1;

    public Tank GetPlayerTankOnLevel(int level) => PlayerLevelTanks[level];

    public Tank GetEnemyTankOnLevel(int level) => EnemyLevelTanks[level];

    /// <summary>The template of <paramref name="kind"/>, or null when the game has none.</summary>
    public IRocket? RocketOf(RocketKind kind) => Rockets.GetValueOrDefault(kind);
}
