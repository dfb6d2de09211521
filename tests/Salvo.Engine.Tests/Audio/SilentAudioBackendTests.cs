/*
 * Checks that the silent backend, which is handed the game time by its callers, still ends, loops,
 * stops and counts voices by that time. The tests pass times directly and need no runtime, so any
 * moment can be queried without stepping frames.
 */
using Salvo.Engine.Audio;

namespace Salvo.Engine.Tests.Audio;

public sealed class SilentAudioBackendTests
{
    private readonly SilentAudioBackend _backend = new();
    private readonly AudioClip _oneSecond = new("Beep", new short[8000], 8000);

    [Theory]
    [InlineData(1f, 0.99, true)]
    [InlineData(1f, 1.0, false)]
    [InlineData(2f, 0.49, true)]
    [InlineData(2f, 0.5, false)]
    [InlineData(0.5f, 1.99, true)]
    public void A_voice_plays_for_the_clip_length_of_game_time_divided_by_the_pitch(float pitch, double elapsed, bool playing)
    {
        // Starting at 10 rather than 0 shows that the end is measured from the start time: at
        // pitch 2 the voice ends at 10.5.
        AudioVoice voice = _backend.Play(_oneSecond, 1f, pitch, loop: false, gameTime: 10d);

        Assert.Equal(playing, _backend.IsPlaying(voice, 10d + elapsed));
    }

    [Fact]
    public void A_stale_handle_never_stops_the_sound_that_reuses_its_slot()
    {
        AudioVoice old = _backend.Play(_oneSecond, 1f, 1f, loop: false, gameTime: 0d);
        // The first voice ended at 1 s, so its slot is free by 5 s; only the serial tells the two
        // handles apart.
        AudioVoice current = _backend.Play(_oneSecond, 1f, 1f, loop: false, gameTime: 5d);
        Assert.Equal(old.Slot, current.Slot);

        _backend.Stop(old);
        _backend.Stop(AudioVoice.None);

        Assert.True(_backend.IsPlaying(current, 5.5d));
        Assert.False(_backend.IsPlaying(old, 0.5d));
    }

    [Fact]
    public void Looping_voices_play_until_stopped_and_many_at_once_stay_apart()
    {
        var voices = new AudioVoice[40];
        for (int i = 0; i < voices.Length; i++) voices[i] = _backend.Play(_oneSecond, 1f, 1f, loop: i % 2 == 0, gameTime: 0d);

        _backend.Stop(voices[4]);

        // Of the 20 looping voices (even indexes) one was stopped, leaving 19 at 100 s. At 0.5 s
        // the 20 one-shot voices still run too, giving 39.
        for (int i = 0; i < voices.Length; i++)
            Assert.Equal(i % 2 == 0 && i != 4, _backend.IsPlaying(voices[i], 100d));
        Assert.Equal(1, _backend.LoadedClipCount);
        Assert.Equal(39, _backend.CountPlaying(0.5d));
        Assert.Equal(19, _backend.CountPlaying(100d));
        Assert.Equal(64, _backend.VoiceSlotCount);
    }
}
