using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Tanks;

namespace Salvo.Game.Content.Levels;

/// <summary>Places an enemy tank of a level into a level template.</summary>
internal static class EnemyTankFactory
{
    public static Tank Place(SceneObject holder, EnemyTankPlacement placement, AssetConfig assetConfig)
    {
        throw new NotImplementedException("Enemy tank templates arrive with the tanks.");
    }
}
