using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;

namespace Salvo.Game.Content.Templates;

/// <summary>The player side: its hub, the tank spawner on the merge field and the drag-and-merge controller.</summary>
internal static class PlayerBattleControllerTemplateBuilder
{
    public static SceneObject Build()
    {
        SceneObject root = SceneObject.CreateTemplate("PlayerBattleController");
        PlayerBattleController controller = root.AddComponent<PlayerBattleController>();
        SceneObject spawner = root.CreateChild("TanksSpawnController");
        spawner.Transform.LocalPosition = WorldLayout.PlayerFieldCentre;
        SceneObject grab = root.CreateChild("GrabMovementController");
        controller.Configure(spawner.AddComponent<TanksSpawnController>(), grab.AddComponent<GrabMovementController>());
        return root;
    }
}
