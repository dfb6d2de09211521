using Salvo.Engine.Audio;
using Salvo.Game.Sounds.Music;

namespace Salvo.Game.Tests.Sounds;

/// <summary>The measurements catch the faults the sound checks look for, on sounds whose answer is known.</summary>
public sealed class ClipMeasureTests
{
    [Fact]
    public void A_sine_at_half_scale_peaks_at_half_and_its_rms_is_nine_dB_under_full_scale()
    {
        AudioClip clip = new SoundSynth(1f).Tone(441f, 0.5f).ToClip("sine");

        Assert.Equal(0.5, ClipMeasure.Peak(clip), 2);
        // A sine's RMS is its peak / √2: 20·log10(0.5 / √2) = −9.03 dB.
        Assert.Equal(-9.03, ClipMeasure.RmsDb(clip), 1);
        Assert.Equal(-9.03, ClipMeasure.ShortTermLoudnessDb(clip), 1);
    }

    [Fact]
    public void A_clipped_sound_reaches_full_scale_and_silence_has_no_loudness()
    {
        Assert.True(ClipMeasure.Peak(new SoundSynth(0.2f).Tone(300f, 1.5f, Waveform.Square).ToClip("clipped")) >= 0.99);
        AudioClip silence = new SoundSynth(0.2f).ToClip("silence");
        Assert.Equal(double.NegativeInfinity, ClipMeasure.RmsDb(silence));
        Assert.Equal(0d, ClipMeasure.Peak(silence));
    }

    [Fact]
    public void Short_term_loudness_finds_a_burst_that_the_whole_clip_rms_averages_away()
    {
        // One second: a 0.1 s burst at half scale, then silence.
        AudioClip clip = new SoundSynth(1f).Mix(new SoundSynth(0.1f).Tone(1000f, 0.5f), atSeconds: 0.5f).ToClip("burst");

        Assert.Equal(-9.03, ClipMeasure.ShortTermLoudnessDb(clip), 0);
        Assert.Equal(-19.03, ClipMeasure.RmsDb(clip), 0);
    }

    [Fact]
    public void A_loop_whose_last_note_rings_on_into_its_start_joins_and_one_that_cuts_it_clicks()
    {
        // Four beats, a bass note on each, ringing well past the next beat line (and the last past the end).
        var wrapped = new LoopMixer(beatsPerMinute: 100, beats: 4);
        var cut = new SoundSynth(4 * wrapped.BeatSeconds);
        SoundSynth note = Instruments.Pluck(110f, 1.2f, 0.2f);
        for (int beat = 0; beat < 4; beat++)
        {
            wrapped.Place(note, beat, 0.5f);
            cut.Mix(note, beat * wrapped.BeatSeconds, 0.5f);
        }
        AudioClip joined = wrapped.ToLoop("wrapped", 0.5f).Clip;
        AudioClip clicking = cut.Normalize(0.5f).ToClip("cut");

        Assert.True(ClipMeasure.JoinsWithoutClick(joined, 4), $"seam {ClipMeasure.SeamStep(joined):F4}");
        Assert.False(ClipMeasure.JoinsWithoutClick(clicking, 4), $"seam {ClipMeasure.SeamStep(clicking):F4}");
        Assert.True(ClipMeasure.SeamStep(clicking) > 5 * ClipMeasure.LargestBeatLineStep(clicking, 4));
    }
}
