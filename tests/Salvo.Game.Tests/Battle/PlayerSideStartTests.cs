/*
 * Checks that each tank on the player's side is announced and wired up exactly once, whether it
 * comes from saved progress or is bought during play. Events go into one ordered text log, so a
 * missing, repeated or misplaced event fails the comparison.
 */
using Salvo.Engine.Testing;
using Salvo.Game.Content.Tutorial;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.Tests.Infrastructure;
using Salvo.Game.Tests.Tanks;

namespace Salvo.Game.Tests.Battle;

public sealed class PlayerSideStartTests
{
    [Fact]
    public void Saved_tanks_are_registered_once_each_before_Initialized_and_a_bought_one_once_after()
    {
        using var harness = new EngineHarness();
        var progress = new PlayerProgress("MainScene");
        progress.PlayerTanksData.TanksData.AddRange([new TankData(0, 0), new TankData(1, 4), new TankData(2, 8)]);
        var progressService = new PersistentProgressService { Progress = progress };
        GameFactory factory = LevelBuild.Factory(harness, progressService, new FakeRocketPool(harness.Runtime), TutorialTemplateBuilder.Build());
        PlayerBattleController player = LevelBuild.Level(factory).Player;
        // Progress is loaded and the handlers are attached before the first frame runs, because
        // that frame raises the events being recorded.
        foreach (ISavedProgressReader reader in factory.ProgressReaders) reader.LoadProgress(progress);
        var log = new List<string>();
        player.TankAdded += () => log.Add("tank added");
        player.Initialized += () => log.Add("initialized");
        player.TankStartedDrag += t => log.Add($"drag of level {t.TankLevel}");

        harness.RunFrame();
        Assert.Equal(["tank added", "tank added", "tank added", "initialized"], log);

        log.Clear();
        progress.ShopData.IncreaseCountOfBoughtTanks();
        // Pressing every tank shows how often its drag event is wired: a tank registered twice
        // would log its line twice. The last "drag of level 0" is the bought tank, listed after
        // the three saved ones.
        foreach (Tank tank in player.TanksSpawnController.PlayerTanks) tank.TankGrabHandler!.OnPress(default);
        Assert.Equal(["tank added", "drag of level 0", "drag of level 1", "drag of level 2", "drag of level 0"], log);
    }
}
