using Salvo.Engine.Core;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Logic;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;

namespace Salvo.Game.Content.Configs;

/// <summary>
/// The pool configuration: every rocket template, each with the copies its kind asks for, so that
/// firing never creates objects. A kind sized for the largest volley gets the larger of a merge
/// field full of top-level player tanks and the strongest enemy army of any level; a kind only the
/// player fires in fixed salvos gets its copies per field place (one big rocket per tank). Scorch
/// marks are pooled too.
/// </summary>
internal static class PoolConfigBuilder
{
    /// <summary>Scorch marks ready per level: more than a full volley leaves on the towers within a mark's lifetime.</summary>
    public const int SCORCH_MARKS = 64;

    public static PoolConfig Build(RocketTemplates rockets, AssetConfig assetConfig, LevelsConfig levelsConfig)
    {
        int largestVolley = Math.Max(StrongestPlayerVolley(assetConfig), StrongestEnemyVolley(levelsConfig));
        var config = new PoolConfig { StartCountOfRockets = largestVolley, PoolableObjects = rockets.AsPoolable() };
        foreach (Rocket rocket in rockets.All)
        {
            int copies = rocket.Kind.Pool.CopiesFor(largestVolley, MergeFieldLayout.Count);
            if (copies != largestVolley) config.StartCountByTemplate[rocket] = copies;
        }
        foreach (IPoolable template in config.PoolableObjects)
        {
            if (template is ScorchMark) config.StartCountByTemplate[template] = SCORCH_MARKS;
        }
        return config;
    }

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
