/*
 * Times the particle system's advance alone, without the rest of a frame. Setup creates the
 * effects and runs the harness until they are busy, and each benchmark call then moves that same
 * population one step on.
 */
using BenchmarkDotNet.Attributes;
using Salvo.Engine.Effects;
using Salvo.Engine.Testing;

namespace Salvo.Benchmarks;

/// <summary>One frame of particle simulation with many busy effects (a battle's smoke, fire and explosions).</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private EngineHarness _harness = null!;

    [Params(10, 50)]
    public int Effects { get; set; }

    [Params(100, 500)]
    public int ParticlesPerEffect { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _harness = new EngineHarness();
        for (int i = 0; i < Effects; i++)
        {
            ParticleEffect e = _harness.Runtime.CreateObject($"Effect {i}").AddComponent<ParticleEffect>();
            e.MaxParticles = ParticlesPerEffect;
            // Keeps the effect at its cap: for 100 particles, 200 are due per second and each
            // lives at least 0.5 s, enough for 100 alive at once.
            e.EmissionRate = ParticlesPerEffect * 2f;
            e.StartLifetime = new FloatRange(0.5f, 1f);
            e.StartSpeed = new FloatRange(0.5f, 3f);
            e.GravityModifier = 0.2f;
            e.Drag = 0.4f;
            // Cycles through the shape values 0, 1 and 2, so the load mixes them.
            e.Shape = (EmissionShape)(i % 3);
        }
        _harness.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void AdvanceOneFrame() => _harness.Runtime.Effects.Advance(EngineHarness.DEFAULT_DELTA);
}
