namespace Salvo.Benchmarks.Battle;

/// <summary>
/// Diagnostic harness "game-alloc": plays turn after turn of the largest fight and reports which types
/// the allocations inside the measured frames are made of (argument: turns, default 200).
/// </summary>
internal static class AllocationHarness
{
    private const int WARM_UP_TURNS = 3;

    public static void Run(string[] args)
    {
        int turns = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 200;
        using var sampler = new AllocationSampler();
        using var game = new BattleGame();
        var phases = new PhasedFrame(game.Runtime, game.Engine.Delta);
        var scenes = new BattleScenes(game, sampler, phases.Run);
        game.StartBattle();
        game.MakeDurable();
        scenes.FirstAim(0, 10, null);
        // Warm-up turns are not measured (the phased frame only runs measured frames), so do them first.
        var gesture = new FrameStats(turns * 16);
        var volley = new FrameStats(turns * BattleScenes.MAX_FRAMES_PER_PHASE);
        var enemy = new FrameStats(turns * BattleScenes.MAX_FRAMES_PER_PHASE);
        for (int t = 0; t < WARM_UP_TURNS + turns; t++)
        {
            bool measured = t >= WARM_UP_TURNS;
            scenes.Turn(aimAgain: t > 0, measured ? gesture : null, measured ? volley : null, measured ? enemy : null);
        }
        Console.WriteLine("Bytes by pass of the frame (all measured frames):");
        phases.Print();
        Console.WriteLine(FrameStats.HEADER);
        Console.WriteLine(gesture.Report("aim gesture and shot press"));
        Console.WriteLine(volley.Report("player volley"));
        Console.WriteLine(enemy.Report("enemy turn"));
        sampler.Print();
    }
}
