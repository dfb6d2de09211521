using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Sounds;
using Salvo.Game.Sounds.Music;

namespace Salvo.Game.Content.Battle;

/// <summary>The battle's own sounds, synthesised: the start-of-battle call, the roar of a volley leaving, and the music.</summary>
internal static class BattleSounds
{
    private const int VOLLEY_NOISE_SEED = 7031;

    /// <summary>A short rising two-note call.</summary>
    public static AudioClip StartBattle()
    {
        var low = new SoundSynth(0.18f).Tone(392f, 0.5f, Waveform.Square).Envelope(0.01f, 0.05f, 0.6f, 0.08f);
        var high = new SoundSynth(0.35f).Tone(587f, 0.5f, Waveform.Square).Envelope(0.01f, 0.08f, 0.6f, 0.2f);
        return new SoundSynth(0.55f).Mix(low).Mix(high, 0.16f).LowPass(3200f).Normalize(0.62f).ToClip("StartBattle");
    }

    /// <summary>A falling whoosh with a low thump under it.</summary>
    public static AudioClip Volley()
    {
        var whoosh = new SoundSynth(0.6f).Noise(0.8f, VOLLEY_NOISE_SEED).LowPass(1800f).Envelope(0.02f, 0.15f, 0.5f, 0.35f);
        var thump = new SoundSynth(0.3f).Sweep(140f, 45f, 0.9f).Decay(0.07f);
        return new SoundSynth(0.6f).Mix(whoosh).Mix(thump).Normalize(0.8f).ToClip("Volley");
    }

    /// <summary>A child of <paramref name="parent"/> that plays <paramref name="clip"/> through its own source.</summary>
    public static SoundPlayer AddPlayer(SceneObject parent, string name, AudioClip clip)
    {
        SceneObject obj = parent.CreateChild(name);
        obj.AddComponent<AudioSource>();
        SoundPlayer player = obj.AddComponent<SoundPlayer>();
        player.Configure(clip, startOnAwake: false);
        return player;
    }

    /// <summary>A child of <paramref name="parent"/> with the music player and its two looping sources.</summary>
    public static MusicPlayer AddMusic(SceneObject parent, PlayerBattleController player)
    {
        SceneObject music = parent.CreateChild("Music");
        var musicPlayer = new MusicPlayer(player, LoopSource(music, "MergeLoop"), LoopSource(music, "BattleLoop"), MusicLibrary.Merge, MusicLibrary.Battle);
        music.AddComponent(musicPlayer);
        return musicPlayer;
    }

    private static AudioSource LoopSource(SceneObject parent, string name)
    {
        AudioSource source = parent.CreateChild(name).AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0f;
        return source;
    }
}
