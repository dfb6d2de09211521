/*
 * Verifies how many particles an effect emits, when, in which directions, and how they change with
 * age. Most tests configure an effect through CreateEffect, step the harness by whole frames and
 * inspect the live particles. Sixty frames make one simulated second, and a particle is born with
 * age zero, so one born in the first frame is n frames old after frame n + 1. xUnit builds a new
 * instance for each test case, so no harness state carries over.
 */
using System.Numerics;
using Salvo.Engine.Effects;
using Salvo.Engine.Rendering;
using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Effects;

public sealed class ParticleEffectEmissionTests : IDisposable
{
    private readonly EngineHarness _harness = new();

    [Theory]
    [InlineData(10f)]
    [InlineData(30f)]
    [InlineData(125f)]
    public void An_effect_emits_its_rate_per_second(float rate)
    {
        ParticleEffect effect = CreateEffect(e => e.EmissionRate = rate);

        _harness.RunFrames(60);

        // The ten-second lifetime from CreateEffect means that nothing dies within this second, so
        // the live count equals the number emitted, give or take one for a fraction still owed.
        Assert.InRange(effect.ParticleCount, rate - 1f, rate + 1f);
    }

    [Fact]
    public void Bursts_fire_at_their_time_in_every_cycle_of_a_looping_effect()
    {
        ParticleEffect effect = CreateEffect(e =>
        {
            e.EmissionRate = 0f;
            e.Duration = 0.5f;
            // The bursts are listed out of time order on purpose; the one at time 0 must still
            // fire first.
            e.SetBursts(new ParticleBurst(0.25f, 5), new ParticleBurst(0f, 10));
        });

        // The first frame covers time 0, so the 0.25 s burst (15 frames later) lands in frame 16
        // and the next cycle's opening burst (30 frames later) in frame 31: 10, then 15, then 25.
        _harness.RunFrame();
        Assert.Equal(10, effect.ParticleCount);
        _harness.RunFrames(14);
        Assert.Equal(10, effect.ParticleCount);
        _harness.RunFrame();
        Assert.Equal(15, effect.ParticleCount);
        _harness.RunFrames(15);
        Assert.Equal(25, effect.ParticleCount);
    }

    [Fact]
    public void The_particle_count_never_exceeds_the_cap()
    {
        ParticleEffect effect = CreateEffect(e =>
        {
            e.MaxParticles = 50;
            e.EmissionRate = 1000f;
            e.SetBursts(new ParticleBurst(0f, 200));
        });

        int most = 0;
        for (int i = 0; i < 90; i++)
        {
            _harness.RunFrame();
            most = Math.Max(most, effect.ParticleCount);
        }

        // Equality proves both sides: the cap is reached, although the burst alone asks for 200,
        // and it is never passed in any of the 90 frames.
        Assert.Equal(50, most);
        Assert.Equal(50, effect.Particles.Length);
    }

    [Fact]
    public void Colour_and_size_blend_from_start_to_end_over_the_lifetime()
    {
        ParticleEffect effect = CreateEffect(e =>
        {
            e.EmissionRate = 0f;
            e.SetBursts(new ParticleBurst(0f, 1));
            // A second cycle would add another particle and break the Single assertion below.
            e.Looping = false;
            e.StartLifetime = 1f;
            e.StartSize = 1f;
            e.EndSizeScale = 0f;
            e.StartColor = new Color(255, 0, 0);
            e.EndColor = new Color(0, 0, 255, 0);
        });

        _harness.RunFrames(31); // born in the first frame, then half a second old

        Particle p = Assert.Single(effect.Particles.ToArray());
        Assert.Equal(0.5f, p.NormalizedAge, 3);
        Assert.Equal(0.5f, p.Size, 3);
        // Halfway between 255 and 0 is 127.5, so the range leaves room for either rounding.
        Assert.InRange(p.Color.R, 126, 129);
        Assert.InRange(p.Color.B, 126, 129);
        Assert.InRange(p.Color.A, 126, 129);
    }

    [Fact]
    public void Gravity_and_its_modifier_accelerate_particles_that_stay_in_world_space()
    {
        ParticleEffect effect = CreateEffect(e =>
        {
            e.EmissionRate = 0f;
            e.SetBursts(new ParticleBurst(0f, 1));
            e.StartSpeed = 0f;
            e.StartLifetime = 5f;
            e.GravityModifier = 2f;
        });

        _harness.RunFrame();
        // Moved only after the birth, so an X still at 0 shows that the particle does not follow
        // its object.
        effect.Transform.Position = new Vector3(10f, 0f, 0f);
        _harness.RunFrames(60);

        Particle p = effect.Particles[0];
        // With no start speed, the velocity comes from gravity alone: one second at twice 9.81
        // gives -19.62.
        Assert.Equal(-9.81f * 2f, p.Velocity.Y, 2);
        Assert.Equal(0f, p.Position.X);
    }

    [Theory]
    [InlineData(EmissionShape.Cone, 20f, 20f)]
    [InlineData(EmissionShape.Hemisphere, 0f, 90f)]
    [InlineData(EmissionShape.Sphere, 0f, 180f)]
    public void Particles_fly_within_the_shape_around_the_object_forward(EmissionShape shape, float coneAngle, float widest)
    {
        ParticleEffect effect = CreateEffect(e =>
        {
            e.Shape = shape;
            e.ConeAngle = coneAngle;
            e.ShapeRadius = 0.5f;
            e.MaxParticles = 400;
            e.EmissionRate = 0f;
            e.SetBursts(new ParticleBurst(0f, 400));
        });
        // Set before the first frame, when the burst is born. The quarter turn makes a cone or
        // hemisphere that ignores the object's rotation fail.
        effect.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        Vector3 forward = effect.Transform.Forward;

        _harness.RunFrame();

        float largest = 0f;
        foreach (Particle p in effect.Particles)
        {
            // Rounding can push the dot product just outside -1 to 1, where Acos returns NaN; the
            // clamp prevents that.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), forward), -1f, 1f)) * 180f / MathF.PI;
            largest = MathF.Max(largest, angle);
        }
        // The widest of 400 directions must come near the limit without passing it, for example 16
        // to 20.1 degrees for the 20-degree cone, so a shape that is too narrow fails as well.
        Assert.InRange(largest, widest * 0.8f, widest + 0.1f);
    }

    [Fact]
    public void Effects_draw_only_from_the_cosmetic_source()
    {
        using var quiet = new EngineHarness(seed: 7);
        using var busy = new EngineHarness(seed: 7);
        ParticleEffect effect = busy.Runtime.CreateObject("Sparks").AddComponent<ParticleEffect>();
        effect.EmissionRate = 200f;
        effect.StartSpeed = new FloatRange(1f, 3f);

        quiet.RunFrames(30);
        busy.RunFrames(30);

        Assert.True(effect.ParticleCount > 0);
        // Both runtimes share a seed, so an equal next value means that the effect took nothing
        // from the runtime's main random sequence.
        Assert.Equal(quiet.Runtime.Random.NextUInt(), busy.Runtime.Random.NextUInt());
    }

    public void Dispose() => _harness.Dispose();

    private ParticleEffect CreateEffect(Action<ParticleEffect> configure)
    {
        // Created inactive so that the whole configuration is in place before activation starts
        // playback. The defaults come before the callback, which lets a test override them.
        var effect = _harness.Runtime.CreateObject("Effect", active: false).AddComponent<ParticleEffect>();
        effect.StartLifetime = 10f;
        effect.MaxParticles = 1000;
        configure(effect);
        effect.SceneObject.SetActive(true);
        return effect;
    }
}
