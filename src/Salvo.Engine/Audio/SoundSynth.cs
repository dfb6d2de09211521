using Salvo.Engine.Timing;

namespace Salvo.Engine.Audio;

/// <summary>
/// Builds a sound in a float buffer (−1 to 1) from generic blocks: tones, pitch sweeps, noise,
/// an envelope, a low-pass filter, mixing and normalising; then <see cref="ToClip"/> turns it into
/// an <see cref="AudioClip"/>. Each call changes this buffer and returns it, so a sound reads as one chain:
/// <code>new SoundSynth(0.6f).Noise(0.8f, seed: 3).LowPass(900).Decay(0.12f).Normalize().ToClip("Boom")</code>
/// Blocks add to what is there (tone, sweep, noise, mix) or shape it (envelope, decay, filter, normalise).
/// Building is deterministic: the same chain always gives the same samples.
/// </summary>
public sealed class SoundSynth
{
    /// <summary>Sample rate used when none is given.</summary>
    public const int DEFAULT_SAMPLE_RATE = 22_050;

    private const double TWO_PI = Math.PI * 2d;

    private readonly float[] _samples;

    /// <summary>A silent buffer of <paramref name="seconds"/> at <paramref name="sampleRate"/>.</summary>
    public SoundSynth(float seconds, int sampleRate = DEFAULT_SAMPLE_RATE)
    {
        if (sampleRate is < AudioClip.MIN_SAMPLE_RATE or > AudioClip.MAX_SAMPLE_RATE)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Unsupported sample rate.");
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > 60f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A synthesised sound lasts (0, 60] seconds.");
        SampleRate = sampleRate;
        _samples = new float[Math.Max(1, (int)Math.Round(seconds * (double)sampleRate))];
    }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of samples.</summary>
    public int SampleCount => _samples.Length;

    /// <summary>Seconds the sound lasts.</summary>
    public double Length => (double)_samples.Length / SampleRate;

    /// <summary>The buffer as it is now.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Adds a steady tone of <paramref name="frequency"/> Hz.</summary>
    public SoundSynth Tone(float frequency, float amplitude = 0.5f, Waveform waveform = Waveform.Sine) =>
        Sweep(frequency, frequency, amplitude, waveform);

    /// <summary>
    /// Adds a tone whose pitch glides from <paramref name="fromFrequency"/> to <paramref name="toFrequency"/>
    /// over the whole sound, evenly in musical steps (exponentially in Hz), without clicks.
    /// </summary>
    public SoundSynth Sweep(float fromFrequency, float toFrequency, float amplitude = 0.5f, Waveform waveform = Waveform.Sine)
    {
        CheckFrequency(fromFrequency, nameof(fromFrequency));
        CheckFrequency(toFrequency, nameof(toFrequency));
        CheckFinite(amplitude, nameof(amplitude));
        double ratio = Math.Log(toFrequency / (double)fromFrequency);
        double phase = 0d;
        int n = _samples.Length;
        for (int i = 0; i < n; i++)
        {
            _samples[i] += amplitude * (float)Wave(waveform, phase);
            double f = fromFrequency * Math.Exp(ratio * i / Math.Max(1, n - 1));
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
        }
        return this;
    }

    /// <summary>Adds white noise drawn from a generator seeded with <paramref name="seed"/>.</summary>
    public SoundSynth Noise(float amplitude, int seed) => Noise(amplitude, new GameRandom(seed));

    /// <summary>Adds white noise drawn from <paramref name="random"/>.</summary>
    public SoundSynth Noise(float amplitude, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        CheckFinite(amplitude, nameof(amplitude));
        for (int i = 0; i < _samples.Length; i++) _samples[i] += amplitude * random.Range(-1f, 1f);
        return this;
    }

