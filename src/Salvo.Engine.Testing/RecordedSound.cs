using Salvo.Engine.Audio;

namespace Salvo.Engine.Testing;

/// <summary>One sound a <see cref="RecordingAudioOutput"/> was asked to make.</summary>
public sealed class RecordedSound(int serial, AudioClip clip, bool loop)
{
    /// <summary>Its place among the sounds started (1 for the first).</summary>
    public int Serial { get; } = serial;

    public AudioClip Clip { get; } = clip;

    public bool Loop { get; } = loop;

    public float Volume { get; set; }

    public RecordedSoundState State { get; set; } = RecordedSoundState.Sounding;

    public override string ToString() => $"#{Serial} {Clip.Name}{(Loop ? " loop" : "")} {State} at {Volume}";
}
