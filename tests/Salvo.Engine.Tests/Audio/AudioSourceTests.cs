/*
 * Checks which calls an AudioSource makes on its audio backend and for how long it reports itself
 * as playing. Most tests share a runtime wired to a RecordingAudioBackend and compare its Calls
 * list exactly, so an extra, missing or reordered call fails. Game time there moves only through
 * RunFrames. The recorder answers false to every IsPlaying query, so a source that reports true is
 * not repeating the backend's answer. xUnit builds a new instance for each test, so voice numbers
 * start at #1 every time.
 */
using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Sixty of these steps make one second of game time.
    /// </summary>
    private const float DELTA = 1f / 60f;

    private readonly RecordingAudioBackend _backend = new();
    private readonly GameRuntime _runtime;
    /// <summary>
    /// 1000 samples at 1000 per second last exactly one second, or 60 frames.
    /// </summary>
    private readonly AudioClip _oneSecond = new("Boom", new short[1000], 1000);

    public AudioSourceTests() => _runtime = new GameRuntime(new GameRuntimeOptions { Audio = _backend });

    [Fact]
    public void Play_while_playing_stops_the_sound_and_starts_it_again_from_the_beginning()
    {
        AudioSource source = CreateSource();
        source.Play();
        RunFrames(30);
        source.Play();
        // 30 + 50 frames is about 1.33 s: past the first play's end at 1 s, but only 0.83 s into
        // the second. The 11 frames run later bring the second to 61, just over its length.
        RunFrames(50);

        Assert.True(source.IsPlaying, "restarted half a second in, so it runs to 1.5 s");
        Assert.Equal(["load Boom", "play Boom #1 volume 1 pitch 1", "stop #1", "play Boom #2 volume 1 pitch 1"], _backend.Calls);
        RunFrames(11);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_silences_the_sound_once()
    {
        AudioSource source = CreateSource();
        source.Play();
        source.Stop();
        // The second call must add no further "stop" to the list.
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(["load Boom", "play Boom #1 volume 1 pitch 1", "stop #1"], _backend.Calls);
    }

    [Fact]
    public void A_source_that_plays_on_enable_starts_when_created_and_stops_when_switched_off()
    {
        SceneObject template = SceneObject.CreateTemplate("Launch");
        var sound = template.AddComponent<AudioSource>();
        sound.Clip = _oneSecond;
        sound.PlayOnEnable = true;

        // The list below holds a single play, so setting up the template starts nothing and only
        // the enabled copy sounds.
        SceneObject copy = _runtime.Instantiate(template);
        AudioSource source = copy.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);

        copy.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(["load Boom", "play Boom #1 volume 1 pitch 1", "stop #1"], _backend.Calls);
    }

    [Fact]
    public void Without_a_clip_or_on_an_object_that_is_off_play_does_nothing()
    {
        AudioSource empty = _runtime.CreateObject("Empty").AddComponent<AudioSource>();
        empty.Play();
        AudioSource hidden = CreateSource();
        hidden.SceneObject.SetActive(false);
        hidden.Play();

        Assert.False(empty.IsPlaying);
        Assert.False(hidden.IsPlaying);
        // The one load comes from CreateSource assigning the clip; neither Play call reaches the
        // backend.
        Assert.Equal(["load Boom"], _backend.Calls);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void A_sound_plays_for_its_length_divided_by_the_pitch(float pitch, int expectedFrames)
    {
        using var harness = new EngineHarness();
        AudioSource source = harness.Runtime.CreateObject("Sound").AddComponent<AudioSource>();
        source.Clip = _oneSecond;
        source.Pitch = pitch;
        source.Play();

        // At pitch 0.5 the one-second clip lasts 2 s, or 120 frames, well inside the limit of 200.
        // One frame of slack either way absorbs rounding in the summed time.
        int frames = harness.RunUntil(() => !source.IsPlaying, 200, "the end of the sound");

        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void A_looping_sound_plays_until_stopped_and_a_new_clip_stops_the_old_one()
    {
        AudioSource source = CreateSource();
        source.Loop = true;
        source.Play();
        // Five seconds, five times the clip's length, so only looping can keep it playing.
        RunFrames(300);
        Assert.True(source.IsPlaying);

        // Swapping the clip stops the old voice before loading the new clip, and does not start
        // the new one.
        source.Clip = new AudioClip("Whoosh", new short[10], 1000);

        Assert.False(source.IsPlaying);
        Assert.Equal(["load Boom", "play Boom #1 volume 1 pitch 1 loop", "stop #1", "load Whoosh"], _backend.Calls);
    }

    [Fact]
    public void Volume_is_clamped_and_reaches_the_playing_sound()
    {
        AudioSource source = CreateSource();
        source.Volume = 3f;
        source.Play();
        source.Volume = -1f;

        Assert.Equal(0f, source.Volume);
        Assert.Equal("volume #1 0", _backend.Calls[^1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = 0f);
        // NaN has no nearest value in range, so it must throw where -1 is merely clamped to 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Volume = float.NaN);
    }

    public void Dispose() => _runtime.Dispose();

    private AudioSource CreateSource()
    {
        // Each call records a "load Boom" when the clip is assigned, before any play.
        var source = _runtime.CreateObject("Sound").AddComponent<AudioSource>();
        source.Clip = _oneSecond;
        return source;
    }

    private void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) _runtime.RunFrame(DELTA);
    }
}
