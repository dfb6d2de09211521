namespace Salvo.Engine.Audio;

/// <summary>
/// A sound: 16-bit signed mono PCM samples at a sample rate. Clips are immutable and shared; the
/// game builds its own with <see cref="SoundSynth"/> (no audio files are needed).
/// </summary>
public sealed class AudioClip
{
    /// <summary>Lowest accepted sample rate.</summary>
    public const int MIN_SAMPLE_RATE = 1000;

    /// <summary>Highest accepted sample rate.</summary>
    public const int MAX_SAMPLE_RATE = 192_000;

    private readonly short[] _samples;

    /// <summary>A clip of <paramref name="samples"/> (copied) at <paramref name="sampleRate"/> samples per second.</summary>
    public AudioClip(string name, ReadOnlySpan<short> samples, int sampleRate)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (sampleRate is < MIN_SAMPLE_RATE or > MAX_SAMPLE_RATE)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Sample rates are {MIN_SAMPLE_RATE}–{MAX_SAMPLE_RATE} Hz.");
        if (samples.IsEmpty) throw new ArgumentException("A clip needs at least one sample.", nameof(samples));
        _samples = samples.ToArray();
        SampleRate = sampleRate;
    }

    /// <summary>Name for diagnostics and for the host's sound cache.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of samples.</summary>
    public int SampleCount => _samples.Length;

    /// <summary>The samples, −32767 to 32767.</summary>
    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>Seconds the clip lasts at normal pitch.</summary>
    public double Length => (double)_samples.Length / SampleRate;

    /// <summary>
    /// A clip from float samples in −1 to 1: values outside are clipped (never wrapped), NaN is silence.
    /// </summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return new AudioClip(name, pcm, sampleRate);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
