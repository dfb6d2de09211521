namespace Salvo.Engine.Audio;

/// <summary>
/// Where the host plays sounds. Game code never calls it directly: <see cref="AudioSource"/> does.
/// Every call gets the game time, so a backend without a device (<see cref="SilentAudioBackend"/>)
/// can still tell when a sound would have ended. Calls with a stale or <see cref="AudioVoice.None"/>
/// handle do nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Prepares <paramref name="clip"/> for playing (upload, decode); repeated calls for one clip do nothing.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts <paramref name="clip"/> from its beginning (loading it first if needed) and returns its voice.</summary>
    /// <param name="clip">The sound.</param>
    /// <param name="volume">0 (silent) to 1 (full).</param>
    /// <param name="pitch">Playback speed; 2 plays an octave higher in half the time.</param>
    /// <param name="loop">Repeat until stopped.</param>
    /// <param name="gameTime">The runtime's time now, in seconds.</param>
    AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, double gameTime);

    /// <summary>Stops a voice now.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Whether a voice is still sounding at <paramref name="gameTime"/>.</summary>
    bool IsPlaying(AudioVoice voice, double gameTime);

    /// <summary>Changes the volume of a playing voice.</summary>
    void SetVolume(AudioVoice voice, float volume);
}
