using System.Diagnostics;
using Salvo.Testing.Fight;

namespace Salvo.Benchmarks.Battle;

/// <summary>
/// Frame-time harness "game": the real game booted headless on its largest fight (see
/// <see cref="LargestFight"/>), measured scene by scene after a warm-up in the same process:
/// (a) the merge phase idle, (b) aiming with the drag held (the pointer wobbling a few pixels every
/// frame), (c) the player's volley, (d) the enemy's turn with its volley, (e) level reloads, plus the
/// frames of the aim gesture between them (see <see cref="FightScenes"/>). For each: mean, p95, p99 and
/// max of the simulation's frame time, managed bytes allocated per frame, how many frames allocated at
/// all, and collections during measured frames. Optional argument: measured turns (default 8).
/// </summary>
internal static class GameFrameHarness
{
    private const int IDLE_WARM_UP_FRAMES = 600;
    private const int IDLE_FRAMES = 1200;
    private const int AIM_WARM_UP_FRAMES = 300;
    private const int AIM_FRAMES = 1200;
    // Enough turns for every list and pool the fight needs to reach its size (those grow in the first turns).
    private const int WARM_UP_TURNS = 20;
    private const int DEFAULT_MEASURED_TURNS = 8;
    private const int WARM_UP_RELOADS = 3;
    private const int MEASURED_RELOADS = 10;

    public static void Run(string[] args)
    {
        int turns = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : DEFAULT_MEASURED_TURNS;
        long bootStart = Stopwatch.GetTimestamp();
        using var game = new MeasuredFight();
        double bootMillis = Stopwatch.GetElapsedTime(bootStart).TotalMilliseconds;
        LargestFight fight = game.Fight;
        FightScenes scenes = game.Scenes;

        FrameStats idle = game[FightScene.Idle] = new FrameStats(IDLE_FRAMES);
        scenes.Idle(IDLE_WARM_UP_FRAMES, measured: false);
        // Each measured scene starts on an empty young generation, so a collection inside it could only
        // come from the scene's own allocations, not from the boot's or the harness's bookkeeping.
        FreshHeap();
        scenes.Idle(IDLE_FRAMES, measured: true);

        scenes.StartBattle();
        fight.MakeDurable();
        FrameStats aiming = game[FightScene.Aiming] = new FrameStats(AIM_FRAMES);
        FreshHeap();
        scenes.FirstAim(AIM_WARM_UP_FRAMES, AIM_FRAMES, measured: true);

        FrameStats gesture = game[FightScene.Gesture] = new FrameStats(turns * 16);
        FrameStats volley = game[FightScene.Volley] = new FrameStats(turns * FightScenes.MAX_FRAMES_PER_PHASE);
        FrameStats enemy = game[FightScene.Enemy] = new FrameStats(turns * FightScenes.MAX_FRAMES_PER_PHASE);
        for (int t = 0; t < WARM_UP_TURNS + turns; t++)
        {
            if (t == WARM_UP_TURNS) FreshHeap();
            scenes.Turn(aimAgain: t > 0, measured: t >= WARM_UP_TURNS);
        }

        FrameStats reload = game[FightScene.Reload] = new FrameStats(MEASURED_RELOADS * FightScenes.MAX_FRAMES_PER_PHASE);
        var reloadMillis = new List<double>();
        for (int r = 0; r < WARM_UP_RELOADS + MEASURED_RELOADS; r++)
        {
            bool measured = r >= WARM_UP_RELOADS;
            double millis = ReloadMillis(scenes, measured);
            if (measured) reloadMillis.Add(millis);
        }

        Console.WriteLine($"Measured in one run after {WARM_UP_TURNS} warm-up turns; {fight.Player.TanksSpawnController.PlayerTanks.Count} player tanks of level {fight.TopLevel} against "
            + $"{fight.Enemy.EnemyTanks.Count} enemy tanks (level number {fight.LevelNumber}); boot to the merge phase {bootMillis:F0} ms (headless, JIT included); "
            + $"{Environment.ProcessorCount} cores, {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")} GC");
        Console.WriteLine(FrameStats.HEADER);
        Console.WriteLine(idle.Report("(a) merge phase idle"));
        Console.WriteLine(aiming.Report("(b) aiming, drag held"));
        Console.WriteLine(gesture.Report($"(b) aim gesture and shot press, {turns} turns"));
        Console.WriteLine(volley.Report($"(c) player volley, {turns} volleys, peak {scenes.PeakPlayerRockets} rockets in flight"));
        Console.WriteLine(enemy.Report($"(d) enemy turn and volley, {turns} turns, peak {scenes.PeakEnemyRockets} rockets in flight"));
        Console.WriteLine(reload.Report($"(e) level reload, all frames, {MEASURED_RELOADS} reloads"));
        Console.WriteLine($"(e) level reload, press on the button to the level in the game loop: mean {reloadMillis.Average():F1} ms, "
            + $"max {reloadMillis.Max():F1} ms; {(double)reload.AllocatedBytes / MEASURED_RELOADS / 1024:F0} KiB allocated per reload");
    }

    /// <summary>A reload from the HUD's button: the milliseconds from the press on the button until the level is in the game loop.</summary>
    public static double ReloadMillis(FightScenes scenes, bool measured)
    {
        long start = Stopwatch.GetTimestamp();
        scenes.ReloadUntilGameLoop(measured);
        double millis = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        scenes.WaitForLevel();
        return millis;
    }

    private static void FreshHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
