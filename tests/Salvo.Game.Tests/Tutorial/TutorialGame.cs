using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.Tutorial;
using Salvo.Game.UI.HUD;
using Salvo.Testing;

namespace Salvo.Game.Tests.Tutorial;

/// <summary>The whole game booted on a stored progress at one level number, stopped the moment the level is built.</summary>
internal sealed class TutorialGame : IDisposable
{
    private readonly GameHarness _game;

    public TutorialGame(int levelNumber, bool secondLevelTutorialCompleted = false, int coins = 500, int[]? savedTankLevels = null)
    {
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = coins;
        progress.LevelData.LevelNumber = levelNumber;
        progress.TutorialData.IsSecondLevelTutorialCompleted = secondLevelTutorialCompleted;
        int[] levels = savedTankLevels ?? [0];
        for (int i = 0; i < levels.Length; i++) progress.PlayerTanksData.TanksData.Add(new TankData(levels[i], i));
        Store.SetString(SaveLoadService.PROGRESS_KEY, progress.ToJson());
        _game = new GameHarness(store: Store);
        _game.Boot();
        WaitForBuild();
    }

    public MemoryKeyValueStore Store { get; } = new();

    public EngineHarness Engine => _game.Engine;

    public ScriptedPointer Pointer => Engine.Pointer;

    public PlayerBattleController Player => _game.FindRoot("PlayerBattleController").GetComponent<PlayerBattleController>()!;

    public HeadUpDisplay Hud => _game.FindRoot("HUD").GetComponent<HeadUpDisplay>()!;

    public TutorialHandler Tutorial => _game.FindRoot("Tutorial").GetComponent<TutorialHandler>()!;

    public List<Tank> Tanks => Player.TanksSpawnController.PlayerTanks;

    public bool ClickingHandShown => Tutorial.ClickingTutorialHand.IsSeen;

    public bool DraggingHandShown => Tutorial.DraggingTutorialHand.SceneObject.ActiveInHierarchy;

    public bool StartBattleButtonShown => Hud.BattlePanel.BattleButton.SceneObject.ActiveInHierarchy;

    public bool BattleStarted => Player.GrabMovementController.BattleStarted;

    /// <summary>Runs until the level's world is built and the game loop entered (the level's components have not run yet).</summary>
    public void WaitForBuild() =>
        Engine.RunUntil(() => _game.Bootstrapper.Game?.StateMachine.ActiveState is GameLoopState && _game.TryFindRoot("Tutorial") != null,
            240, "the level to be built");

    /// <summary>Lets the curtain fade so the pointer reaches the HUD.</summary>
    public void WaitForCurtain()
    {
        SceneObject curtain = _game.FindRoot("LoadingCurtain");
        Engine.RunUntil(() => !curtain.ActiveSelf, 120, "the curtain to fade");
    }

    /// <summary>Drags the tank <paramref name="from"/> onto the tank <paramref name="onto"/> on the merge field.</summary>
    public void Drag(Tank from, Tank onto)
    {
        Pointer.PressOnWorld(from.CurrentGridPoint!.Transform.Position);
        Pointer.DragToWorld(onto.CurrentGridPoint!.Transform.Position, 8);
        Engine.RunFrames(2);
        Pointer.Release();
        Engine.RunFrames(2);
    }

    public void Dispose() => _game.Dispose();
}
