using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Engine.UI;
using Salvo.Game.Content;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Bonuses;
using Salvo.Testing;

namespace Salvo.Game.Tests.Hud;

/// <summary>The whole game booted on a stored progress, waiting in the merge phase with the curtain gone.</summary>
internal sealed class HudGame : IDisposable
{
    private readonly GameHarness _game;

    // prepareStore stores more texts (the records, say) beside the progress before the boot.
    // arsenal boots the game with other rocket kinds and bonuses than its own; testerMode false boots
    // the game as a player gets it (W does nothing).
    public HudGame(int coins = 100, int boughtTanks = 0, int levelNumber = 2, (int Level, int Place)[]? tanks = null,
        Action<MemoryKeyValueStore>? prepareStore = null, GameArsenal? arsenal = null, bool testerMode = true)
    {
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = coins;
        progress.ShopData.CountOfBoughtTanks = boughtTanks;
        progress.LevelData.LevelNumber = levelNumber;
        // The second level's tutorial would keep the start-battle button away until a merge.
        progress.TutorialData.IsSecondLevelTutorialCompleted = true;
        foreach ((int level, int place) in tanks ?? [(0, 0)]) progress.PlayerTanksData.TanksData.Add(new TankData(level, place));
        Store.SetString(SaveLoadService.PROGRESS_KEY, progress.ToJson());
        prepareStore?.Invoke(Store);
        _game = new GameHarness(store: Store) { TesterMode = testerMode };
        if (arsenal == null) _game.Boot();
        else SalvoGame.BootWith(_game.Engine.Runtime, arsenal, _game.Logger, _game.Vibrator, testerMode);
        WaitForLevel();
    }

    public MemoryKeyValueStore Store { get; } = new();

    public EngineHarness Engine => _game.Engine;

    public RecordingLogger Logger => _game.Logger;

    public ScriptedPointer Pointer => Engine.Pointer;

    public PlayerBattleController Player => _game.FindRoot("PlayerBattleController").GetComponent<PlayerBattleController>()!;

    public EnemyBattleController Enemy => Player.EnemyBattleController!;

    public HeadUpDisplay Hud => _game.FindRoot("HUD").GetComponent<HeadUpDisplay>()!;

    public T Panel<T>() where T : Component => Hud.GetComponentInChildren<T>(includeInactive: true)!;

    public BonusesPanel Bonuses => Panel<BonusesPanel>();

    public List<Tank> Tanks => Player.TanksSpawnController.PlayerTanks;

    public string? LevelRootName
    {
        get
        {
            foreach (SceneObject root in Engine.Runtime.Roots)
                if (!root.IsDestroyed && root.Name.StartsWith("Level ", StringComparison.Ordinal)) return root.Name;
            return null;
        }
    }

    /// <summary>The progress as stored now.</summary>
    public PlayerProgress StoredProgress() => Store.GetString(SaveLoadService.PROGRESS_KEY)!.ToDeserialized<PlayerProgress>()!;

    /// <summary>Runs until the (re)built level is in the game loop and the curtain has faded.</summary>
    public void WaitForLevel()
    {
        Engine.RunUntil(() => _game.Bootstrapper.Game?.StateMachine.ActiveState is GameLoopState, 240, "the level to be built");
        SceneObject curtain = _game.FindRoot("LoadingCurtain");
        Engine.RunUntil(() => !curtain.ActiveSelf, 120, "the curtain to fade");
    }

    /// <summary>Presses the start-battle button and waits until the camera is in place and aiming is open.</summary>
    public void StartBattle()
    {
        // The first level's tutorial starts the battle by itself.
        if (!Player.GrabMovementController.BattleStarted) Pointer.ClickOnUi("StartBattleButton");
        Engine.RunUntil(() => Player.PlayerAimingHolder.IsAimAvailable, 300, "aiming to open");
    }

    /// <summary>
    /// Drags on the aiming plane by <paramref name="aim"/> world units (the drag adds to the last aim;
    /// a zero drag keeps it) and presses the shot button.
    /// </summary>
    public void Fire(Vector3 aim)
    {
        Vector3 from = new(-5f, 1f, 0f);
        Pointer.PressOnWorld(from);
        Pointer.DragToWorld(from + aim, 6);
        Pointer.Release();
        Pointer.ClickOnUi("ShotButton");
    }

    /// <summary>Whether the point at the centre of <paramref name="element"/> would reach it with the pointer.</summary>
    public bool IsHittable(UiRect element) => Engine.Runtime.Ui.HitTest(element.ScreenRect.Center) is { } hit
        && IsWithin(hit.Transform, element.Transform);

    private static bool IsWithin(Transform? t, Transform ancestor)
    {
        for (; t != null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    public void Dispose() => _game.Dispose();
}
