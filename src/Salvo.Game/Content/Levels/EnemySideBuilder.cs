using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Content.Battle;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Tanks;

namespace Salvo.Game.Content.Levels;

/// <summary>
/// Builds a level's enemy side into its template: the hub, the spawn controller with the placed tanks,
/// the aim measured from the level's centre point and the volley with its sound.
/// </summary>
internal static class EnemySideBuilder
{
    /// <summary>The point the enemy measures its aim from: the middle of the table between the armies.</summary>
    public static readonly Vector3 CenterLevelPoint = new(-12f, 0f, 0f);

    public static EnemyBattleController Build(SceneObject levelRoot, EnemySidePlan plan, AssetConfig assetConfig)
    {
        SceneObject side = levelRoot.CreateChild("EnemyBattleController");

        SceneObject spawnObject = side.CreateChild("EnemySpawnController");
        SceneObject holder = spawnObject.CreateChild("EnemyTanks");
        holder.Transform.Position = WorldLayout.EnemyArmyCentre;
        var tanks = new List<Tank>(plan.Tanks.Length);
        foreach (EnemyTankPlacement placement in plan.Tanks) tanks.Add(EnemyTankFactory.Place(holder, placement));
        EnemySpawnController spawner = spawnObject.AddComponent<EnemySpawnController>();
        spawner.Configure(assetConfig, holder.Transform, tanks);

        SceneObject aimObject = side.CreateChild("EnemyAimingHolder");
        SceneObject centre = aimObject.CreateChild("CenterLevelPoint");
        centre.Transform.Position = CenterLevelPoint;
        EnemyAimingHolder aiming = aimObject.AddComponent<EnemyAimingHolder>();
        aiming.Configure(centre.Transform, plan.HeightRange, plan.SpeedRange, plan.TimeForAiming);

        SceneObject shootObject = side.CreateChild("EnemyShootingHolder");
        var shooting = new EnemyShootingHolder(BattleSounds.AddPlayer(shootObject, "VolleySound", BattleSounds.Volley()), assetConfig);
        shootObject.AddComponent(shooting);

        // The side object's only component: made after the parts it leads.
        var controller = new EnemyBattleController(spawner, aiming, shooting);
        side.AddComponent(controller);
        return controller;
    }
}
