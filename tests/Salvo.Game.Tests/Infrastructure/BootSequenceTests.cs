/*
 * Boots the whole game in a GameHarness and checks the order in which it comes up, from the start
 * scene to the game loop. The first test stops at the frame where the game object appears, then
 * runs one more frame and inspects the finished level world and its wiring. The others change the
 * stored progress or the levels config before the level is chosen and compare the resulting root
 * objects. Boot only sets the game up; the level world appears while frames are run, so each test
 * has to advance the engine before looking for it.
 */
using Salvo.Engine.Core;
using Salvo.Game.Content.Levels;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.ObjectsPool;
using Salvo.Game.UI.HUD;
using Salvo.Testing;

namespace Salvo.Game.Tests.Infrastructure;

public sealed class BootSequenceTests
{
    /// <summary>
    /// Runtime.Roots is compared in sequence, so a change in the order in which the level's parts
    /// are created fails the tests that use this list.
    /// </summary>
    private static readonly string[] _levelWorldInBuildOrder =
        ["PlayerBattleController", "Level 1", "HUD", "MainCamera", "Tutorial"];

    [Fact]
    public void A_first_start_runs_from_the_start_scene_through_level_loading_to_the_game_loop()
    {
        using var game = new GameHarness();
        game.Boot();
        // Has to be added before the HUD is created, so that it can record the progress handed to
        // it, the state active at that moment and its own start.
        var probe = ProgressProbe.AddTo(game, AssetPath.HUD);
        GameBootstrapper bootstrapper = game.Bootstrapper;

        // Nothing happens during the first second.
        game.Engine.RunUntil(() => bootstrapper.Game != null, maxFrames: 120, "the game to be created");
        // The upper bound is 1 + 1.5/60 = 1.025 s: with frames of 1/60 s, a game created one frame
        // late passes and one created two frames late (1.033 s) does not.
        Assert.InRange(game.Engine.Runtime.Time.Time, 1f, 1f + 1.5f / 60f);

        // Within that one frame: services registered, boot → progress → level loading, curtain shown.
        GameStateMachine machine = bootstrapper.Game!.StateMachine;
        Assert.IsType<LoadLevelState>(machine.ActiveState);
        Assert.Same(machine, AllServices.Container.Single<IGameStateMachine>());
        PlayerProgress progress = AllServices.Container.Single<IPersistentProgressService>().Progress;
        Assert.Equal(100, progress.CashData.CashCount);
        // Single also fails unless the new player owns exactly one tank.
        Assert.Equal((0, 0), (progress.PlayerTanksData.TanksData.Single().TankLevel, progress.PlayerTanksData.TanksData.Single().GridPointIndex));
        LoadingCurtain curtain = game.FindRoot("LoadingCurtain").GetComponent<LoadingCurtain>()!;
        Assert.True(curtain.SceneObject.ActiveSelf);
        Assert.Equal(1f, curtain.Alpha);
        Assert.Equal("MainScene", game.Engine.Runtime.Scenes.ActiveSceneName);
        Assert.Null(game.TryFindRoot("HUD"));

        // The next frame finds the scene loaded and builds the level world in order.
        game.Engine.RunFrame();
        Assert.IsType<GameLoopState>(machine.ActiveState);
        // Pooled objects are left out, so the size of the pool does not matter; the remaining
        // roots must match in number and order.
        Assert.Equal(["InvokableCoroutineRunner", "GameBootstrapper", "LoadingCurtain", "Table", "Room", "Analytics", .. _levelWorldInBuildOrder],
            game.Engine.Runtime.Roots.Where(static r => r.GetComponent<IPoolable>() == null).Select(static r => r.Name));
        // Progress arrives exactly once, while level loading is still the active state and before
        // the probe's start, so a component on the HUD can count on having its progress when it
        // starts.
        Assert.Same(progress, probe.Received.Single());
        Assert.IsType<LoadLevelState>(probe.StateWhenReceived);
        Assert.False(probe.HadStartedWhenReceived);

        PlayerBattleController player = game.FindRoot("PlayerBattleController").GetComponent<PlayerBattleController>()!;
        HeadUpDisplay hud = game.FindRoot("HUD").GetComponent<HeadUpDisplay>()!;
        Assert.Same(hud, player.HeadUpDisplay);
        Assert.Same(game.FindRoot("Level 1").GetComponent<Level>()!.EnemyBattleController, player.EnemyBattleController);
        Assert.Same(hud.GetComponentInChildren<UI.HUD.Bonuses.BonusesPanel>(), player.PlayerAimingHolder.BonusesPanel);
        Assert.Same(game.FindRoot("MainCamera").GetComponent<CameraLogic.CameraMovement>(), player.PlayerAimingHolder.CameraMovement);

        // Leaving level loading started the fade, which ends with the curtain switched off.
        Assert.True(curtain.Alpha < 1f);
        game.Engine.RunUntil(() => !curtain.SceneObject.ActiveSelf, maxFrames: 90, "the curtain to fade out");
        // Checked only after the fade, when many frames have passed, so a second start would show
        // up here.
        Assert.Equal(1, probe.StartCount);
        Assert.Empty(game.Logger.Lines);
    }

