using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Salvo.Testing.Fight;

namespace Salvo.Benchmarks.Battle;

/// <summary>
/// Whole phases of the real game on its largest fight, one per operation: (c) the player's volley
/// from the release of the shot button until its last rocket is gone, (d) the enemy's turn and
/// volley until the player may aim again, (e) a level reload from the press on the reload button
/// until the level is in the game loop. Allocated bytes and GCs are per phase; the frame-time harness
/// "game" gives the same phases frame by frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PercentileConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 8, iterationCount: 20, invocationCount: 1)]
public class GameTurnBenchmarks
{
    private MeasuredFight _game = null!;
    private FightScenes _scenes = null!;

    [GlobalSetup(Targets = [nameof(PlayerVolley), nameof(EnemyTurn)])]
    public void SetupBattle()
    {
        _game = new MeasuredFight();
        _scenes = _game.Scenes;
        _scenes.StartBattle();
        _game.Fight.MakeDurable();
        _scenes.FirstAim(0, 0, measured: false);
        for (int i = 0; i < 6; i++) _scenes.Turn(aimAgain: true, measured: false);
    }

    [GlobalSetup(Target = nameof(LevelReload))]
    public void SetupReload()
    {
        _game = new MeasuredFight();
        _scenes = _game.Scenes;
        for (int i = 0; i < 3; i++) GameFrameHarness.ReloadMillis(_scenes, measured: false);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup(Target = nameof(PlayerVolley))]
    public void ReadyToFire()
    {
        // The enemy answers the last volley (at once after the global setup: aiming is open then).
        _scenes.RunEnemyTurn(measured: false);
        _scenes.AimAndPressShot(measured: false);
    }

    [IterationSetup(Target = nameof(EnemyTurn))]
    public void FireAndLetTheVolleyEnd()
    {
        _scenes.AimAndPressShot(measured: false);
        _scenes.RunPlayerVolley(measured: false);
    }

    /// <summary>(c) The player's volley: 12 top-level tanks, 432 ordinary rockets at the enemy army.</summary>
    [Benchmark]
    public int PlayerVolley() => _scenes.RunPlayerVolley(measured: false);

    /// <summary>(d) The enemy's aiming pause, its volley and the pause until the player may aim again.</summary>
    [Benchmark]
    public int EnemyTurn() => _scenes.RunEnemyTurn(measured: false);

    /// <summary>(e) A level reload.</summary>
    [Benchmark]
    public double LevelReload() => GameFrameHarness.ReloadMillis(_scenes, measured: false);
}
