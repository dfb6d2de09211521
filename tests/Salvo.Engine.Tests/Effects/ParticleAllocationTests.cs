/*
 * Measures that advancing twenty busy particle effects allocates no memory once they have warmed
 * up. The effects first run for 120 whole frames, then only the effects system is advanced, so
 * other frame work stays out of the measurement.
 */
using System.Numerics;
using Salvo.Engine.Effects;
using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Effects;

public sealed class ParticleAllocationTests
{
    [Fact]
    public void Simulating_busy_effects_allocates_nothing_after_warm_up()
    {
        using var harness = new EngineHarness();
        var effects = new ParticleEffect[20];
        for (int i = 0; i < effects.Length; i++)
        {
            ParticleEffect e = harness.Runtime.CreateObject($"Effect {i}").AddComponent<ParticleEffect>();
            e.MaxParticles = 100;
            e.EmissionRate = 150f;
            e.Duration = 0.4f;
            e.SetBursts(new ParticleBurst(0f, 20), new ParticleBurst(0.2f, 10));
            e.StartLifetime = new FloatRange(0.2f, 1.2f);
            e.StartSpeed = new FloatRange(0.5f, 4f);
            e.GravityModifier = 0.3f;
            e.Drag = 0.5f;
            // The remainder cycles through the shape values 0, 1 and 2, so the effects do not
            // share one shape.
            e.Shape = (EmissionShape)(i % 3);
            effects[i] = e;
        }
        harness.RunFrames(120);
        int frame = 0;
        void Advance()
        {
            // One effect moves per call, in turn, so 20 calls move each of them once.
            effects[frame % effects.Length].Transform.Position = new Vector3(frame * 0.01f, 0f, 0f);
            harness.Runtime.Effects.Advance(EngineHarness.DEFAULT_DELTA);
            frame++;
        }

        long allocated = Allocations.SteadyBytes(Advance, warmup: 20, iterations: 600);

        Assert.Equal(0, allocated);
        // Zero bytes would prove little if the effects had run dry.
        Assert.All(effects, e => Assert.True(e.ParticleCount > 0));
    }
}
