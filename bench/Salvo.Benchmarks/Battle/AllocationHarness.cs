using Salvo.Testing.Fight;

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
        using var game = new MeasuredFight();
        var phases = new PhasedFrame(game.Fight.Runtime, game.Fight.Engine.Delta);
        game.Sampler = sampler;
        game.MeasuredFrame = phases.Run;
        FightScenes scenes = game.Scenes;
        scenes.StartBattle();
        game.Fight.MakeDurable();
        scenes.FirstAim(0, 10, measured: false);
        // Warm-up turns are not measured (the phased frame only runs measured frames), so do them first.
        FrameStats gesture = game[FightScene.Gesture] = new FrameStats(turns * 16);
        FrameStats volley = game[FightScene.Volley] = new FrameStats(turns * FightScenes.MAX_FRAMES_PER_PHASE);
        FrameStats enemy = game[FightScene.Enemy] = new FrameStats(turns * FightScenes.MAX_FRAMES_PER_PHASE);
        for (int t = 0; t < WARM_UP_TURNS + turns; t++) scenes.Turn(aimAgain: t > 0, measured: t >= WARM_UP_TURNS);
        Console.WriteLine("Bytes by pass of the frame (all measured frames):");
        phases.Print();
        Console.WriteLine(FrameStats.HEADER);
        Console.WriteLine(gesture.Report("aim gesture and shot press"));
        Console.WriteLine(volley.Report("player volley"));
        Console.WriteLine(enemy.Report("enemy turn"));
        sampler.Print();
    }
}
