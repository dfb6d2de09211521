using System.Numerics;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Tanks;
using Salvo.Game.TanksField;
using Salvo.Game.UI.HUD;
using Salvo.Testing;

namespace Salvo.Game.Tests.Tanks;

/// <summary>The whole game booted on a stored progress with the given tanks, waiting on the merge field.</summary>
internal sealed class MergeFieldGame : IDisposable
{
    private readonly GameHarness _game;

    public MergeFieldGame(params (int Level, int Place)[] savedTanks)
    {
        var progress = new PlayerProgress("MainScene");
        // A level without a tutorial: the first level's starts the battle at once.
        progress.LevelData.LevelNumber = 2;
        foreach ((int level, int place) in savedTanks) progress.PlayerTanksData.TanksData.Add(new TankData(level, place));
        var store = new MemoryKeyValueStore();
        store.SetString(SaveLoadService.PROGRESS_KEY, progress.ToJson());
        _game = new GameHarness(store: store);
        _game.Boot();
        Engine.RunUntil(() => _game.Bootstrapper.Game?.StateMachine.ActiveState is GameLoopState, 200, "the level to be built");
        Engine.RunSeconds(1.5f);
        PlayerBattleController player = _game.FindRoot("PlayerBattleController").GetComponent<PlayerBattleController>()!;
        Spawner = player.TanksSpawnController;
        Grab = player.GrabMovementController;
        Hint = Grab.GetComponentInChildren<HintTarget>(includeInactive: true)!;
        Hud = _game.FindRoot("HUD").GetComponent<HeadUpDisplay>()!;
    }

    public EngineHarness Engine => _game.Engine;

    public GameHarness Harness => _game;

    public ScriptedPointer Pointer => Engine.Pointer;

    public TanksSpawnController Spawner { get; }

    public GrabMovementController Grab { get; }

    public HintTarget Hint { get; }

    public HeadUpDisplay Hud { get; }

    public TanksGrid Grid => Spawner.Grid;

    public List<Tank> Tanks => Spawner.PlayerTanks;

    public Tank TankOn(int place) => Spawner.GetTankOnGridPoint(Grid.GetGridPoint(place))
        ?? throw new InvalidOperationException($"No tank stands on place {place}.");

    public int PlaceOf(Tank tank) => Grid.GetIndexOfGridPoint(tank.CurrentGridPoint);

    public Vector3 PlacePosition(int place) => Grid.GetGridPoint(place).Transform.Position;

    /// <summary>Presses on the middle of the tank standing on <paramref name="place"/>.</summary>
    public void PressTankOn(int place) => Pointer.PressOnWorld(PlacePosition(place) + new Vector3(0f, 0.3f, 0f));

    /// <summary>Drags the pointer over the pad of <paramref name="place"/> (the tank is lifted, so aim at the table).</summary>
    public void DragOver(int place) => Pointer.DragToWorld(PlacePosition(place), 8);

    /// <summary>Lets the tweens finish.</summary>
    public void Settle() => Engine.RunSeconds(0.6f);

    public void Dispose() => _game.Dispose();
}
