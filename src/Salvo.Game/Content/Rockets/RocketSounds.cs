using Salvo.Engine.Audio;

namespace Salvo.Game.Content.Rockets;

/// <summary>
/// The rockets' sounds, synthesised once at start-up. Each kind has its own character: the ordinary
/// rocket a short dry crack and a quick whoosh, the big rocket a deep rolling boom and a heavy roar,
/// the ice rocket a glassy shatter and a thin airy whistle. Launches are the quietest sounds (still
/// within a few dB of the rest), since a full volley fires hundreds of them.
/// </summary>
internal sealed class RocketSounds
{
    public AudioClip UsualExplosion { get; } = new SoundSynth(0.45f)
        .Noise(0.9f, seed: 11).LowPass(2400f).Decay(0.06f)
        .Mix(new SoundSynth(0.45f).Sweep(140f, 45f, 0.8f).Decay(0.08f))
        .Envelope(0.002f, 0f, 1f, 0.05f).Normalize(0.8f).ToClip("Usual rocket explosion");

    public AudioClip BigExplosion { get; } = new SoundSynth(1.6f)
        .Noise(1f, seed: 23).LowPass(500f).Decay(0.35f)
        .Mix(new SoundSynth(1.6f).Sweep(70f, 28f, 1f).Decay(0.4f))
        .Mix(new SoundSynth(0.25f).Noise(0.6f, seed: 29).LowPass(3000f).Decay(0.04f))
        .Envelope(0.004f, 0f, 1f, 0.3f).Normalize(0.85f).ToClip("Big rocket explosion");

    public AudioClip IceExplosion { get; } = new SoundSynth(0.7f)
        .Noise(0.5f, seed: 37).Decay(0.05f)
        .Mix(new SoundSynth(0.7f).Tone(2637f, 0.3f, Waveform.Triangle).Tone(3520f, 0.2f, Waveform.Triangle).Decay(0.12f), 0.01f)
        .Mix(new SoundSynth(0.7f).Sweep(1800f, 900f, 0.25f).Decay(0.15f), 0.03f)
        .Envelope(0.001f, 0f, 1f, 0.15f).Normalize(0.75f).ToClip("Ice rocket explosion");

    public AudioClip UsualLaunch { get; } = new SoundSynth(0.22f)
        .Noise(0.7f, seed: 41).LowPass(3500f)
        .Mix(new SoundSynth(0.22f).Sweep(400f, 900f, 0.15f, Waveform.Sawtooth).LowPass(1500f))
        .Envelope(0.01f, 0.08f, 0.4f, 0.1f).Normalize(0.45f).ToClip("Usual rocket launch");

    public AudioClip BigLaunch { get; } = new SoundSynth(0.6f)
        .Noise(1f, seed: 43).LowPass(700f)
        .Mix(new SoundSynth(0.6f).Sweep(60f, 110f, 0.5f, Waveform.Sawtooth).LowPass(400f))
        .Envelope(0.03f, 0.2f, 0.6f, 0.3f).Normalize(0.6f).ToClip("Big rocket launch");

    public AudioClip IceLaunch { get; } = new SoundSynth(0.3f)
        .Noise(0.4f, seed: 47).LowPass(6000f)
        .Mix(new SoundSynth(0.3f).Sweep(1500f, 2600f, 0.3f))
        .Envelope(0.01f, 0.1f, 0.3f, 0.15f).Normalize(0.42f).ToClip("Ice rocket launch");
}
