using Salvo.Engine.Audio;
using Salvo.Game.Sounds;
using Salvo.Game.Sounds.Music;

namespace Salvo.Game.Tests.Sounds;

/// <summary>
/// Every synthesised sound, checked by numbers instead of by ear: none clips, none is silent, each
/// lasts as long as its kind should, the effects are about equally loud, the music sits under them,
/// and each music loop is a whole number of beats whose end joins its start without a click.
/// </summary>
public sealed class SoundCheckTests
{
    /// <summary>Below full scale with a margin, so no sample is clipped.</summary>
    private const double MAX_PEAK = 0.99;

    /// <summary>Quieter than this over the whole clip is as good as silent.</summary>
    private const double SILENCE_DB = -40d;

    /// <summary>
    /// Each effect's short-term loudness lies within this many dB of the effects' median. Six dB
    /// (twice or half as loud, to the ear about one step of "louder") keeps every effect audible beside the
    /// others, yet leaves room for what is meant: launches a little quieter, since many overlap in
    /// a volley, and the big rocket's boom a little louder.
    /// </summary>
    private const double EFFECT_SPREAD_DB = 6d;

    /// <summary>The loops' short-term loudness, at full music volume, stays at least this far under the effects' median.</summary>
    private const double MUSIC_UNDER_EFFECTS_DB = 6d;

    private static readonly IReadOnlyList<AudioClip> _effects = SoundCatalog.Effects();
    private static readonly IReadOnlyList<MusicLoop> _music = SoundCatalog.Music();

    public static TheoryData<string> EffectNames => Names(_effects);

    public static TheoryData<string> LoopNames
    {
        get
        {
            var names = new List<AudioClip>();
            foreach (MusicLoop loop in _music) names.Add(loop.Clip);
            return Names(names);
        }
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void An_effect_is_neither_clipped_nor_silent_and_short(string name)
    {
        AudioClip clip = Effect(name);

        Assert.InRange(ClipMeasure.Peak(clip), 0.05, MAX_PEAK);
        Assert.True(ClipMeasure.RmsDb(clip) > SILENCE_DB, $"{name}: {ClipMeasure.RmsDb(clip):F1} dBFS is as good as silent");
        Assert.InRange(clip.Length, 0.1, 2.0);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_is_neither_clipped_nor_silent_and_lasts_whole_beats_of_8_to_16_seconds(string name)
    {
        MusicLoop loop = Loop(name);
        AudioClip clip = loop.Clip;

        Assert.InRange(ClipMeasure.Peak(clip), 0.05, MAX_PEAK);
        Assert.True(ClipMeasure.RmsDb(clip) > SILENCE_DB, $"{name}: {ClipMeasure.RmsDb(clip):F1} dBFS is as good as silent");
        Assert.InRange(clip.Length, 8.0, 16.0);
        // Exactly: a beat is a whole number of samples and the loop a whole number of beats (of whole bars).
        Assert.Equal(0, clip.SampleRate * 60 % loop.BeatsPerMinute);
        Assert.Equal(loop.Beats * (clip.SampleRate * 60 / loop.BeatsPerMinute), clip.SampleCount);
        Assert.Equal(0, loop.Beats % 4);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_joins_its_end_to_its_start_without_a_click(string name)
    {
        MusicLoop loop = Loop(name);

        Assert.True(ClipMeasure.JoinsWithoutClick(loop.Clip, loop.Beats),
            $"{name}: the seam jumps {ClipMeasure.SeamStep(loop.Clip):F4}, the beat lines inside at most {ClipMeasure.LargestBeatLineStep(loop.Clip, loop.Beats):F4}");
    }

    [Fact]
    public void The_effects_are_within_six_dB_of_their_median_loudness()
    {
        double median = EffectsMedianDb();
        var outside = new List<string>();
        foreach (AudioClip clip in _effects)
        {
            double db = ClipMeasure.ShortTermLoudnessDb(clip);
            if (Math.Abs(db - median) > EFFECT_SPREAD_DB) outside.Add($"{clip.Name} {db:F1} dBFS");
        }
        Assert.True(outside.Count == 0, $"median {median:F1} dBFS; outside ±{EFFECT_SPREAD_DB} dB: {string.Join(", ", outside)}");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void The_music_plays_under_the_effects(string name)
    {
        double median = EffectsMedianDb();
        double music = ClipMeasure.ShortTermLoudnessDb(Loop(name).Clip);

        Assert.True(music <= median - MUSIC_UNDER_EFFECTS_DB, $"{name} at {music:F1} dBFS against the effects' median {median:F1} dBFS");
    }

    [Fact]
    public void Every_sound_has_its_own_name_and_the_catalog_builds_the_same_sounds_each_time()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string name in EffectNames) Assert.True(names.Add(name), name);
        foreach (string name in LoopNames) Assert.True(names.Add(name), name);
        Assert.Equal(2, _music.Count);
        IReadOnlyList<AudioClip> again = SoundCatalog.Effects();
        for (int i = 0; i < again.Count; i++) Assert.True(again[i].Samples.SequenceEqual(_effects[i].Samples), again[i].Name);
    }

    private static double EffectsMedianDb()
    {
        var db = new List<double>();
        foreach (AudioClip clip in _effects) db.Add(ClipMeasure.ShortTermLoudnessDb(clip));
        db.Sort();
        return db.Count % 2 == 1 ? db[db.Count / 2] : (db[db.Count / 2 - 1] + db[db.Count / 2]) / 2d;
    }

    private static TheoryData<string> Names(IEnumerable<AudioClip> clips)
    {
        var data = new TheoryData<string>();
        foreach (AudioClip clip in clips) data.Add(clip.Name);
        return data;
    }

    private static AudioClip Effect(string name)
    {
        foreach (AudioClip clip in _effects)
            if (clip.Name == name) return clip;
        throw new ArgumentException(name);
    }

    private static MusicLoop Loop(string name)
    {
        foreach (MusicLoop loop in _music)
            if (loop.Clip.Name == name) return loop;
        throw new ArgumentException(name);
    }
}
