using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;

namespace Salvo.Desktop.Benchmark;

/// <summary>
/// Drives the game, one step before each frame, into its largest fight and through it: a first
/// start is booted, the stored progress is replaced by a full merge field of top-level tanks on the
/// level with the largest enemy army and the level is rebuilt; then the merge phase idles, the
/// battle starts, the aim is held on the enemy army, and turn after turn is played with every tank
/// made durable. <see cref="Scene"/> tells which scene the coming frame belongs to (null: none).
/// </summary>
internal sealed class BattleScenario
{
    // Level 10, whose four enemy tanks fire the largest enemy volley (the headless harness finds it the same way it is chosen there).
    private const int LARGEST_ARMY_LEVEL = 9;
    private const int DURABLE_HEALTH = 1_000_000_000;
    private const int DRAG_FRAMES = 6;
    private static readonly Vector3 _aimFrom = new(-5f, 1f, 0f);
    private static readonly Vector3 _aimDrag = Vector3.Normalize(new Vector3(-1f, 1f, 0f)) * (7.7f / 2f);

    private readonly GameRuntime _runtime;
    private readonly IKeyValueStore _store;
    private readonly int _idleFrames;
    private readonly int _aimFrames;
    private readonly int _warmUpTurns;
    private readonly int _turns;
    private IEnumerator<DrawScene?>? _steps;
    private PlayerBattleController? _player;
    private int _volleysCompleted;

    public BattleScenario(GameRuntime runtime, IKeyValueStore store, int idleFrames, int aimFrames, int warmUpTurns, int turns)
    {
        _runtime = runtime;
        _store = store;
        _idleFrames = idleFrames;
        _aimFrames = aimFrames;
        _warmUpTurns = warmUpTurns;
        _turns = turns;
    }

    public DrawScene? Scene { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>Sets the input for the coming frame and says which scene it belongs to.</summary>
    public void BeforeFrame()
    {
        _steps ??= Steps().GetEnumerator();
        if (_steps.MoveNext()) Scene = _steps.Current;
        else
        {
            Scene = null;
            IsFinished = true;
        }
    }

    // Each yield is one frame; the value is the scene it is measured in.
    private IEnumerable<DrawScene?> Steps()
    {
        while (!IsInGameLoop()) yield return null;
        StoreLargestFight();
        AllServices.Container.Single<IGameStateMachine>().Enter<LoadProgressState>();
        yield return null;
        foreach (DrawScene? s in WaitForLevel()) yield return s;

        for (int i = 0; i < 120; i++) yield return null;
        for (int i = 0; i < _idleFrames; i++) yield return DrawScene.Idle;

        foreach (DrawScene? s in Click("StartBattleButton")) yield return s;
        while (!Player.PlayerAimingHolder.IsAimAvailable) yield return null;
        MakeDurable();

        Vector2 from = Screen(_aimFrom), to = Screen(_aimFrom + _aimDrag);
        Press(from);
        yield return null;
        for (int i = 1; i <= DRAG_FRAMES; i++)
        {
            Place(Vector2.Lerp(from, to, i / (float)DRAG_FRAMES));
            yield return null;
        }
        for (int i = 0; i < 120 + _aimFrames; i++)
        {
            Place(to + new Vector2(3f * MathF.Sin(i * 0.2f), 2f * MathF.Cos(i * 0.13f)));
            yield return i < 120 ? null : DrawScene.Aiming;
        }
        Place(to);
        yield return null;
        _runtime.Input.SetPrimaryButton(false);
        yield return null;

        for (int turn = 0; turn < _warmUpTurns + _turns; turn++)
        {
            bool measured = turn >= _warmUpTurns;
            if (turn > 0)
            {
                // A drag out and back adds nothing to the aim kept from the first turn.
                Vector2 start = Screen(_aimFrom);
                Press(start);
                yield return null;
                for (int i = 1; i <= DRAG_FRAMES; i++)
                {
                    Place(start + new Vector2(12f, -9f) * MathF.Sin(MathF.PI * i / DRAG_FRAMES));
                    yield return null;
                }
                Place(start);
                _runtime.Input.SetPrimaryButton(false);
                yield return null;
            }
            Press(Center("ShotButton"));
            yield return null;
            _runtime.Input.SetPrimaryButton(false);
            int completed = _volleysCompleted;
            do yield return measured ? DrawScene.Volley : null;
            while (_volleysCompleted == completed);
            do yield return measured ? DrawScene.Enemy : null;
            while (!Player.PlayerAimingHolder.IsAimAvailable);
        }
    }

    private PlayerBattleController Player => _player ?? throw new InvalidOperationException("No level is built.");

    private bool IsInGameLoop() => AllServices.Container.Single<IGameStateMachine>() is GameStateMachine { ActiveState: GameLoopState };

    private IEnumerable<DrawScene?> WaitForLevel()
    {
        while (!IsInGameLoop()) yield return null;
        SceneObject curtain = FindRoot("LoadingCurtain");
        while (curtain.ActiveSelf) yield return null;
        _player = FindRoot("PlayerBattleController").GetComponent<PlayerBattleController>()!;
        _player.ShotCompleted += () => _volleysCompleted++;
    }

    private void StoreLargestFight()
    {
        TanksSpawnController spawner = FindRoot("PlayerBattleController").GetComponent<PlayerBattleController>()!.TanksSpawnController;
        var progress = new PlayerProgress(PlayerProgress.DEFAULT_SCENE);
        progress.CashData.CashCount = 100;
        progress.LevelData.LevelNumber = LARGEST_ARMY_LEVEL;
        for (int place = 0; place < spawner.Grid.Count; place++) progress.PlayerTanksData.TanksData.Add(new TankData(spawner.MaxTankLevel, place));
        _store.SetString(SaveLoadService.PROGRESS_KEY, progress.ToJson());
    }

    private void MakeDurable()
    {
        foreach (Tank tank in Player.TanksSpawnController.PlayerTanks) tank.TankHealth?.Recover(DURABLE_HEALTH);
        foreach (Tank tank in Player.EnemyBattleController!.EnemyTanks) tank.TankHealth?.Recover(DURABLE_HEALTH);
    }

    private IEnumerable<DrawScene?> Click(string element)
    {
        Press(Center(element));
        yield return null;
        _runtime.Input.SetPrimaryButton(false);
        yield return null;
    }

    private void Press(Vector2 screen)
    {
        Place(screen);
        _runtime.Input.SetPrimaryButton(true);
    }

    private void Place(Vector2 screen) => _runtime.Input.SetPointerPosition(screen);

    private Vector2 Screen(Vector3 world)
    {
        Camera camera = _runtime.MainCamera ?? throw new InvalidOperationException("No main camera.");
        return camera.ProjectToScreen(world, out Vector2 screen) ? screen : throw new InvalidOperationException($"{world} is behind the camera.");
    }

    private Vector2 Center(string name)
    {
        _runtime.Ui.RefreshLayout();
        UiRect element = _runtime.Ui.FindElement(name) ?? throw new InvalidOperationException($"No UI element '{name}'.");
        return element.ScreenRect.Center;
    }

    private SceneObject FindRoot(string name)
    {
        foreach (SceneObject root in _runtime.Roots)
        {
            if (root.Name == name && !root.IsDestroyed) return root;
        }
        throw new InvalidOperationException($"No root object named '{name}'.");
    }
}
