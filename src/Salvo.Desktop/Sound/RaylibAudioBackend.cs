using Raylib_cs;
using Salvo.Engine.Audio;

namespace Salvo.Desktop.Sound;

/// <summary>
/// Plays the engine's clips on Raylib's audio device. Each clip is uploaded once with a few aliases,
/// so explosions of one salvo overlap instead of cutting each other off. Without a working device
/// every call is a no-op that still keeps game time, like the silent backend. Every Raylib call is
/// guarded by a validity check: an alias of an invalid sound would crash the process. A looping
/// play (the music) goes to a <see cref="LoopStream"/> of its clip instead, which
/// <see cref="Pump"/> keeps fed once a frame; a clip loops on one voice at a time.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VOICES_PER_CLIP = 8;
    private const int MAX_VOICES = 256;

    private readonly Dictionary<AudioClip, ClipVoices> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Voice[] _voices = new Voice[MAX_VOICES];
    private readonly Dictionary<AudioClip, LoopStream> _loops = new(ReferenceEqualityComparer.Instance);
    private readonly List<LoopStream> _loopList = [];
    private readonly SilentAudioBackend _clock = new();
    private int _nextSerial = 1;

    public RaylibAudioBackend(bool deviceReady) => DeviceReady = deviceReady;

    /// <summary>False when the machine has no audio device: the game runs silently.</summary>
    public bool DeviceReady { get; }

    public void Load(AudioClip clip)
    {
        if (!DeviceReady || _clips.ContainsKey(clip)) return;
        _clips[clip] = Upload(clip);
    }

    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, double gameTime)
    {
        // The silent clock decides when a voice has ended, on game time; the device only makes the sound.
        AudioVoice timing = _clock.Play(clip, volume, pitch, loop, gameTime);
        if (!DeviceReady) return timing;
        if (loop)
        {
            StopLoops(clip);
            LoopFor(clip).Start(timing, volume, pitch);
            return timing;
        }
        Load(clip);
        ClipVoices voices = _clips[clip];
        if (voices.Sounds.Length == 0) return timing;
        Raylib_cs.Sound sound = voices.Sounds[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Sounds.Length;
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlaySound(sound);
        int slot = timing.Slot % MAX_VOICES;
        _voices[slot] = new Voice(sound, timing, _nextSerial++);
        return timing;
    }

    public void Stop(AudioVoice voice)
    {
        _clock.Stop(voice);
        if (TryVoice(voice, out Raylib_cs.Sound sound)) Raylib.StopSound(sound);
        foreach (LoopStream loop in _loopList)
            if (loop.Voice == voice) loop.Stop();
    }

    public bool IsPlaying(AudioVoice voice, double gameTime) => _clock.IsPlaying(voice, gameTime);

    public void SetVolume(AudioVoice voice, float volume)
    {
        _clock.SetVolume(voice, volume);
        if (TryVoice(voice, out Raylib_cs.Sound sound)) Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        foreach (LoopStream loop in _loopList)
            if (loop.Voice == voice) loop.SetVolume(volume);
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

    private LoopStream LoopFor(AudioClip clip)
    {
        if (_loops.TryGetValue(clip, out LoopStream? loop)) return loop;
        loop = new LoopStream(clip);
        _loops[clip] = loop;
        _loopList.Add(loop);
        return loop;
    }

    // The clip's earlier looping voice ends here too, in the clock as on the device.
    private void StopLoops(AudioClip clip)
    {
        if (_loops.TryGetValue(clip, out LoopStream? loop) && loop.IsPlaying) Stop(loop.Voice);
    }

    private bool TryVoice(AudioVoice voice, out Raylib_cs.Sound sound)
    {
        sound = default;
        if (!DeviceReady || voice.IsNone) return false;
        Voice v = _voices[voice.Slot % MAX_VOICES];
        if (v.Timing != voice) return false;
        sound = v.Sound;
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
        public int Next { get; set; }
    }

    private readonly record struct Voice(Raylib_cs.Sound Sound, AudioVoice Timing, int Serial);
}
