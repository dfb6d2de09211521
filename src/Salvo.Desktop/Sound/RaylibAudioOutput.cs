using Raylib_cs;
using Salvo.Engine.Audio;

namespace Salvo.Desktop.Sound;

/// <summary>
/// The program's audio device, which every game it runs plays through (each by an
/// <see cref="AudioChannel"/> of its own). Each clip is uploaded once with a few aliases, so
/// explosions of one salvo overlap instead of cutting each other off; a clip played more often at
/// once takes over its oldest alias. A looping play (the music) goes to a <see cref="LoopStream"/>
/// of its clip instead, which <see cref="Pump"/> keeps fed once a frame; two games looping the same
/// music get a stream each. Without a working device every call is a no-op. Every Raylib call is
/// guarded by a validity check: an alias of an invalid sound would crash the process. A handle
/// names the alias or stream only while that one still plays for it, so a stale handle never stops,
/// pauses or resumes a later sound.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VOICES_PER_CLIP = 8;
    private const int MAX_SOUNDS = 256;

    private readonly Dictionary<AudioClip, ClipVoices> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, List<LoopStream>> _loops = new(ReferenceEqualityComparer.Instance);
    private readonly List<LoopStream> _loopList = [];
    private readonly Playing[] _playing = new Playing[MAX_SOUNDS];
    private int _serial;

    public RaylibAudioOutput(bool deviceReady) => DeviceReady = deviceReady;

    /// <summary>False when the machine has no audio device: the game runs silently.</summary>
    public bool DeviceReady { get; }

    public void Load(AudioClip clip)
    {
        if (!DeviceReady || _clips.ContainsKey(clip)) return;
        _clips[clip] = Upload(clip);
    }

    public AudioVoice Start(AudioClip clip, float volume, float pitch, bool repeat)
    {
        if (!DeviceReady) return AudioVoice.None;
        var handle = NextHandle();
        if (repeat)
        {
            LoopStream stream = FreeLoop(clip);
            stream.Start(handle, volume, pitch);
            if (!stream.IsPlaying) return AudioVoice.None;
            _playing[handle.Slot] = new Playing(handle.Serial, null, 0, stream, false);
            return handle;
        }
        Load(clip);
        ClipVoices voices = _clips[clip];
        if (voices.Sounds.Length == 0) return AudioVoice.None;
        int alias = voices.Next;
        voices.Next = (alias + 1) % voices.Sounds.Length;
        Raylib_cs.Sound sound = voices.Sounds[alias];
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlaySound(sound);
        voices.Owners[alias] = handle.Serial;
        _playing[handle.Slot] = new Playing(handle.Serial, voices, alias, null, false);
        return handle;
    }

    public void Silence(AudioVoice sound)
    {
        if (TrySound(sound, out Raylib_cs.Sound one)) Raylib.StopSound(one);
        else if (TryLoop(sound, out LoopStream? loop)) loop.Stop();
        if (Owns(sound)) _playing[sound.Slot] = default;
    }

    public void SetVolume(AudioVoice sound, float volume)
    {
        if (TrySound(sound, out Raylib_cs.Sound one)) Raylib.SetSoundVolume(one, Math.Clamp(volume, 0f, 1f));
        else if (TryLoop(sound, out LoopStream? loop)) loop.SetVolume(volume);
    }

    public void Hold(AudioVoice sound)
    {
        if (TrySound(sound, out Raylib_cs.Sound one))
        {
            // A sound that has already ended stays ended: resuming it would not play it again anyway.
            if (!Raylib.IsSoundPlaying(one)) return;
            Raylib.PauseSound(one);
            _playing[sound.Slot].Paused = true;
        }
        else if (TryLoop(sound, out LoopStream? loop))
        {
            loop.Pause();
            _playing[sound.Slot].Paused = true;
        }
    }

    public void GoOn(AudioVoice sound)
    {
        if (!Owns(sound) || !_playing[sound.Slot].Paused) return;
        _playing[sound.Slot].Paused = false;
        if (TrySound(sound, out Raylib_cs.Sound one)) Raylib.ResumeSound(one);
        else if (TryLoop(sound, out LoopStream? loop)) loop.Resume();
    }

    /// <summary>Once a frame: refills the playing loops.</summary>
    public void Pump()
    {
        foreach (LoopStream loop in _loopList) loop.Pump();
    }

    public void Dispose()
    {
        foreach (ClipVoices voices in _clips.Values)
        {
            for (int i = voices.Sounds.Length - 1; i >= 0; i--)
            {
                if (i == 0) Raylib.UnloadSound(voices.Sounds[0]);
                else Raylib.UnloadSoundAlias(voices.Sounds[i]);
            }
        }
        _clips.Clear();
        foreach (LoopStream loop in _loopList) loop.Dispose();
        _loopList.Clear();
        _loops.Clear();
    }

    private AudioVoice NextHandle()
    {
        _serial = _serial == int.MaxValue ? 1 : _serial + 1;
        return new AudioVoice(_serial % MAX_SOUNDS, _serial);
    }

    // A stream of the clip that plays for no one, made the first time one is wanted.
    private LoopStream FreeLoop(AudioClip clip)
    {
        if (!_loops.TryGetValue(clip, out List<LoopStream>? streams))
        {
            streams = [];
            _loops[clip] = streams;
        }
        foreach (LoopStream stream in streams)
            if (!stream.IsPlaying) return stream;
        var made = new LoopStream(clip);
        streams.Add(made);
        _loopList.Add(made);
        return made;
    }

    private bool Owns(AudioVoice sound) => DeviceReady && !sound.IsNone && (uint)sound.Slot < MAX_SOUNDS && _playing[sound.Slot].Serial == sound.Serial;

    private bool TrySound(AudioVoice sound, out Raylib_cs.Sound one)
    {
        one = default;
        if (!Owns(sound)) return false;
        Playing playing = _playing[sound.Slot];
        if (playing.Clip == null || playing.Clip.Owners[playing.Alias] != sound.Serial) return false;
        one = playing.Clip.Sounds[playing.Alias];
        return true;
    }

    private bool TryLoop(AudioVoice sound, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LoopStream? loop)
    {
        loop = null;
        if (!Owns(sound)) return false;
        LoopStream? stream = _playing[sound.Slot].Loop;
        if (stream == null || stream.Voice != sound) return false;
        loop = stream;
        return true;
    }

    private static ClipVoices Upload(AudioClip clip)
    {
        byte[] wav = WavEncoder.Encode(clip);
        Wave wave = Raylib.LoadWaveFromMemory(".wav", wav);
        if (!Raylib.IsWaveValid(wave)) return new ClipVoices([]);
        Raylib_cs.Sound main = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(main)) return new ClipVoices([]);
        var sounds = new Raylib_cs.Sound[VOICES_PER_CLIP];
        sounds[0] = main;
        for (int i = 1; i < sounds.Length; i++) sounds[i] = Raylib.LoadSoundAlias(main);
        return new ClipVoices(sounds);
    }

    private sealed class ClipVoices(Raylib_cs.Sound[] sounds)
    {
        public Raylib_cs.Sound[] Sounds { get; } = sounds;

        /// <summary>The handle's serial each alias now plays for.</summary>
        public int[] Owners { get; } = new int[sounds.Length];

        public int Next { get; set; }
    }

    private record struct Playing(int Serial, ClipVoices? Clip, int Alias, LoopStream? Loop, bool Paused);
}
