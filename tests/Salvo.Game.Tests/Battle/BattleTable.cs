using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.UI;
using Salvo.Game.CameraLogic;
using Salvo.Game.Content.Hud;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Testing;

namespace Salvo.Game.Tests.Battle;

/// <summary>
/// A booted game driven only through the scripted pointer and keyboard, with a log of every battle
/// event in the order it was raised (read-only subscriptions, for the assertions).
/// </summary>
internal sealed class BattleTable : IDisposable
{
    public BattleTable(int seed = 1, int levelNumber = 0, params TankData[] playerTanks)
    {
        Game = new GameHarness(seed);
        if (playerTanks.Length > 0 || levelNumber > 0)
        {
            var stored = new PlayerProgress("MainScene");
            stored.LevelData.LevelNumber = levelNumber;
            // The second level's tutorial would keep the start-battle button away until a merge.
            stored.TutorialData.IsSecondLevelTutorialCompleted = true;
            // A first start's army, unless the test brings its own.
            stored.PlayerTanksData.TanksData.AddRange(playerTanks.Length > 0 ? playerTanks : [new TankData(0, 0)]);
            Game.Engine.Store.SetString(SaveLoadService.PROGRESS_KEY, stored.ToJson());
        }
        Game.Boot();
        Engine.RunUntil(() => Game.TryFindRoot("HUD") != null && Game.TryFindRoot("LoadingCurtain") is { ActiveSelf: false }, 400,
            "the level to be built and the curtain to lift");
        Player = Game.FindRoot("PlayerBattleController").GetComponent<PlayerBattleController>()!;
        Enemy = Game.Engine.Runtime.Roots.First(static r => r.GetComponent<Level>() != null).GetComponent<Level>()!.EnemyBattleController;
        Camera = Game.FindRoot("MainCamera").GetComponent<CameraMovement>()!;
        Player.Shot += _ => Log.Add("player shot");
        Player.ShotCompleted += () => Log.Add("player shot completed");
        Player.PlayerWin += () => Log.Add("win");
        Player.PlayerLost += () => Log.Add("lost");
        Enemy.Shot += _ => Log.Add("enemy shot");
        Enemy.ShotCompleted += () => Log.Add("enemy shot completed");
        Player.PlayerAimingHolder.AimStopped += () => Log.Add("aim stopped");
    }

    public GameHarness Game { get; }

    public EngineHarness Engine => Game.Engine;

    public PlayerBattleController Player { get; }

    public EnemyBattleController Enemy { get; }

    public CameraMovement Camera { get; }

    public List<string> Log { get; } = [];

    public float Time => Engine.Runtime.Time.Time;

    public IReadOnlyList<Tank> PlayerTanks => Player.TanksSpawnController.PlayerTanks;

    /// <summary>The screen point of a point on the aiming plane.</summary>
    public Vector2 OnAimingPlane(float x, float y) =>
        Engine.Pointer.WorldToScreen(new Vector3(x, y, Player.PlayerAimingHolder.Transform.Position.Z));

    public UiText Readout(string name) => Engine.Runtime.Ui.FindElement(name)!.SceneObject.GetComponent<UiText>()!;

    public bool IsShown(string uiName) => Engine.Runtime.Ui.FindElement(uiName) != null;

    /// <summary>
    /// Presses the start-battle button (unless the first level's tutorial already started the battle)
    /// and waits for the camera to arrive at the battle position.
    /// </summary>
    public void StartBattle()
    {
        if (!Player.GrabMovementController.BattleStarted) Engine.Pointer.ClickOnUi(HudTemplateBuilder.START_BATTLE_BUTTON);
        Engine.RunUntil(() => Player.PlayerAimingHolder.IsAimAvailable, 180, "the camera to reach the battle position");
    }

    /// <summary>A drag on the aiming plane from one point to another, then the release.</summary>
    public void Aim(Vector2 fromWorld, Vector2 toWorld)
    {
        Engine.Pointer.Press(OnAimingPlane(fromWorld.X, fromWorld.Y));
        Engine.Pointer.DragTo(OnAimingPlane(toWorld.X, toWorld.Y), 10);
        Engine.Pointer.Release();
    }

    public void Fire() => Engine.Pointer.ClickOnUi(HudTemplateBuilder.SHOT_BUTTON);

    /// <summary>Runs until <paramref name="entry"/> is logged and returns the game time it came at.</summary>
    public float WaitFor(string entry, int maxFrames = 900)
    {
        Engine.RunUntil(() => Log.Contains(entry), maxFrames, $"'{entry}' (so far: {string.Join(", ", Log)})");
        return Time;
    }

    public void Dispose() => Game.Dispose();
}
