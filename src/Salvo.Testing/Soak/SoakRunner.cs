using Salvo.Engine;
using Salvo.Engine.Storage;
using Salvo.Game;
using Salvo.Game.Infrastructure;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Tools;
using Salvo.Game.Tools.Autoplay;
using Salvo.Game.UI.HUD.Bonuses;
using Salvo.Testing.Autoplay;

namespace Salvo.Testing.Soak;

/// <summary>
/// Long play headless: one runtime and one booted game, the scripted player playing battle after
/// battle (claiming, moving on, replaying lost levels, round the level loop again and again) until
/// the asked number have ended. Each time a level has been built — before the first battle and
/// after every battle — it samples the managed memory after a full collection and the counts of
/// <see cref="SoakCensus"/>. Exceptions thrown out of a frame, exceptions the runtime caught,
/// problem lines in the game's log and stalled battles (the campaign's frame and volley limits)
/// are faults. The memory is the whole process's, so a soak wants a process to itself.
/// </summary>
public static class SoakRunner
{
    // Frames between a level's build and its sample: its Start pass has spawned the stored tanks,
    // and the scripted player is still settling (it waits AutoPlayerOptions.SettleFrames before acting).
    private const int SAMPLE_DELAY_FRAMES = 10;

    public static SoakReport Run(SoakOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.Battles);
        ArgumentOutOfRangeException.ThrowIfNegative(options.WarmUpBattles);
        var report = new SoakReport(options.Battles, options.WarmUpBattles);
        var store = new CountingStore(options.StoreFolder != null ? new FileKeyValueStore(options.StoreFolder) : new MemoryKeyValueStore());
        var logger = new SoakLogger(report.Faults);
        using (var runtime = new GameRuntime(new GameRuntimeOptions
               {
                   Seed = options.Seed,
                   Store = store,
                   ErrorSink = (ex, component) => report.Faults.Add($"exception in {component?.ToString() ?? "a routine"}: {ex.GetType().Name}: {ex.Message}"),
               }))
        {
            SalvoGame.Boot(runtime, logger);
            var player = new AutoPlayer(runtime, new AutoPlayerOptions { Seed = options.Seed, UseBonuses = true });
            player.LevelFinished += result =>
            {
                if (result.Won) report.Wins++;
                else report.Losses++;
            };
            Play(runtime, player, options, report);
        }
        report.StoreWrites = store.Writes;
        report.BonusCardsNoted = store.GetString(SeenBonusCards.KEY)?.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length ?? 0;
        string? saved = store.GetString(SaveLoadService.PROGRESS_KEY);
        report.SavedLevelNumber = saved != null && StoredProgressText.TryRead(saved, out _) is { } progress ? progress.LevelData.LevelNumber : -1;
        SoakLimits.Check(report);
        return report;
    }

    private static void Play(GameRuntime runtime, AutoPlayer player, SoakOptions options, SoakReport report)
    {
        SoakCensus? census = null;
        var level = new LevelProbe(runtime);
        PlayerBattleController? sampledLevel = null;
        int framesThisLevel = 0;
        int battlesSeen = 0;
        bool sampleDue = true;
        int framesToSample = -1;
        while (true)
        {
            try
            {
                player.BeforeFrame();
                runtime.RunFrame(AutoPlayCampaign.DELTA);
            }
            catch (Exception ex)
            {
                report.Faults.Add($"thrown out of frame {report.Frames + 1}: {ex}");
                return;
            }
            report.Frames++;
            framesThisLevel++;
            if (report.Battles > battlesSeen)
            {
                battlesSeen = report.Battles;
                framesThisLevel = 0;
                sampleDue = true;
            }
            if (sampleDue && NewLevelBuilt(level, sampledLevel) is { } built)
            {
                sampledLevel = built;
                sampleDue = false;
                framesToSample = SAMPLE_DELAY_FRAMES;
            }
            if (framesToSample >= 0 && framesToSample-- == 0)
            {
                census ??= Begin(runtime, options, report);
                census.Take(report.NextCounts());
                report.CommitSample(ManagedBytesAfterFullCollection(), ThreadPool.ThreadCount);
                if (report.Battles >= options.Battles) return;
            }
            if (framesThisLevel > AutoPlayCampaign.MAX_FRAMES_PER_LEVEL || player.TurnsThisLevel > AutoPlayCampaign.MAX_VOLLEYS_PER_LEVEL)
            {
                report.Stalled = true;
                report.Faults.Add($"stalled after battle {report.Battles}: {framesThisLevel} frames, {player.TurnsThisLevel} volleys on one level");
                return;
            }
        }
    }

    private static SoakCensus Begin(GameRuntime runtime, SoakOptions options, SoakReport report)
    {
        List<string> pools = [];
        GameBootstrapper bootstrapper = runtime.FindRootComponent<GameBootstrapper>()!;
        foreach (IPoolable template in bootstrapper.PoolConfig?.PoolableObjects ?? []) pools.Add(template.Transform.SceneObject.Name);
        var census = new SoakCensus(runtime, pools, options.StoreFolder);
        report.Begin(census.Names, census.HighWaterMarks);
        return census;
    }

    /// <summary>The player's side of a level built since <paramref name="sampled"/>, once the game loop runs it.</summary>
    private static PlayerBattleController? NewLevelBuilt(LevelProbe level, PlayerBattleController? sampled) =>
        level.IsReady && level.Player != sampled ? level.Player : null;

    // The game's own memory: the shared buffer pools are emptied first (see SharedBufferPools), and
    // what finalizers let go of is collected too.
    private static long ManagedBytesAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        SharedBufferPools.Empty();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
