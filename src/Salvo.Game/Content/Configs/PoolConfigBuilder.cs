using Salvo.Engine.Core;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Logic;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;

namespace Salvo.Game.Content.Configs;

/// <summary>
/// The pool configuration: the three rocket templates, and enough copies of each for a full volley
/// of the strongest army the game can field, so that firing never creates objects: the larger of a
/// merge field full of top-level player tanks and the strongest enemy army of any level. A big
/// rocket is a whole salvo of one rocket and only the player fires it: one copy per place is enough
/// (a third of the copies each level build used to make, never used). Scorch marks are pooled too.
/// </summary>
internal static class PoolConfigBuilder
{
    /// <summary>Scorch marks ready per level: more than a full volley leaves on the towers within a mark's lifetime.</summary>
    public const int SCORCH_MARKS = 64;

    public static PoolConfig Build(RocketTemplates rockets, AssetConfig assetConfig, LevelsConfig levelsConfig) => new()
    {
        StartCountOfRockets = Math.Max(StrongestPlayerVolley(assetConfig), StrongestEnemyVolley(levelsConfig)),
        PoolableObjects = rockets.AsPoolable(),
        StartCountByKind = { [nameof(BigRocket)] = MergeFieldLayout.Count, [nameof(ScorchMark)] = SCORCH_MARKS },
    };

    /// <summary>Every place of the merge field holding a tank of the highest level.</summary>
    public static int StrongestPlayerVolley(AssetConfig assetConfig) =>
        MergeFieldLayout.Count * TankLevels.RocketsInSalvo(Math.Max(0, assetConfig.GetMaxPlayerTankLevel()));

    /// <summary>The most rockets one enemy volley of any level fires (every enemy tank alive).</summary>
    public static int StrongestEnemyVolley(LevelsConfig levelsConfig)
    {
        int strongest = 0;
        foreach (Level level in levelsConfig.TutorialLevels) strongest = Math.Max(strongest, VolleyOf(level));
        foreach (Level level in levelsConfig.LoopedLevels) strongest = Math.Max(strongest, VolleyOf(level));
        if (levelsConfig.TestedLevel != null) strongest = Math.Max(strongest, VolleyOf(levelsConfig.TestedLevel));
        return strongest;
    }

    private static int VolleyOf(Level level)
    {
        int rockets = 0;
        var tanks = new List<Tank>();
        level.SceneObject.GetComponentsInChildren(tanks, includeInactive: true);
        foreach (Tank tank in tanks) rockets += TankLevels.RocketsInSalvo(tank.TankLevel);
        return rockets;
    }
}
