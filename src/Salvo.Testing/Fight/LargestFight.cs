using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Game;
using Salvo.Game.Content.Configs;
using Salvo.Game.Content.Hud;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;
using Salvo.Game.Tools;
using Salvo.Game.Vibration;

namespace Salvo.Testing.Fight;

/// <summary>
/// The whole game booted on a stored progress that makes its largest fight: every place of the merge
/// field holds a top-level tank and the level is the one whose enemy army fires the most. Tanks can
/// be made durable, so volley after volley flies at a full army and the turns go on. It boots the way
/// the desktop program does (<see cref="SalvoGame.Boot"/> with a logger and no vibration device), so
/// nothing of a recording harness is measured. The frames are run by <see cref="FightScenes"/>.
/// </summary>
public sealed class LargestFight : IDisposable
{
    private const int DURABLE_HEALTH = 1_000_000_000;

    // The aim of the headless level-one play: 45° at launch speed 7.7 from place 0 onto the enemy army.
    private static readonly Vector3 _aimFrom = new(-5f, 1f, 0f);
    private static readonly Vector3 _aimDrag = Vector3.Normalize(new Vector3(-1f, 1f, 0f)) * (7.7f / 2f);

    private readonly LevelProbe _level;
    private PlayerBattleController? _player;
    private bool _durable;
    private int _volleysCompleted;
    private int _enemyVolleysStarted;
    private int _enemyVolleysCompleted;

    /// <summary>Stores the fight's progress and boots the game on it; the level is built over the first frames.</summary>
    public LargestFight(int seed = 7)
    {
        var store = new MemoryKeyValueStore();
        TopLevel = AssetConfigBuilder.Build().GetMaxPlayerTankLevel();
        LevelNumber = StrongestEnemyLevel();
        var progress = new PlayerProgress(PlayerProgress.DEFAULT_SCENE);
        progress.CashData.CashCount = 100;
        progress.LevelData.LevelNumber = LevelNumber;
        for (int place = 0; place < MergeFieldLayout.Count; place++) progress.PlayerTanksData.TanksData.Add(new TankData(TopLevel, place));
        store.SetString(SaveLoadService.PROGRESS_KEY, progress.ToJson());
        Engine = new EngineHarness(seed, store);
        _level = new LevelProbe(Engine.Runtime);
        SalvoGame.Boot(Engine.Runtime, new QuietLogger(), new NoVibrationDevice());
    }

    public int TopLevel { get; }

    /// <summary>The level number played: the first whose enemy army fires the largest volley.</summary>
    public int LevelNumber { get; }

    public EngineHarness Engine { get; }

    public GameRuntime Runtime => Engine.Runtime;

    public LevelProbe Level => _level;

    public PlayerBattleController Player => _player ?? throw new InvalidOperationException("No level has been built yet.");

    public EnemyBattleController Enemy => Player.EnemyBattleController!;

    public int VolleysCompleted => _volleysCompleted;

    public int EnemyVolleysStarted => _enemyVolleysStarted;

    public int EnemyVolleysCompleted => _enemyVolleysCompleted;

    public bool IsAimAvailable => Player.PlayerAimingHolder.IsAimAvailable;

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

    /// <summary>Takes hold of the level just built (the game loop runs it): counts its volleys from here on.</summary>
    public void Bind()
    {
        PlayerBattleController player = _level.Player ?? throw new InvalidOperationException("No level has been built yet.");
        _durable = false;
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

    /// <summary>The screen point where every aim starts.</summary>
    public Vector2 AimStartPoint => Engine.Pointer.WorldToScreen(_aimFrom);

    /// <summary>The screen point of the aim onto the enemy army (a drag there from the start point), with <paramref name="wobble"/> pixels added.</summary>
    public Vector2 AimPoint(Vector2 wobble) => Engine.Pointer.WorldToScreen(_aimFrom + _aimDrag) + wobble;

    /// <summary>The centre of the start-battle button (after a fresh layout).</summary>
    public Vector2 StartBattleButtonPoint => Engine.Pointer.CenterOf(HudTemplateBuilder.START_BATTLE_BUTTON);

    /// <summary>The centre of the shot button (after a fresh layout).</summary>
    public Vector2 ShotButtonPoint => Engine.Pointer.CenterOf(HudTemplateBuilder.SHOT_BUTTON);

    /// <summary>The centre of the HUD's reload button (after a fresh layout).</summary>
    public Vector2 ReloadButtonPoint => Engine.Pointer.CenterOf("ReloadButton");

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

    public void Dispose() => Engine.Dispose();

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
}
