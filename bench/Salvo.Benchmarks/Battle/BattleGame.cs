using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Game;
using Salvo.Game.Content.Configs;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Content.Templates;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;
using Salvo.Game.Vibration;
using Salvo.Testing;

namespace Salvo.Benchmarks.Battle;

/// <summary>
/// The whole game booted headless on a stored progress that makes its largest fight: every place of
/// the merge field holds a top-level tank and the level is the one whose enemy army fires the most.
/// Tanks can be made durable, so volley after volley flies at a full army and the turns go on.
/// It boots the way the desktop program does (<see cref="SalvoGame.Boot"/> with a logger and no
/// vibration device) in the test harness's engine, so nothing of a recording harness is measured.
/// </summary>
internal sealed class BattleGame : IDisposable
{

    private const int DURABLE_HEALTH = 1_000_000_000;

    // The aim of the headless level-one play: 45° at launch speed 7.7 from place 0 onto the enemy army.
    private static readonly Vector3 _aimFrom = new(-5f, 1f, 0f);
    private static readonly Vector3 _aimDrag = Vector3.Normalize(new Vector3(-1f, 1f, 0f)) * (7.7f / 2f);

    private readonly EngineHarness _engine;
    private PlayerBattleController? _player;
    private SceneObject? _curtain;
    private bool _durable;
    private int _volleysCompleted;
    private int _enemyVolleysStarted;
    private int _enemyVolleysCompleted;

    public BattleGame(int seed = 7)
    {
        var store = new MemoryKeyValueStore();
        int topLevel = AssetConfigBuilder.Build().GetMaxPlayerTankLevel();
        var progress = new PlayerProgress(PlayerProgress.DEFAULT_SCENE);
        progress.CashData.CashCount = 100;
        LevelNumber = StrongestEnemyLevel();
        progress.LevelData.LevelNumber = LevelNumber;
        for (int place = 0; place < MergeFieldLayout.Count; place++) progress.PlayerTanksData.TanksData.Add(new TankData(topLevel, place));
        store.SetString(SaveLoadService.PROGRESS_KEY, progress.ToJson());
        TopLevel = topLevel;
        _engine = new EngineHarness(seed, store);
        SalvoGame.Boot(_engine.Runtime, new QuietLogger(), new NoVibrationDevice());
        WaitForLevel();
    }

    public int TopLevel { get; }

    /// <summary>The level number played: the first whose enemy army fires the largest volley.</summary>
    public int LevelNumber { get; }

    public EngineHarness Engine => _engine;

    public GameRuntime Runtime => _engine.Runtime;

    public PlayerBattleController Player => _player ?? throw new InvalidOperationException("No level has been built yet.");

    public EnemyBattleController Enemy => Player.EnemyBattleController!;

    public int VolleysCompleted => _volleysCompleted;

    public int EnemyVolleysStarted => _enemyVolleysStarted;

    public int EnemyVolleysCompleted => _enemyVolleysCompleted;

    public bool IsInGameLoop => AllServices.Container.Single<IGameStateMachine>() is GameStateMachine { ActiveState: GameLoopState };

