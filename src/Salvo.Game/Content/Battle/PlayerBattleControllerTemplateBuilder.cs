using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Mathematics;
using Salvo.Engine.Rendering;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Sounds;
using Salvo.Game.UI.Marks;

namespace Salvo.Game.Content.Battle;

/// <summary>
/// The player side: its hub with the aiming and shooting holders, the tank spawner on the merge field,
/// the drag-and-merge controller and the health bonus. Aiming happens on the plane z = 0 through the
/// merge field, and the dotted arc starts at the muzzle of the army's front tank.
/// </summary>
internal static class PlayerBattleControllerTemplateBuilder
{
    /// <summary>Launch speed per world unit dragged on the aiming plane.</summary>
    public const float POWER = 2f;

    /// <summary>The lowest launch speed: a tap without a drag lobs the volley just past the merge field.</summary>
    public const float MIN_LENGTH = 4f;

    /// <summary>The highest launch speed: at 45° it carries past the far end of the table.</summary>
    public const float MAX_LENGTH = 10f;

    /// <summary>Where the dotted arc starts until the front tank is known: a little above the middle of the merge field.</summary>
    public static readonly Vector3 StartAimingPoint = new(WorldLayout.PlayerFieldCentre.X - 1f, 1.2f, 0f);

    private const float DOT_SIZE = 0.32f;

    public static SceneObject Build(AssetConfig assetConfig)
    {
        SceneObject root = SceneObject.CreateTemplate("PlayerBattleController");

        SceneObject aimingObject = root.CreateChild("PlayerAimingHolder");
        aimingObject.Transform.LocalPosition = new Vector3(WorldLayout.PlayerFieldCentre.X, 0f, 0f);
        SceneObject aimingPoint = aimingObject.CreateChild("StartAimingPoint");
        aimingPoint.Transform.Position = StartAimingPoint;
        // Facing the enemy (−X): the angle readout counts up from the table toward the sky.
        aimingPoint.Transform.Rotation = Rotations.FromEuler(0f, -90f, 0f);
        var aiming = new PlayerAimingHolder(POWER, MIN_LENGTH, MAX_LENGTH, BuildTrajectoryRenderer(), aimingPoint.Transform);
        aimingObject.AddComponent(aiming);
        aimingObject.AddComponent<AimStartFollower>().Configure(aimingPoint.Transform);

        SceneObject shootingObject = root.CreateChild("PlayerShootingHolder");
        var shooting = new PlayerShootingHolder(BattleSounds.AddPlayer(shootingObject, "VolleySound", BattleSounds.Volley()), assetConfig);
        shootingObject.AddComponent(shooting);
        LandingMarkerBuilder.Build(shootingObject);
        LaneNumbersBuilder.Build(root);

        SceneObject spawner = root.CreateChild("TanksSpawnController");
        spawner.Transform.LocalPosition = WorldLayout.PlayerFieldCentre;
        GrabMovementController grab = root.CreateChild("GrabMovementController").AddComponent<GrabMovementController>();
        TanksSpawnController tanksSpawnController = MergeFieldBuilder.Build(spawner, grab, assetConfig);
        HealthIncreaser health = HealthIncreaserBuilder.Build(root);
        SoundPlayer startSound = BattleSounds.AddPlayer(root, "StartBattleSound", BattleSounds.StartBattle());
        // The root's leading component, made after the parts it leads; the music, last of the root's
        // children, follows this side's battle.
        var controller = new PlayerBattleController(aiming, shooting, tanksSpawnController, grab, health, startSound);
        root.AddComponent(controller);
        BattleSounds.AddMusic(root, controller);
        // Made last, so it runs after the parts that move tanks and lays the marks out where the tanks
        // stand this frame; a component, not an object, so the scene (and every replay's digest) is as it was.
        root.AddComponent<TankMarksLayout>();
        return root;
    }

    /// <summary>The dotted-arc template: five bright dots while aiming, faded rings for the last volley.</summary>
    private static TrajectoryRenderer BuildTrajectoryRenderer()
    {
        var current = new Sprite("AimDot", SpriteShape.Circle, new Color(255, 244, 190));
        var previous = new Sprite("PastVolleyDot", SpriteShape.Ring, new Color(255, 255, 255, 150), 0.35f);

        SceneObject dot = SceneObject.CreateTemplate("TrajectoryDot");
        SpriteRenderer dotRenderer = dot.AddComponent<SpriteRenderer>();
        dotRenderer.Sprite = current;
        dotRenderer.Size = new Vector2(DOT_SIZE, DOT_SIZE);
        dotRenderer.Material = new Material("TrajectoryDot", Color.White, unlit: true, transparent: true);

        SceneObject view = SceneObject.CreateTemplate("TrajectoryRenderer");
        TrajectoryRenderer renderer = view.AddComponent<TrajectoryRenderer>();
        renderer.Configure(dotRenderer, current, previous, BurstMarkBuilder.Build(view));
        return renderer;
    }
}
