/*
 * Builds one level in stages whose order is fixed by what each stage takes: the two sides first,
 * then the HUD, the camera, the joined level context and, where wanted, the tutorial. BattleSides
 * carries the player, the enemy and the explosion events from stage to stage, and LevelContext
 * adds the HUD and camera. Each stage copies a template, scans the copy for progress readers
 * before wiring it, then hands its components what they need. The reader and writer lists grow
 * across the stages until CleanUp empties them.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.CameraLogic;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Services.Ads;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.Tutorial;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Infrastructure.Factory;

/// <summary>
/// Creates each piece of a level from its template, wires it, and records every active progress
/// reader inside it (in hierarchy order) so the progress can be handed out after the build.
/// </summary>
public sealed class GameFactory : IGameFactory
{
    private readonly IAssets _assets;
    private readonly IPersistentProgressService _progressService;
    private readonly IAdsService? _adsService;
    private readonly IObjectsPoolService _objectsPoolService;
    /// <summary>
    /// Scratch list for one scan, reused by each new copy; it holds nothing between scans.
    /// </summary>
    private readonly List<ISavedProgressReader> _foundReaders = [];

    public GameFactory(IAssets assets, IPersistentProgressService progressService, IAdsService? adsService, IObjectsPoolService objectsPoolService)
    {
        _assets = assets;
        _progressService = progressService;
        _adsService = adsService;
        _objectsPoolService = objectsPoolService;
    }

    public List<ISavedProgressReader> ProgressReaders { get; } = [];

    public List<ISavedProgress> ProgressWriters { get; } = [];

    /// <summary>The adverts collaborator; no adverts service exists, so it is always null.</summary>
    public IAdsService? AdsService => _adsService;

    /// <summary>
    /// Empties the lists in place and destroys no objects. Without it, readers of an earlier level
    /// would stay listed beside those of the next.
    /// </summary>
    public void CleanUp()
    {
        ProgressReaders.Clear();
        ProgressWriters.Clear();
    }

    public BattleSides CreateSides(Level template)
    {
        PlayerBattleController player = Required<PlayerBattleController>(InstantiateRegistered(AssetPath.PLAYER_BATTLE_CONTROLLER));
        Level level = Required<Level>(InstantiateRegistered(template.SceneObject));
        // The level's own explosion events: its rockets raise them and its camera shaker hears them.
        var sides = new BattleSides(player, level, _objectsPoolService, new RocketExplosions());
        // The enemy needs only the sides, so it is wired here; the player also needs the HUD and
        // camera and waits for CompleteLevel.
        level.EnemyBattleController.Construct(sides);
        return sides;
    }

    public HeadUpDisplay CreateHUD(BattleSides sides)
    {
        SceneObject obj = InstantiateRegistered(AssetPath.HUD);
        HeadUpDisplay hud = Required<HeadUpDisplay>(obj);
        PlayerBattleController player = sides.Player;
        EnemyBattleController enemy = sides.Enemy;
        // Progress is read at this moment, so it must be set before the HUD is built.
        Panel<CoinsPanel>(obj).Construct(_progressService.Progress.CashData, player);
        Panel<BuyUnitPanel>(obj).Construct(player);
        Panel<BattlePanel>(obj).Construct(player);
        Panel<WinPanel>(obj).Construct(player);
        Panel<LostPanel>(obj).Construct(player);
        Panel<BonusesPanel>(obj).Construct(player, enemy);
        Panel<BalancePanel>(obj).Construct(player, enemy);
        Panel<AimPanel>(obj).Construct(player);
        player.GrabMovementController.OnHeadUpDisplayInitialized(hud);
        return hud;
    }

    public CameraMovement CreateCamera(BattleSides sides, HeadUpDisplay headUpDisplay)
    {
        // The shaker may sit on an inactive child. It must listen to the explosion events held by
        // these sides, since another instance would not carry this level's explosions.
        SceneObject camera = InstantiateRegistered(AssetPath.CAMERA);
        (camera.GetComponentInChildren<CameraShaker>(includeInactive: true) ?? throw new InvalidOperationException($"'{camera.Name}' has no {nameof(CameraShaker)}."))
            .Listen(sides.Explosions);
        CameraMovement movement = Required<CameraMovement>(camera);
        movement.Initialize(headUpDisplay, sides.Player, sides.Enemy);
        Required<CameraEffector>(camera).Initialize(sides.Player);
        return movement;
    }

    public LevelContext CompleteLevel(BattleSides sides, HeadUpDisplay headUpDisplay, CameraMovement camera)
    {
        var level = new LevelContext(sides, headUpDisplay, camera);
        // The panels and the camera received the player before this call, so their own set-up
        // cannot rely on anything Construct gives it.
        sides.Player.Construct(level);
        return level;
    }

    public void CreateTutorial(LevelContext level)
    {
        SceneObject tutorial = InstantiateRegistered(AssetPath.TUTORIAL);
        Required<TutorialHandler>(tutorial).Construct(level);
    }

    private SceneObject InstantiateRegistered(string path) => Registered(_assets.Instantiate(path));

    private SceneObject InstantiateRegistered(string path, Vector3 at) => Registered(_assets.Instantiate(path, at));

    private SceneObject InstantiateRegistered(SceneObject template) => Registered(_assets.Instantiate(template));

    private SceneObject Registered(SceneObject obj)
    {
        RegisterProgressWatchers(obj);
        return obj;
    }

    /// <summary>
    /// Only components active at this moment are found. A reader on a panel that starts hidden is
    /// left out, even though the panel itself is still found and constructed.
    /// </summary>
    private void RegisterProgressWatchers(SceneObject obj)
    {
        _foundReaders.Clear();
        obj.GetComponentsInChildren(_foundReaders, includeInactive: false);
        foreach (ISavedProgressReader reader in _foundReaders) Register(reader);
        _foundReaders.Clear();
    }

    private void Register(ISavedProgressReader reader)
    {
        // A writer goes into both lists: a copy with three readers, one of them also a writer,
        // adds three readers and one writer.
        if (reader is ISavedProgress writer) ProgressWriters.Add(writer);
        ProgressReaders.Add(reader);
    }

    /// <summary>
    /// Looks on the object itself, so the component must sit on the template's root; a missing one
    /// stops the build with an error naming both.
    /// </summary>
    private static T Required<T>(SceneObject obj) where T : class =>
        obj.GetComponent<T>() ?? throw new InvalidOperationException($"'{obj.Name}' has no {typeof(T).Name}.");

    /// <summary>
    /// Searches the whole HUD, hidden panels included, because a panel may start inactive and still
    /// has to be constructed.
    /// </summary>
    private static T Panel<T>(SceneObject hud) where T : class =>
        hud.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"The HUD has no {typeof(T).Name}.");
}