    [Fact]
    public void The_stored_level_number_picks_the_level_and_a_second_boot_in_the_process_starts_clean()
    {
        for (int boot = 0; boot < 2; boot++)
        {
            using var game = new GameHarness();
            var stored = new PlayerProgress("MainScene");
            // The number counts from zero: 5 builds the level named Level 6, and 6 in the second
            // pass builds Level 7. The two passes differ so that progress left over from the first
            // game would be noticed.
            stored.LevelData.LevelNumber = 5 + boot;
            game.Engine.Store.SetString(SaveLoadService.PROGRESS_KEY, stored.ToJson());
            game.Boot();

            game.Engine.RunUntil(() => game.TryFindRoot("HUD") != null, maxFrames: 120, "the level world");

            // Two tutorial levels, then eight looped: 5 → the fourth looped level, 6 → the fifth.
            Assert.Equal(["PlayerBattleController", boot == 0 ? "Level 6" : "Level 7", "HUD", "MainCamera", "Tutorial"], LevelWorldRoots(game));
            Assert.Equal(5 + boot, AllServices.Container.Single<IPersistentProgressService>().Progress.LevelData.LevelNumber);
        }
    }

    [Fact]
    public void A_tested_level_is_built_whatever_the_level_number()
    {
        using var game = new GameHarness();
        game.Boot();
        LevelsConfig levels = game.Bootstrapper.LevelsConfig!;
        // Set before any frame runs. The game is created only after the first second, so the
        // override is in place when the level is picked.
        levels.TestedLevel = levels.LoopedLevels[2];

        game.Engine.RunUntil(() => game.TryFindRoot("HUD") != null, maxFrames: 120, "the level world");

        // The loop holds the strongest pass of the written levels, numbered on from the levels played once.
        Assert.Equal($"Level {LevelPlans.PlayedOnce.Length + 3}", LevelWorldRoots(game)[1]);
    }

    /// <summary>
    /// Gives the names of the roots from PlayerBattleController onwards, which leaves out those
    /// made earlier by the boot and the scene.
    /// </summary>
    private static string[] LevelWorldRoots(GameHarness game)
    {
        var names = new List<string>();
        bool inWorld = false;
        foreach (SceneObject root in game.Engine.Runtime.Roots)
        {
            // Once set, the flag stays set for the later roots, so this relies on the player's
            // controller being the first level object created.
            inWorld |= root.Name == "PlayerBattleController";
            // The pooled rockets, built last, are counted by the pool's own tests.
            if (inWorld && root.GetComponent<IPoolable>() == null) names.Add(root.Name);
        }
        return [.. names];
    }
}
