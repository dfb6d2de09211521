/*
 * Covers the life of an effect from start to finish: playing on activation or on request,
 * stopping, restarting, clearing and being copied. The tests rely on two separate states:
 * IsEmitting says whether new particles may be born, while IsPlaying also stays true until the
 * last living particle has died. Timing is counted in harness frames of a sixtieth of a second,
 * usually with a tolerance of one frame.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Effects;
using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Effects;

public sealed class ParticleEffectPlaybackTests : IDisposable
{
    private readonly EngineHarness _harness = new();

    [Fact]
    public void Stop_ends_emission_and_the_particles_die_after_their_lifetime()
    {
        ParticleEffect effect = CreateEffect("Smoke", e => { e.EmissionRate = 30f; e.StartLifetime = 0.5f; });
        _harness.RunFrames(30);

        effect.Stop();
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsPlaying);

        int previous = effect.ParticleCount;
        int frames = 0;
        // The limit of 120 frames turns an effect that never empties into a failed assertion
        // instead of an endless loop.
        while (effect.ParticleCount > 0 && frames < 120)
        {
            _harness.RunFrame();
            frames++;
            Assert.True(effect.ParticleCount <= previous, "no particle is born after Stop");
            previous = effect.ParticleCount;
        }

        // The youngest particle has up to its full 0.5 s left when Stop is called, which is 30
        // frames.
        Assert.InRange(frames, 29, 31);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_one_shot_emits_for_its_duration_and_plays_until_its_last_particle_dies()
    {
        ParticleEffect effect = CreateEffect("Puff", e =>
        {
            e.Looping = false;
            e.Duration = 0.5f;
            e.EmissionRate = 20f;
            e.StartLifetime = 0.3f;
        });

        int frame = 0, lastBirth = 0, endOfEmission = 0;
        while (effect.IsPlaying && frame < 120)
        {
            _harness.RunFrame();
            frame++;
            if (HasNewborn(effect)) lastBirth = frame;
            // Ends up as the first frame after which the effect no longer emits; 0.5 s puts it
            // near frame 30.
            if (effect.IsEmitting) endOfEmission = frame + 1;
        }

        Assert.InRange(endOfEmission, 29, 31);
        // At 20 per second a birth falls every third frame, so the last one must come shortly
        // before emission ends.
        Assert.InRange(lastBirth, 25, endOfEmission);
        // The last particle lives 0.3 s, or 18 frames, and playback must end with it.
        Assert.InRange(frame - lastBirth, 17, 19);
        _harness.RunFrames(30);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Play_on_enable_starts_on_every_activation_and_switching_off_clears_the_particles()
    {
        ParticleEffect effect = CreateEffect("Fire", e => e.EmissionRate = 60f);
        _harness.RunFrames(10);
        Assert.True(effect.ParticleCount > 0);

        effect.SceneObject.SetActive(false);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);
        Assert.DoesNotContain(effect, _harness.Runtime.Effects.ActiveEffects.ToArray());

        // Play on an inactive object must not start emission; the activation below does that.
        effect.Play();
        Assert.False(effect.IsEmitting);

        effect.SceneObject.SetActive(true);
        Assert.True(effect.IsEmitting);
        Assert.Contains(effect, _harness.Runtime.Effects.ActiveEffects.ToArray());
    }

    [Fact]
    public void Without_play_on_enable_an_effect_waits_for_play_and_play_restarts_the_cycle()
    {
        ParticleEffect effect = CreateEffect("Burst", e =>
        {
            e.PlayOnEnable = false;
            e.Looping = false;
            e.EmissionRate = 0f;
            e.SetBursts(new ParticleBurst(0f, 10));
        });
        _harness.RunFrames(5);
        Assert.False(effect.IsPlaying);

        effect.Play();
        _harness.RunFrame();
        // Restarting returns the cycle to time 0, so the burst fires again, but it keeps the ten
        // particles already alive: 10 + 10 = 20.
        effect.Play();
        _harness.RunFrame();

        Assert.Equal(20, effect.ParticleCount);
        effect.Clear();
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void A_copy_of_a_template_effect_has_its_own_particles()
    {
        SceneObject template = SceneObject.CreateTemplate("Puff");
        var source = template.AddComponent<ParticleEffect>();
        source.MaxParticles = 8;
        source.SetBursts(new ParticleBurst(0f, 5));
        source.EmissionRate = 0f;

        var first = _harness.Runtime.Instantiate(template).GetComponent<ParticleEffect>()!;
        _harness.RunFrame();
        // Copied from an effect that already has five live particles. If they came along, the
        // copy's own burst would take it to the cap of 8 instead of 5.
        var second = _harness.Runtime.Instantiate(first.SceneObject).GetComponent<ParticleEffect>()!;
        _harness.RunFrame();

        Assert.Equal(5, first.ParticleCount);
        Assert.Equal(5, second.ParticleCount);
        Assert.Equal(8, second.MaxParticles);
    }

    public void Dispose() => _harness.Dispose();

    private static bool HasNewborn(ParticleEffect effect)
    {
        foreach (Particle p in effect.Particles)
        {
            // Exact comparison works because a particle is not aged in the frame of its birth.
            if (p.Age == 0f) return true;
        }
        return false;
    }

    /// <summary>
    /// Activation comes last because it triggers play-on-enable, which has to see the configured
    /// values, including PlayOnEnable itself.
    /// </summary>
    private ParticleEffect CreateEffect(string name, Action<ParticleEffect> configure)
    {
        var effect = _harness.Runtime.CreateObject(name, active: false).AddComponent<ParticleEffect>();
        configure(effect);
        effect.SceneObject.SetActive(true);
        return effect;
    }
}
