/*
 * Checks the sound synthesizer by measuring its output: sample counts, peaks, and pitch as counted
 * by RisingCrossings. Generators and shaping steps are chained on one SoundSynth, whose float
 * Samples can be read directly or turned into a 16-bit AudioClip by ToClip. The last test encodes
 * such a clip as a WAV file and reads the header fields back at their fixed offsets.
 */
using System.Buffers.Binary;
using Salvo.Engine.Audio;

namespace Salvo.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    [Theory]
    [InlineData(0.5f, 22050, 11025)]
    [InlineData(1f, 8000, 8000)]
    [InlineData(0.01f, 44100, 441)]
    public void A_sound_has_one_sample_per_tick_of_its_length(float seconds, int rate, int expected)
    {
        // The count is seconds times rate: 0.5 × 22050 = 11025.
        AudioClip clip = new SoundSynth(seconds, rate).Tone(440f).ToClip("Tone");

        Assert.Equal(expected, clip.SampleCount);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(seconds, clip.Length, 4);
    }

    [Fact]
    public void Samples_beyond_full_scale_are_clipped_and_never_wrap()
    {
        // The three layers add up to well beyond 1, so many samples need clipping.
        SoundSynth synth = new SoundSynth(0.2f).Tone(300f, amplitude: 1f).Noise(1f, seed: 4).Tone(90f, amplitude: 2f, Waveform.Square);
        AudioClip clip = synth.ToClip("Loud");

        ReadOnlySpan<float> floats = synth.Samples;
        ReadOnlySpan<short> pcm = clip.Samples;
        for (int i = 0; i < pcm.Length; i++)
        {
            // A wrapped overflow would flip the sign. Zero is allowed because a tiny float can
            // become 0 in 16 bits.
            Assert.True(Math.Sign(pcm[i]) == Math.Sign(floats[i]) || pcm[i] == 0, $"sample {i} changed sign");
            // The range is symmetric, so -32768 must not appear.
            Assert.InRange(pcm[i], -short.MaxValue, short.MaxValue);
        }
        Assert.Contains(short.MaxValue, pcm.ToArray());
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Sawtooth)]
    public void A_tone_repeats_at_its_frequency(Waveform waveform)
    {
        SoundSynth synth = new SoundSynth(1f, 8000).Tone(250f, 0.5f, waveform);

        // One second at 250 Hz gives about 250 crossings; one either way is allowed for where the
        // wave starts and ends.
        Assert.InRange(RisingCrossings(synth.Samples), 249, 251);
    }

    [Fact]
    public void A_sweep_glides_from_its_start_pitch_to_its_end_pitch()
    {
        SoundSynth synth = new SoundSynth(1f, 8000).Sweep(200f, 800f);

        // 800 samples are a tenth of a second, where a steady 200 Hz would give about 20 crossings
        // and 800 Hz about 80. The bounds below allow for the pitch already gliding within each
        // slice.
        int first = RisingCrossings(synth.Samples[..800]);
        int last = RisingCrossings(synth.Samples[^800..]);

        Assert.InRange(first, 19, 22);
        Assert.InRange(last, 72, 80);
    }

    [Fact]
    public void The_envelope_starts_and_ends_silent_and_normalising_sets_the_peak()
    {
        // Normalize comes last because the envelope changes the level; scaling keeps the silent
        // ends at zero.
        SoundSynth synth = new SoundSynth(0.5f, 8000).Tone(200f, 0.3f).Envelope(0.05f, 0.1f, 0.5f, 0.2f).Normalize(0.8f);

        ReadOnlySpan<float> s = synth.Samples;
        float peak = 0f, tail = 0f;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
        foreach (float v in s[^80..]) tail = MathF.Max(tail, MathF.Abs(v));
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1], 6);
        Assert.Equal(0.8f, peak, 5);
        Assert.True(tail < 0.05f, $"the last 10 ms fade out (peak there {tail})");
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_differs_between_seeds()
    {
        float[] a = new SoundSynth(0.1f).Noise(0.5f, seed: 1).Samples.ToArray();
        float[] b = new SoundSynth(0.1f).Noise(0.5f, seed: 1).Samples.ToArray();
        float[] c = new SoundSynth(0.1f).Noise(0.5f, seed: 2).Samples.ToArray();

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // An average near zero shows that the noise has no constant offset.
        Assert.InRange(a.Average(), -0.05f, 0.05f);
        Assert.All(a, v => Assert.InRange(v, -0.5f, 0.5f));
    }

    [Fact]
    public void A_clip_encodes_as_a_16_bit_mono_wave_file()
    {
        var clip = new AudioClip("Click", new short[] { 0, short.MaxValue, -short.MaxValue }, 11025);

        byte[] wav = WavEncoder.Encode(clip);

        // A 44-byte header, then three samples of two bytes each.
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // The RIFF size leaves out the first 8 bytes: 50 - 8 = 42.
        Assert.Equal(42, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        // Offset 22 holds the channel count, 24 the sample rate, 34 the bits per sample and 40 the
        // byte length of the sample data.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(11025, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // The third sample starts at 44 + 2 × 2 = 48.
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, one per cycle of a simple wave. A wave that
    /// starts at zero is not counted there, since the first sample has no predecessor.
    /// </summary>
    private static int RisingCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f) count++;
        }
        return count;
    }
}
