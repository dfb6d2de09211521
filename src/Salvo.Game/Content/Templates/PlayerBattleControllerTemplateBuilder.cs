/*
 * Builds a root with two child objects, one for spawning tanks and one for dragging them, and
 * wires them to the hub on the root.
 */
using Salvo.Engine.Core;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;

namespace Salvo.Game.Content.Templates;

/// <summary>The player side: its hub, the tank spawner on the merge field and the drag-and-merge controller.</summary>
internal static class PlayerBattleControllerTemplateBuilder
{
    public static SceneObject Build(AssetConfig assetConfig)
    {
        SceneObject root = SceneObject.CreateTemplate("PlayerBattleController");
        PlayerBattleController controller = root.AddComponent<PlayerBattleController>();
        SceneObject spawner = root.CreateChild("TanksSpawnController");
        // Only the spawner is moved to the field centre, (−5, 0, 0); the root and the grab object
        // get no position here.
        spawner.Transform.LocalPosition = WorldLayout.PlayerFieldCentre;
        SceneObject grab = root.CreateChild("GrabMovementController");
        TanksSpawnController tanksSpawnController = spawner.AddComponent<TanksSpawnController>();
        GrabMovementController grabMovementController = grab.AddComponent<GrabMovementController>();
        // Both controllers must exist by now, as the field builder takes them together with the
        // asset configuration.
        MergeFieldBuilder.Build(tanksSpawnController, grabMovementController, assetConfig);
        controller.Configure(tanksSpawnController, grabMovementController);
        return root;
    }
}
