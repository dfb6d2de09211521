using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Salvo.Benchmarks.Battle;

/// <summary>
/// One frame of the real game on its largest fight (see <see cref="BattleGame"/>): (a) the merge
/// phase idle and (b) aiming with the drag held. Mean, P95 and bytes allocated per frame; the
/// frame-time harness "game" gives p99 and the volleys frame by frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PercentileConfig))]
public class GameFrameBenchmarks
{
    private BattleGame _game = null!;
    private Vector2 _aimPoint;
    private int _frame;

    [GlobalSetup(Target = nameof(MergePhaseIdle))]
    public void SetupIdle()
    {
        _game = new BattleGame();
        for (int i = 0; i < 300; i++) _game.RunFrame();
    }

    [GlobalSetup(Target = nameof(AimingDragHeld))]
    public void SetupAiming()
    {
        _game = new BattleGame();
        _game.StartBattle();
        _game.MakeDurable();
        new BattleScenes(_game).FirstAim(0, 0, null);
        _game.Press(_game.AimStartPoint);
        _game.RunFrame();
        _aimPoint = _game.AimPoint(Vector2.Zero);
        for (int i = 0; i < 300; i++) AimingDragHeld();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>(a) One frame of the merge phase with a full field and nothing touched.</summary>
    [Benchmark]
    public void MergePhaseIdle() => _game.RunFrame();

    /// <summary>(b) One frame of a held aiming drag, the pointer wobbling a few pixels.</summary>
    [Benchmark]
    public void AimingDragHeld()
    {
        _frame++;
        _game.PlacePointer(_aimPoint + new Vector2(3f * MathF.Sin(_frame * 0.2f), 2f * MathF.Cos(_frame * 0.13f)));
        _game.RunFrame();
    }
}
