using Salvo.Engine.Audio;

namespace Salvo.Game.Sounds.Music;

/// <summary>
/// The music's few voices, in the same toy-like style as the effects: a plucked bass, a soft
/// detuned pad, a little bell, and a dry drum kit. Each returns one note to be placed in a loop.
/// </summary>
internal static class Instruments
{
    /// <summary>Frequency of a note by its number (69 = the A above middle C, 440 Hz; 12 per octave).</summary>
    public static float Note(int number) => 440f * MathF.Pow(2f, (number - 69) / 12f);

    /// <summary>A round plucked bass: a triangle with a touch of octave, dulled as it dies away.</summary>
    public static SoundSynth Pluck(float frequency, float seconds, float halfLife) =>
        new SoundSynth(seconds).Tone(frequency, 0.6f, Waveform.Triangle).Tone(frequency * 2f, 0.15f)
            .LowPass(MathF.Min(frequency * 8f, 4000f)).Envelope(0.004f, 0f, 1f, 0.06f).Decay(halfLife);

    /// <summary>A buzzier bass for the battle: a low-passed sawtooth, short.</summary>
    public static SoundSynth GrowlBass(float frequency, float seconds) =>
        new SoundSynth(seconds).Tone(frequency, 0.5f, Waveform.Sawtooth).Tone(frequency * 0.5f, 0.3f, Waveform.Triangle)
            .LowPass(MathF.Min(frequency * 5f, 2000f)).Envelope(0.004f, 0.05f, 0.6f, 0.05f);

    /// <summary>A soft chord: each note as two slightly detuned sines, slow to swell and to fade.</summary>
    public static SoundSynth Pad(float seconds, float attack, float release, params ReadOnlySpan<int> notes)
    {
        var pad = new SoundSynth(seconds);
        foreach (int note in notes)
        {
            float f = Note(note);
            pad.Tone(f, 0.2f).Tone(f * 1.004f, 0.2f).Tone(f * 0.997f, 0.08f, Waveform.Triangle);
        }
        return pad.LowPass(1500f).Envelope(attack, 0f, 1f, release);
    }

    /// <summary>A small glassy bell.</summary>
    public static SoundSynth Bell(float frequency, float halfLife) =>
        new SoundSynth(halfLife * 6f).Tone(frequency, 0.5f).Tone(frequency * 2.01f, 0.12f).Tone(frequency * 3.98f, 0.04f)
            .Envelope(0.003f, 0f, 1f, halfLife).Decay(halfLife);

    /// <summary>A soft low thump.</summary>
    public static SoundSynth Kick(float depth) =>
        new SoundSynth(0.32f).Sweep(120f, 42f, depth).Envelope(0.002f, 0f, 1f, 0.05f).Decay(0.06f);

    /// <summary>A snare: a short noise burst over a falling tone.</summary>
    public static SoundSynth Snare(int seed) =>
        new SoundSynth(0.22f).Noise(0.6f, seed).LowPass(5000f).Decay(0.045f)
            .Mix(new SoundSynth(0.12f).Sweep(200f, 150f, 0.5f).Decay(0.03f))
            .Envelope(0.001f, 0f, 1f, 0.03f);

    /// <summary>A closed hi-hat: the high part of a noise burst (the noise less its own low-passed copy).</summary>
    public static SoundSynth Hat(int seed, float halfLife)
    {
        float seconds = halfLife * 6f;
        SoundSynth low = new SoundSynth(seconds).Noise(1f, seed).LowPass(6000f);
        return new SoundSynth(seconds).Noise(1f, seed).Mix(low, gain: -1f).Envelope(0.001f, 0f, 1f, halfLife).Decay(halfLife);
    }
}
