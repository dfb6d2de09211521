using Salvo.Engine.Audio;
using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Audio;

/// <summary>Two games on one sound device: each is heard through its own channel, and a held one is silent until it goes on where it was.</summary>
public sealed class AudioChannelTests
{
    // One second of sound at 1 kHz.
    private static readonly AudioClip _blast = new("Blast", new short[1000], 1000);
    private static readonly AudioClip _launch = new("Launch", new short[1000], 1000);
    private static readonly AudioClip _music = new("Music", new short[1000], 1000);

    [Fact]
    public void A_held_channel_pauses_what_sounded_passes_nothing_on_and_goes_on_from_there()
    {
        var output = new RecordingAudioOutput();
        using var channel = new AudioChannel(output);
        channel.Play(_music, 0.6f, 1f, loop: true, gameTime: 10);
        channel.Play(_blast, 1f, 1f, loop: false, gameTime: 10);
        AudioVoice stopped = channel.Play(_launch, 1f, 1f, loop: false, gameTime: 10);
        channel.Stop(stopped);

        channel.Hold();
        AudioVoice heldMusic = channel.Play(_music, 0.3f, 1f, loop: true, gameTime: 10.5);
        channel.Play(_blast, 1f, 1f, loop: false, gameTime: 10.5);
        Assert.Equal(3, output.Sounds.Count);
        Assert.Equal([RecordedSoundState.Held, RecordedSoundState.Held, RecordedSoundState.Silenced], output.Sounds.Select(s => s.State));

        channel.Release();

        // The paused ones go on (not started again); the loop asked for meanwhile starts now; the blast asked for meanwhile is never heard.
        Assert.Equal(4, output.Sounds.Count);
        Assert.Equal([RecordedSoundState.Sounding, RecordedSoundState.Sounding, RecordedSoundState.Silenced, RecordedSoundState.Sounding],
            output.Sounds.Select(s => s.State));
        Assert.Equal((_music, true, 0.3f), (output.Sounds[3].Clip, output.Sounds[3].Loop, output.Sounds[3].Volume));
        channel.Stop(heldMusic);
        Assert.Equal(RecordedSoundState.Silenced, output.Sounds[3].State);
    }

    [Fact]
    public void Games_with_clocks_of_their_own_never_stop_or_change_each_other_s_sounds()
    {
        var output = new RecordingAudioOutput();
        using var player = new AudioChannel(output);
        using var watched = new AudioChannel(output);
        // Both clocks hand out their first slot; the watched game's clock is far behind the player's.
        AudioVoice playerMusic = player.Play(_music, 0.5f, 1f, loop: true, gameTime: 900);
        AudioVoice watchedMusic = watched.Play(_music, 0.5f, 1f, loop: true, gameTime: 3);
        Assert.Equal(playerMusic, watchedMusic);

        watched.SetVolume(watchedMusic, 0.1f);
        watched.Stop(watchedMusic);
        watched.Dispose();

        Assert.Equal((RecordedSoundState.Sounding, 0.5f), (output.Sounds[0].State, output.Sounds[0].Volume));
        Assert.Equal((RecordedSoundState.Silenced, 0.1f), (output.Sounds[1].State, output.Sounds[1].Volume));
        Assert.True(player.IsPlaying(playerMusic, 901));
    }

    [Fact]
    public void With_one_start_per_clip_per_frame_a_pile_up_of_one_clip_is_heard_once_a_frame()
    {
        var output = new RecordingAudioOutput();
        using var channel = new AudioChannel(output) { OneStartPerClipPerFrame = true };
        for (int frame = 0; frame < 3; frame++)
        {
            channel.BeginFrame();
            // Four recorded frames to one drawn frame: a blast and a launch in each, the music asked for twice.
            for (int recorded = 0; recorded < 4; recorded++)
            {
                double time = frame * 0.25 + recorded / 60.0;
                channel.Play(_blast, 1f, 1f, loop: false, time);
                channel.Play(_launch, 1f, 1f, loop: false, time);
            }
            channel.Play(_music, 1f, 1f, loop: true, frame);
        }

        Assert.Equal(3, output.Sounds.Count(s => s.Clip == _blast));
        Assert.Equal(3, output.Sounds.Count(s => s.Clip == _launch));
        Assert.Equal(3, output.Sounds.Count(s => s.Clip == _music));
    }

    [Fact]
    public void Without_the_limit_every_start_is_heard_and_disposing_silences_only_the_channel_s_own()
    {
        var output = new RecordingAudioOutput();
        using var other = new AudioChannel(output);
        other.Play(_music, 1f, 1f, loop: true, 0);
        var channel = new AudioChannel(output);
        for (int i = 0; i < 40; i++) channel.Play(_blast, 1f, 1f, loop: false, i * 0.01);
        channel.Play(_music, 1f, 1f, loop: true, 0.5);

        channel.Dispose();
        channel.Play(_blast, 1f, 1f, loop: false, 1);

        Assert.Equal(42, output.Sounds.Count);
        Assert.Equal(RecordedSoundState.Sounding, output.Sounds[0].State);
        Assert.All(output.Sounds.Skip(1), s => Assert.Equal(RecordedSoundState.Silenced, s.State));
    }
}
