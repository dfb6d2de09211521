using Salvo.Engine.Core;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Tanks;

namespace Salvo.Game.Content.Levels;

/// <summary>Places an enemy tank of a level into a level template, facing the player's army.</summary>
internal static class EnemyTankFactory
{
    public static Tank Place(SceneObject holder, EnemyTankPlacement placement)
    {
        SceneObject obj = holder.CreateChild($"Enemy tank {placement.TankLevel}");
        Tank tank = TankTemplateBuilder.BuildOn(obj, TankSide.Enemy, placement.TankLevel);
        obj.Transform.Position = placement.Position;
        return tank;
    }
}
