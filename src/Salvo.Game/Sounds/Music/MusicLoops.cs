using Salvo.Engine.Audio;
using static Salvo.Game.Sounds.Music.Instruments;

namespace Salvo.Game.Sounds.Music;

/// <summary>
/// The game's two music loops, synthesised: an easy-going one for the merge phase and a faster,
/// tenser one for the battle. Both are mixed well below the effects (their peaks stay near a third
/// of full scale), so explosions and chimes always sit on top.
/// </summary>
public static class MusicLoops
{
    /// <summary>Loudest sample of the merge loop.</summary>
    public const float MERGE_PEAK = 0.3f;

    /// <summary>Loudest sample of the battle loop.</summary>
    public const float BATTLE_PEAK = 0.34f;

    private const int HAT_SEED = 5101;
    private const int SNARE_SEED = 5107;

    /// <summary>
    /// 100 beats a minute, four bars of C – Am – F – G: a plucked bass, a soft pad, a bell tune,
    /// a kick on one and three and a light hat on the off-beats. 9.6 s.
    /// </summary>
    public static MusicLoop Merge()
    {
        var mix = new LoopMixer(beatsPerMinute: 100, beats: 16);
        float bar = 4f * mix.BeatSeconds;
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] roots = [36, 45, 41, 43];
        int[][] tune = [[72, 76, 79, 76], [69, 72, 76, 72], [69, 72, 77, 81], [71, 74, 79, 74]];
        SoundSynth kick = Kick(0.8f);
        SoundSynth hat = Hat(HAT_SEED, 0.018f);
        var notes = new NoteCache();
        for (int b = 0; b < 4; b++)
        {
            double at = b * 4;
            mix.Place(Pad(bar + 0.6f, 0.45f, 0.7f, chords[b]), at, 0.32f);
            float root = Note(roots[b]);
            SoundSynth pluck = Pluck(root, 0.6f, 0.13f);
            mix.Place(pluck, at, 0.7f);
            mix.Place(Pluck(root * 1.5f, 0.4f, 0.1f), at + 1.5, 0.45f);
            mix.Place(pluck, at + 2, 0.6f);
            mix.Place(Pluck(root * 2f, 0.4f, 0.1f), at + 3.5, 0.4f);
            for (int beat = 0; beat < 4; beat++)
            {
                int bell = tune[b][beat];
                mix.Place(notes.Get($"bell {bell}", () => Bell(Note(bell), 0.16f)), at + beat, beat == 0 ? 0.22f : 0.16f);
                mix.Place(hat, at + beat + 0.5, 0.1f);
            }
            mix.Place(Bell(Note(tune[b][2] + 12), 0.1f), at + 2.75, 0.07f);
            mix.Place(kick, at, 0.6f);
            mix.Place(kick, at + 2, 0.45f);
        }
        return mix.ToLoop("Music merge", MERGE_PEAK);
    }

    /// <summary>
    /// 140 beats a minute, eight bars of Am – Am – F – G – Am – Am – Dm – E: a driving eighth-note bass,
    /// kick on every beat, snare on two and four, busy hats, short pad stabs and, in the second half,
    /// a bell ostinato. 13.7 s.
    /// </summary>
    public static MusicLoop Battle()
    {
        var mix = new LoopMixer(beatsPerMinute: 140, beats: 32);
        float bar = 4f * mix.BeatSeconds;
        int[][] chords = [[57, 60, 64], [57, 60, 64], [53, 57, 60], [55, 59, 62], [57, 60, 64], [57, 60, 64], [50, 53, 57], [52, 56, 59]];
        int[] roots = [33, 33, 29, 31, 33, 33, 38, 40];
        int[] bassSteps = [0, 0, 12, 0, 0, 12, 0, 7];
        SoundSynth kick = Kick(0.9f);
        SoundSynth snare = Snare(SNARE_SEED);
        SoundSynth hat = Hat(HAT_SEED, 0.012f);
        var notes = new NoteCache();
        for (int b = 0; b < chords.Length; b++)
        {
            double at = b * 4;
            mix.Place(notes.Get($"pad {chords[b][0]}", () => Pad(bar, 0.08f, 0.5f, chords[b])), at, 0.2f);
            for (int eighth = 0; eighth < 8; eighth++)
            {
                double t = at + eighth * 0.5;
                int bass = roots[b] + bassSteps[eighth];
                mix.Place(notes.Get($"bass {bass}", () => GrowlBass(Note(bass), 0.2f)), t, eighth % 2 == 0 ? 0.5f : 0.38f);
                mix.Place(hat, t + 0.5 * 0.5, 0.09f);
                mix.Place(hat, t, eighth % 2 == 0 ? 0.05f : 0.07f);
                int bell = chords[b][eighth % 3] + 12;
                if (b >= 4) mix.Place(notes.Get($"bell {bell}", () => Bell(Note(bell), 0.07f)), t, 0.1f);
            }
            for (int beat = 0; beat < 4; beat++)
            {
                mix.Place(kick, at + beat, beat % 2 == 0 ? 0.6f : 0.5f);
                if (beat % 2 == 1) mix.Place(snare, at + beat, 0.4f);
            }
        }
        return mix.ToLoop("Music battle", BATTLE_PEAK);
    }
}
