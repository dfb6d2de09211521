using Salvo.Engine.Audio;

namespace Salvo.Game.Sounds.Music;

/// <summary>A seamless music loop: its clip and the beat grid it was written on (the clip lasts exactly <see cref="Beats"/> beats).</summary>
public sealed class MusicLoop
{
    public MusicLoop(AudioClip clip, int beatsPerMinute, int beats)
    {
        Clip = clip ?? throw new ArgumentNullException(nameof(clip));
        BeatsPerMinute = beatsPerMinute;
        Beats = beats;
    }

    public AudioClip Clip { get; }

    public int BeatsPerMinute { get; }

    public int Beats { get; }

    /// <summary>Seconds per beat.</summary>
    public double BeatSeconds => 60d / BeatsPerMinute;
}