    /// <summary>
    /// Shapes the loudness: rises from 0 over <paramref name="attack"/> seconds, falls to
    /// <paramref name="sustainLevel"/> over <paramref name="decay"/>, holds, and falls to 0 over the last
    /// <paramref name="release"/> seconds. If the three phases are longer than the sound they are shortened in proportion.
    /// </summary>
    public SoundSynth Envelope(float attack, float decay, float sustainLevel, float release)
    {
        CheckNotNegative(attack, nameof(attack));
        CheckNotNegative(decay, nameof(decay));
        CheckNotNegative(release, nameof(release));
        if (!float.IsFinite(sustainLevel) || sustainLevel is < 0f or > 1f)
            throw new ArgumentOutOfRangeException(nameof(sustainLevel), sustainLevel, "Sustain level is 0–1.");
        double total = Length;
        double phases = (double)attack + decay + release;
        double squeeze = phases > total ? total / phases : 1d;
        double a = attack * squeeze, d = decay * squeeze, r = release * squeeze;
        for (int i = 0; i < _samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            double gain = t < a ? t / a
                : t < a + d ? 1d - (1d - sustainLevel) * (t - a) / d
                : sustainLevel;
            double untilEnd = (double)(_samples.Length - 1 - i) / SampleRate;
            if (untilEnd < r) gain *= untilEnd / r;
            _samples[i] *= (float)gain;
        }
        return this;
    }

    /// <summary>Fades out exponentially: the loudness halves every <paramref name="halfLife"/> seconds.</summary>
    public SoundSynth Decay(float halfLife)
    {
        if (!float.IsFinite(halfLife) || halfLife <= 0f)
            throw new ArgumentOutOfRangeException(nameof(halfLife), halfLife, "Half-life must be positive.");
        double perSample = Math.Pow(0.5d, 1d / (halfLife * (double)SampleRate));
        double gain = 1d;
        for (int i = 0; i < _samples.Length; i++)
        {
            _samples[i] *= (float)gain;
            gain *= perSample;
        }
        return this;
    }

    /// <summary>Softens everything above <paramref name="cutoff"/> Hz (a one-pole filter): noise turns into rumble.</summary>
    public SoundSynth LowPass(float cutoff)
    {
        CheckFrequency(cutoff, nameof(cutoff));
        double alpha = 1d - Math.Exp(-TWO_PI * cutoff / SampleRate);
        double y = 0d;
        for (int i = 0; i < _samples.Length; i++)
        {
            y += alpha * (_samples[i] - y);
            _samples[i] = (float)y;
        }
        return this;
    }

    /// <summary>Adds <paramref name="other"/> (same sample rate), scaled by <paramref name="gain"/>, starting <paramref name="atSeconds"/> in; what runs past the end is cut.</summary>
    public SoundSynth Mix(SoundSynth other, float atSeconds = 0f, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.SampleRate != SampleRate) throw new ArgumentException("Mixed sounds need the same sample rate.", nameof(other));
        CheckNotNegative(atSeconds, nameof(atSeconds));
        CheckFinite(gain, nameof(gain));
        int start = (int)Math.Round(atSeconds * (double)SampleRate);
        for (int i = 0; i < other._samples.Length && start + i < _samples.Length; i++) _samples[start + i] += gain * other._samples[i];
        return this;
    }

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/> (0–1); silence stays silent.</summary>
    public SoundSynth Normalize(float peak = 0.9f)
    {
        if (!float.IsFinite(peak) || peak is < 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(peak), peak, "Peak is 0–1.");
        float max = 0f;
        foreach (float s in _samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return this;
        float scale = peak / max;
        for (int i = 0; i < _samples.Length; i++) _samples[i] *= scale;
        return this;
    }

    /// <summary>The sound as a 16-bit clip; samples beyond −1 to 1 are clipped.</summary>
    public AudioClip ToClip(string name) => AudioClip.FromFloats(name, _samples, SampleRate);

    private static double Wave(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Square => phase < 0.5d ? 1d : -1d,
        Waveform.Triangle => phase < 0.5d ? 4d * phase - 1d : 3d - 4d * phase,
        Waveform.Sawtooth => 2d * phase - 1d,
        _ => Math.Sin(TWO_PI * phase),
    };

    private void CheckFrequency(float hz, string name)
    {
        if (!float.IsFinite(hz) || hz <= 0f || hz > SampleRate / 2f)
            throw new ArgumentOutOfRangeException(name, hz, $"Frequencies are above 0 and at most {SampleRate / 2} Hz here.");
    }

    private static void CheckFinite(float value, string name)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, "Must be finite.");
    }

    private static void CheckNotNegative(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(name, value, "Must be finite and not negative.");
    }
}
