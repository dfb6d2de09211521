using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Game.Content.Hud;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.Vibration;
using Salvo.Testing;

namespace Salvo.Game.Tests.Battle;

/// <summary>
/// Once warmed up, whole battle turns (shot, volley, the enemy's answer) allocate nothing, with the
/// hurt tanks' health bars, the volley figures and the hit flashes all at work.
/// </summary>
public sealed class SteadyBattleAllocationTests
{
    private static readonly Vector3 _aimFrom = new(-5f, 1f, 0f);

    [Fact]
    public void Turns_of_salvos_at_a_living_enemy_allocate_nothing_once_warmed_up()
    {
        var store = new MemoryKeyValueStore();
        var progress = new PlayerProgress(PlayerProgress.DEFAULT_SCENE);
        // A level with towers between the armies: rockets scorch them on the way.
        progress.LevelData.LevelNumber = 9;
        // Four top-level tanks: 144 rockets a volley, and a strength figure past the small numbers .NET keeps as ready-made text.
        for (int place = 0; place < 4; place++) progress.PlayerTanksData.TanksData.Add(new TankData(5, place));
        store.SetString(SaveLoadService.PROGRESS_KEY, progress.ToJson());
        using var engine = new EngineHarness(seed: 3, store);
        // Booted as the desktop program does: no recording device, whose log would allocate per explosion.
        SalvoGame.Boot(engine.Runtime, new RecordingLogger(), new NoVibrationDevice());
        engine.RunUntil(() => FindPlayer(engine) != null && engine.Runtime.Ui.FindElement(HudTemplateBuilder.START_BATTLE_BUTTON) != null, 400, "the level");
        PlayerBattleController player = FindPlayer(engine)!;
        engine.RunFrames(90);
        engine.Pointer.ClickOnUi(HudTemplateBuilder.START_BATTLE_BUTTON);
        engine.RunUntil(() => player.PlayerAimingHolder.IsAimAvailable, 300, "aiming to open");
        // Nobody may die, or the battle ends: every tank gets plenty of health, about half of a full
        // health raised as far, so every hurt tank shows its bar.
        foreach (Tank tank in player.TanksSpawnController.PlayerTanks) GiveHalfOfHugeHealth(tank);
        foreach (Tank tank in player.EnemyBattleController!.EnemyTanks) GiveHalfOfHugeHealth(tank);
        engine.Pointer.PressOnWorld(_aimFrom);
        engine.Pointer.DragToWorld(_aimFrom + Vector3.Normalize(new Vector3(-1f, 1f, 0f)) * 3.85f, 6);
        engine.Pointer.Release();
        int volleys = 0;
        player.ShotCompleted += () => volleys++;
        List<TankOverlay> marks = [];
        foreach (Tank tank in player.TanksSpawnController.PlayerTanks) marks.Add(tank.GetComponent<TankHealthDisplay>()!.Overlay!);
        foreach (Tank tank in player.EnemyBattleController!.EnemyTanks) marks.Add(tank.GetComponent<TankHealthDisplay>()!.Overlay!);
        int frames = 0, framesWithFigures = 0, framesWithBars = 0;

        void Turn()
        {
            // A press without movement keeps the aim and brings back the shot button.
            if (volleys > 0)
            {
                engine.Pointer.PressOnWorld(_aimFrom);
                engine.Pointer.Release();
            }
            int before = volleys;
            engine.Pointer.ClickOnUi(HudTemplateBuilder.SHOT_BUTTON);
            for (int f = 0; volleys == before || !player.PlayerAimingHolder.IsAimAvailable; f++)
            {
                if (f > 2000) throw new TimeoutException("The turn never came back to the player.");
                engine.RunFrame();
                CountMarks();
            }
        }

        void CountMarks()
        {
            frames++;
            bool figure = false, bar = false;
            for (int i = 0; i < marks.Count; i++)
            {
                figure |= marks[i].Number.IsShown && marks[i].IsOnScreen;
                bar |= marks[i].Bar.IsShown && marks[i].IsOnScreen;
            }
            if (figure) framesWithFigures++;
            if (bar) framesWithBars++;
        }

        // Should a turn allocate, one more turn runs with every byte put down to the component or
        // frame stage that allocated it, and the failure names them.
        SteadyAllocations allocated = Allocations.Steady(Turn, warmup: 4, iterations: 2, explainer: new FrameAllocationTrail(engine.Runtime));

        Assert.True(allocated.Bytes == 0, $"The turns allocated {allocated}");
        Assert.True(volleys >= 6, $"only {volleys} volleys were fired");
        // The marks were at work in the turns: figures of both sides' volleys, bars from the first hit on.
        Assert.True(framesWithFigures > frames / 2, $"figures showed on {framesWithFigures} of {frames} frames");
        Assert.True(framesWithBars > frames * 9 / 10, $"bars showed on {framesWithBars} of {frames} frames");
    }

    // Full health far above the level's, and the health left at about half of it: the tank survives
    // every volley of the test, and its bar shows and moves with each hit.
    private static void GiveHalfOfHugeHealth(Tank tank)
    {
        TankHealth health = tank.TankHealth!;
        health.Configure(2_000_000, null);
        health.Recover(1_000_000);
    }

    private static PlayerBattleController? FindPlayer(EngineHarness engine)
    {
        foreach (SceneObject root in engine.Runtime.Roots)
        {
            if (!root.IsDestroyed && root.GetComponent<PlayerBattleController>() is { } player) return player;
        }
        return null;
    }
}