    /// <summary>Rockets flying now (active copies of any kind).</summary>
    public int RocketsInFlight
    {
        get
        {
            int count = 0;
            IReadOnlyList<SceneObject> roots = Runtime.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                if (roots[i].ActiveSelf && roots[i].GetComponent<Rocket>() is { Activated: true }) count++;
            }
            return count;
        }
    }

    public void RunFrame() => Engine.RunFrame();

    /// <summary>Runs until the (re)built level is in the game loop and the curtain has faded.</summary>
    public void WaitForLevel()
    {
        Engine.RunUntil(() => IsInGameLoop, 600, "the level to be built");
        _curtain ??= FindRoot("LoadingCurtain");
        Engine.RunUntil(() => !_curtain.ActiveSelf, 240, "the curtain to fade");
        _durable = false;
        PlayerBattleController player = FindRoot("PlayerBattleController").GetComponent<PlayerBattleController>()!;
        _player = player;
        player.ShotCompleted += () => _volleysCompleted++;
        Enemy.Shot += _ => _enemyVolleysStarted++;
        Enemy.ShotCompleted += () => _enemyVolleysCompleted++;
        if (player.TanksSpawnController.PlayerTanks.Count != MergeFieldLayout.Count)
            throw new InvalidOperationException($"Expected a full field of {MergeFieldLayout.Count} tanks, found {player.TanksSpawnController.PlayerTanks.Count}.");
    }

    /// <summary>Gives every tank on both sides so much health that no volley ends the battle.</summary>
    public void MakeDurable()
    {
        if (_durable) return;
        _durable = true;
        foreach (Tank tank in Player.TanksSpawnController.PlayerTanks) tank.TankHealth?.Recover(DURABLE_HEALTH);
        foreach (Tank tank in Enemy.EnemyTanks) tank.TankHealth?.Recover(DURABLE_HEALTH);
    }

    /// <summary>Presses the start-battle button and waits until the camera is in place and aiming is open.</summary>
    public void StartBattle()
    {
        Engine.Pointer.ClickOnUi(HudTemplateBuilder.START_BATTLE_BUTTON);
        Engine.RunUntil(() => Player.PlayerAimingHolder.IsAimAvailable, 600, "aiming to open");
    }

    /// <summary>The screen point where every aim starts.</summary>
    public Vector2 AimStartPoint => Engine.Pointer.WorldToScreen(_aimFrom);

    /// <summary>The screen point of the aim onto the enemy army (a drag there from the start point), with <paramref name="wobble"/> pixels added.</summary>
    public Vector2 AimPoint(Vector2 wobble) => Engine.Pointer.WorldToScreen(_aimFrom + _aimDrag) + wobble;

    /// <summary>The centre of the shot button (after a fresh layout).</summary>
    public Vector2 ShotButtonPoint => Engine.Pointer.CenterOf(HudTemplateBuilder.SHOT_BUTTON);

    /// <summary>Moves the pointer to <paramref name="screen"/> without running a frame.</summary>
    public void PlacePointer(Vector2 screen) => Runtime.Input.SetPointerPosition(screen);

    /// <summary>Puts the button down at <paramref name="screen"/>; the next frame sees the press.</summary>
    public void Press(Vector2 screen)
    {
        Runtime.Input.SetPointerPosition(screen);
        Runtime.Input.SetPrimaryButton(true);
    }

    /// <summary>Lets the button go; the next frame sees the release.</summary>
    public void Release() => Runtime.Input.SetPrimaryButton(false);

    public bool IsAimAvailable => Player.PlayerAimingHolder.IsAimAvailable;

    /// <summary>Clicks the reload button of the HUD (two frames); the level is rebuilt over the next frames.</summary>
    public void ClickReload() => Engine.Pointer.ClickOnUi("ReloadButton");

    public void Dispose() => _engine.Dispose();

    // Tutorial levels first, then the looped ones, as level numbers count them.
    private static int StrongestEnemyLevel()
    {
        LevelsConfig levels = LevelsConfigBuilder.Build(AssetConfigBuilder.Build());
        var all = new List<Level>(levels.TutorialLevels);
        all.AddRange(levels.LoopedLevels);
        int best = 0, bestRockets = -1;
        var tanks = new List<Tank>();
        for (int i = 0; i < all.Count; i++)
        {
            all[i].SceneObject.GetComponentsInChildren(tanks, includeInactive: true);
            int rockets = 0;
            foreach (Tank tank in tanks) rockets += TankLevels.RocketsInSalvo(tank.TankLevel);
            if (rockets > bestRockets) (best, bestRockets) = (i, rockets);
        }
        return best;
    }

    private SceneObject FindRoot(string name)
    {
        foreach (SceneObject root in Runtime.Roots)
        {
            if (root.Name == name && !root.IsDestroyed) return root;
        }
        throw new InvalidOperationException($"No root object named '{name}'.");
    }
}
