namespace Salvo.Engine.Audio;

/// <summary>
/// An audio backend that plays nothing but keeps time: a voice counts as playing until its clip's
/// length (divided by the pitch) of game time has passed, or forever when looping, until stopped.
/// Used by tests and on machines without an audio device. Slots are reused, so steady play allocates nothing.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private Slot[] _slots = new Slot[16];
    private readonly HashSet<AudioClip> _loaded = new(ReferenceEqualityComparer.Instance);
    private int _serial;

    /// <summary>Number of clips loaded so far (each counted once).</summary>
    public int LoadedClipCount => _loaded.Count;

    /// <summary>Voice slots made so far; it grows only when more voices sound at once than ever before.</summary>
    public int VoiceSlotCount => _slots.Length;

    /// <summary>Voices still sounding at <paramref name="gameTime"/> (looping voices until stopped).</summary>
    public int CountPlaying(double gameTime)
    {
        int playing = 0;
        foreach (Slot s in _slots)
            if (s.Serial != 0 && (s.Loop || gameTime < s.EndTime)) playing++;
        return playing;
    }

    /// <inheritdoc />
    public void Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _loaded.Add(clip);
    }

    /// <inheritdoc />
    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, double gameTime)
    {
        Load(clip);
        int index = FreeSlot(gameTime);
        _serial = _serial == int.MaxValue ? 1 : _serial + 1;
        _slots[index] = new Slot(_serial, gameTime + clip.Length / pitch, loop);
        return new AudioVoice(index, _serial);
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        if (Owns(voice)) _slots[voice.Slot] = default;
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice, double gameTime) =>
        Owns(voice) && (_slots[voice.Slot].Loop || gameTime < _slots[voice.Slot].EndTime);

    /// <inheritdoc />
    public void SetVolume(AudioVoice voice, float volume)
    {
    }

    private bool Owns(AudioVoice voice) =>
        !voice.IsNone && (uint)voice.Slot < (uint)_slots.Length && _slots[voice.Slot].Serial == voice.Serial;

    private int FreeSlot(double gameTime)
    {
        for (int i = 0; i < _slots.Length; i++)
        {
            Slot s = _slots[i];
            if (s.Serial == 0 || (!s.Loop && gameTime >= s.EndTime)) return i;
        }
        int free = _slots.Length;
        Array.Resize(ref _slots, _slots.Length * 2);
        return free;
    }

    private readonly record struct Slot(int Serial, double EndTime, bool Loop);
}
