using System.Numerics;
using BenchmarkDotNet.Attributes;
using Salvo.Testing.Fight;

namespace Salvo.Benchmarks.Battle;

/// <summary>
/// One frame of the real game on its largest fight (see <see cref="LargestFight"/>): (a) the merge
/// phase idle and (b) aiming with the drag held. Mean, P95 and bytes allocated per frame; the
/// frame-time harness "game" gives p99 and the volleys frame by frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PercentileConfig))]
public class GameFrameBenchmarks
{
    private MeasuredFight _game = null!;
    private LargestFight _fight = null!;
    private Vector2 _aimPoint;
    private int _frame;

    [GlobalSetup(Target = nameof(MergePhaseIdle))]
    public void SetupIdle()
    {
        _game = new MeasuredFight();
        _fight = _game.Fight;
        _game.Scenes.Idle(300, measured: false);
    }

    [GlobalSetup(Target = nameof(AimingDragHeld))]
    public void SetupAiming()
    {
        _game = new MeasuredFight();
        _fight = _game.Fight;
        _game.Scenes.StartBattle();
        _fight.MakeDurable();
        _game.Scenes.FirstAim(0, 0, measured: false);
        _fight.Press(_fight.AimStartPoint);
        _fight.Engine.RunFrame();
        _aimPoint = _fight.AimPoint(Vector2.Zero);
        for (int i = 0; i < 300; i++) AimingDragHeld();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>(a) One frame of the merge phase with a full field and nothing touched.</summary>
    [Benchmark]
    public void MergePhaseIdle() => _fight.Engine.RunFrame();

    /// <summary>(b) One frame of a held aiming drag, the pointer wobbling a few pixels.</summary>
    [Benchmark]
    public void AimingDragHeld()
    {
        _frame++;
        _fight.PlacePointer(_aimPoint + new Vector2(3f * MathF.Sin(_frame * 0.2f), 2f * MathF.Cos(_frame * 0.13f)));
        _fight.Engine.RunFrame();
    }
}
