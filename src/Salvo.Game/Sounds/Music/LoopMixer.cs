using Salvo.Engine.Audio;

namespace Salvo.Game.Sounds.Music;

/// <summary>
/// A loop's mixing buffer, a whole number of beats long. A note that rings past the end carries on
/// at the start, so the finished loop is truly periodic and its seam joins without a click.
/// </summary>
internal sealed class LoopMixer
{
    private readonly float[] _samples;

    /// <param name="beatsPerMinute">Tempo; chosen so a beat is a whole number of samples.</param>
    /// <param name="beats">Length of the loop in beats.</param>
    /// <param name="sampleRate">Samples per second of the loop and of every note placed in it.</param>
    public LoopMixer(int beatsPerMinute, int beats, int sampleRate = SoundSynth.DEFAULT_SAMPLE_RATE)
    {
        if (sampleRate * 60 % beatsPerMinute != 0)
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "A beat must be a whole number of samples.");
        BeatsPerMinute = beatsPerMinute;
        Beats = beats;
        SampleRate = sampleRate;
        SamplesPerBeat = sampleRate * 60 / beatsPerMinute;
        _samples = new float[SamplesPerBeat * beats];
    }

    public int BeatsPerMinute { get; }

    public int Beats { get; }

    public int SampleRate { get; }

    public int SamplesPerBeat { get; }

    /// <summary>Seconds per beat.</summary>
    public float BeatSeconds => 60f / BeatsPerMinute;

    /// <summary>Adds <paramref name="note"/> at <paramref name="beat"/> (fractions allowed), scaled by <paramref name="gain"/>, wrapping past the end.</summary>
    public void Place(SoundSynth note, double beat, float gain = 1f)
    {
        if (note.SampleRate != SampleRate) throw new ArgumentException("A note needs the loop's sample rate.", nameof(note));
        ReadOnlySpan<float> samples = note.Samples;
        int start = (int)Math.Round(beat * SamplesPerBeat);
        int n = _samples.Length;
        for (int i = 0; i < samples.Length; i++) _samples[(start + i) % n] += gain * samples[i];
    }

    /// <summary>The loop scaled so its loudest sample reaches <paramref name="peak"/>.</summary>
    public MusicLoop ToLoop(string name, float peak)
    {
        float max = 0f;
        foreach (float s in _samples) max = MathF.Max(max, MathF.Abs(s));
        float scale = max > 0f ? peak / max : 1f;
        var scaled = new float[_samples.Length];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = _samples[i] * scale;
        return new MusicLoop(AudioClip.FromFloats(name, scaled, SampleRate), BeatsPerMinute, Beats);
    }
}
