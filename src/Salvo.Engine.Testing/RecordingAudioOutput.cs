/*
 * Keeps one entry per started sound, and the handle's serial gives that entry's place in the list.
 * Later calls look the entry up by serial and change only its state or volume, so silenced sounds
 * stay listed.
 */
using Salvo.Engine.Audio;

namespace Salvo.Engine.Testing;

/// <summary>A sound device that makes no sound but writes down every sound it was asked for and what became of it.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<RecordedSound> _sounds = [];
    private int _serial;

    /// <summary>Every sound started, in order.</summary>
    public IReadOnlyList<RecordedSound> Sounds => _sounds;

    public void Load(AudioClip clip)
    {
    }

    public AudioVoice Start(AudioClip clip, float volume, float pitch, bool repeat)
    {
        // Counting up before the add keeps the serial equal to the new list count and leaves 0 for
        // AudioVoice.None.
        _serial++;
        _sounds.Add(new RecordedSound(_serial, clip, repeat) { Volume = volume });
        return new AudioVoice(0, _serial);
    }

    public void Silence(AudioVoice sound)
    {
        if (Find(sound) is { } found) found.State = RecordedSoundState.Silenced;
    }

    public void SetVolume(AudioVoice sound, float volume)
    {
        if (Find(sound) is { } found) found.Volume = volume;
    }

    public void Hold(AudioVoice sound)
    {
        // A silenced entry fails this match, so holding and going on cannot revive it.
        if (Find(sound) is { State: RecordedSoundState.Sounding } found) found.State = RecordedSoundState.Held;
    }

    public void GoOn(AudioVoice sound)
    {
        if (Find(sound) is { State: RecordedSoundState.Held } found) found.State = RecordedSoundState.Sounding;
    }

    /// <summary>
    /// Serial 3 is entry 2; serial 0 or one past the count gives null, which callers ignore.
    /// </summary>
    private RecordedSound? Find(AudioVoice sound) =>
        sound.Serial >= 1 && sound.Serial <= _sounds.Count ? _sounds[sound.Serial - 1] : null;
}
