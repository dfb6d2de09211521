using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Engine.Testing;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.Vibration;
using Salvo.Testing;

namespace Salvo.Game.Tests.Battle;

/// <summary>
/// Aiming allocates nothing once warmed up, with everything that follows an aim at work: the last
/// volley's pins and their tags kept apart, the lane numbers, the tanks' level chips, the readout and
/// the arc traced against the world each time it moves, in and out of a burst in the air.
/// </summary>
public sealed class SteadyAimingAllocationTests
{
    private static readonly Vector3 _from = new(-5f, 1f, 0f);

    [Fact]
    public void Dragging_an_aim_past_the_last_volleys_pins_and_into_a_burst_and_back_allocates_nothing()
    {
        var store = new MemoryKeyValueStore();
        var progress = new PlayerProgress(PlayerProgress.DEFAULT_SCENE);
        progress.LevelData.LevelNumber = 9;
        foreach (int place in new[] { 0, 3, 6, 9 }) progress.PlayerTanksData.TanksData.Add(new TankData(2, place));
        store.SetString(SaveLoadService.PROGRESS_KEY, progress.ToJson());
        // Every bonus explained already: no card opens in the middle of the measure.
        store.SetString(Salvo.Game.UI.HUD.Bonuses.SeenBonusCards.KEY, "BigRocketBonus\nHealthBonus\nIceRocketBonus");
        using var engine = new EngineHarness(seed: 3, store);
        SalvoGame.Boot(engine.Runtime, new RecordingLogger(), new NoVibrationDevice());
        engine.RunUntil(() => FindPlayer(engine) != null, 400, "the level");
        PlayerBattleController player = FindPlayer(engine)!;
        engine.RunFrames(90);
        engine.Pointer.ClickOnUi(Salvo.Game.Content.Hud.HudTemplateBuilder.START_BATTLE_BUTTON);
        engine.RunUntil(() => player.PlayerAimingHolder.IsAimAvailable, 300, "aiming to open");
        foreach (Tank tank in player.TanksSpawnController.PlayerTanks) tank.TankHealth!.Configure(2_000_000, null);
        engine.Pointer.PressOnWorld(_from);
        engine.Pointer.DragToWorld(_from + Vector3.Normalize(new Vector3(-1f, 1f, 0f)) * 3.85f, 6);
        engine.Pointer.Release();
        engine.Pointer.ClickOnUi(Salvo.Game.Content.Hud.HudTemplateBuilder.SHOT_BUTTON);
        engine.RunUntil(() => !player.PlayerAimingHolder.IsAimAvailable, 60, "the volley");
        engine.RunUntil(() => player.PlayerAimingHolder.IsAimAvailable, 2000, "the next aim");
        LandingMarkers markers = player.GetComponentInChildren<LandingMarkers>()!;
        Assert.Contains(markers.Markers, m => m.ActiveSelf);

        bool burst = false, landed = false;
        void Drag()
        {
            // Up into a steep lob that bursts in the air, and back down: the arc is traced every step.
            engine.Pointer.PressOnWorld(_from);
            for (int step = 1; step <= 12; step++)
            {
                engine.Pointer.MoveTo(engine.Pointer.WorldToScreen(_from + new Vector3(0.05f * step, 0.2f * step, 0f)));
                engine.RunFrame();
                TrajectoryRenderer view = player.PlayerAimingHolder.CurrentTrajectoryView!;
                burst |= view.BurstsInAir;
                landed |= !view.BurstsInAir;
            }
            for (int step = 11; step >= 0; step--)
            {
                engine.Pointer.MoveTo(engine.Pointer.WorldToScreen(_from + new Vector3(0.05f * step, 0.2f * step, 0f)));
                engine.RunFrame();
            }
            engine.Pointer.Release();
            engine.RunFrame();
        }

        long allocated = Allocations.SteadyBytes(Drag, warmup: 2, iterations: 3);

        Assert.Equal(0, allocated);
        Assert.True(burst && landed, $"the drag met a burst: {burst}, a landing: {landed}");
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
