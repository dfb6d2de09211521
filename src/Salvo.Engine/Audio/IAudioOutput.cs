namespace Salvo.Engine.Audio;

/// <summary>
/// The program's one sound device, shared by every game it runs at a time (the player's, and a
/// battle watched again beside it); each game reaches it through an <see cref="AudioChannel"/> of
/// its own. The output knows nothing of game time: it makes sounds, and its handles are its own
/// (a stale or <see cref="AudioVoice.None"/> handle does nothing).
/// </summary>
public interface IAudioOutput
{
    /// <summary>Prepares <paramref name="clip"/> (upload, decode); repeated calls for one clip do nothing.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts <paramref name="clip"/> from its beginning; <see cref="AudioVoice.None"/> when nothing could sound.</summary>
    /// <param name="clip">The sound.</param>
    /// <param name="volume">0 (silent) to 1 (full).</param>
    /// <param name="pitch">Playback speed; 2 plays an octave higher in half the time.</param>
    /// <param name="repeat">Repeat until stopped.</param>
    AudioVoice Start(AudioClip clip, float volume, float pitch, bool repeat);

    /// <summary>Stops a sound for good.</summary>
    void Silence(AudioVoice sound);

    /// <summary>Changes the volume of a sound (paused or not).</summary>
    void SetVolume(AudioVoice sound, float volume);

    /// <summary>Holds a sound where it is, to go on from there at <see cref="GoOn"/>.</summary>
    void Hold(AudioVoice sound);

    /// <summary>Goes on with a paused sound from where it was held.</summary>
    void GoOn(AudioVoice sound);
}
