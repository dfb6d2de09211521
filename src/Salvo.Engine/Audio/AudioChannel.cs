namespace Salvo.Engine.Audio;

/// <summary>
/// One game's way to the shared <see cref="IAudioOutput"/>. It keeps the game's own timing (as the
/// <see cref="SilentAudioBackend"/> does, on that game's clock, so two games with clocks of their own
/// never confuse each other's voices) and passes each sound on to the output. A channel can be
/// <see cref="Hold">held</see> while another game has the floor: what it was playing pauses where it
/// was, nothing it asks for meanwhile is heard (a loop started meanwhile waits), and
/// <see cref="Release"/> goes on from there. With <see cref="OneStartPerClipPerFrame"/> a clip starts
/// at most once between two <see cref="BeginFrame"/> calls: a battle played several recorded frames
/// to a drawn one would otherwise pile the same blast up on itself. Steady play allocates nothing:
/// its tables grow only when more voices (or clips) sound than ever before.
/// </summary>
public sealed class AudioChannel : IAudioBackend, IDisposable
{
    private const int RECENT_SOUNDS = 128;

    private readonly IAudioOutput _output;
    private readonly SilentAudioBackend _clock = new();
    private readonly Dictionary<AudioClip, int> _startedInFrame = new(ReferenceEqualityComparer.Instance);
    // The last one-shots started: a sound can outlast its slot (its game's clock ran ahead, as at
    // fast-forward), and disposing ends those too. More cannot sound at once on the device anyway.
    private readonly AudioVoice[] _recent = new AudioVoice[RECENT_SOUNDS];
    private int _nextRecent;
    private Routed[] _routed = new Routed[16];
    private int _frame = 1;
    private bool _disposed;

    public AudioChannel(IAudioOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        _output = output;
    }

    /// <summary>Starts each clip at most once a frame (see <see cref="BeginFrame"/>); loops are never skipped.</summary>
    public bool OneStartPerClipPerFrame { get; init; }

    /// <summary>Whether another game has the floor: nothing of this one's is heard.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>A new drawn frame begins (for <see cref="OneStartPerClipPerFrame"/>).</summary>
    public void BeginFrame() => _frame = _frame == int.MaxValue ? 1 : _frame + 1;

    /// <summary>Pauses everything this game is playing, where it is, until <see cref="Release"/>.</summary>
    public void Hold()
    {
        if (IsHeld || _disposed) return;
        IsHeld = true;
        for (int i = 0; i < _routed.Length; i++)
            if (_routed[i].Serial != 0 && !_routed[i].Output.IsNone) _output.Hold(_routed[i].Output);
    }

    /// <summary>Goes on with what <see cref="Hold"/> paused, and starts the loops asked for meanwhile.</summary>
    public void Release()
    {
        if (!IsHeld || _disposed) return;
        IsHeld = false;
        for (int i = 0; i < _routed.Length; i++)
        {
            ref Routed routed = ref _routed[i];
            if (routed.Serial == 0) continue;
            if (routed.Waiting)
            {
                routed.Waiting = false;
                routed.Output = _output.Start(routed.Clip!, routed.Volume, routed.Pitch, repeat: true);
            }
            else if (!routed.Output.IsNone)
            {
                _output.GoOn(routed.Output);
            }
        }
    }

    public void Load(AudioClip clip) => _output.Load(clip);

    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, double gameTime)
    {
        AudioVoice timing = _clock.Play(clip, volume, pitch, loop, gameTime);
        if (_disposed) return timing;
        if (timing.Slot >= _routed.Length) Array.Resize(ref _routed, Math.Max(_routed.Length * 2, timing.Slot + 1));
        ref Routed routed = ref _routed[timing.Slot];
        // The slot's earlier sound has ended by this game's clock; held, it would never go on, so it ends now.
        if (IsHeld && routed.Serial != 0 && !routed.Output.IsNone) _output.Silence(routed.Output);
        routed = new Routed { Serial = timing.Serial, Clip = clip, Volume = volume, Pitch = pitch };
        if (loop)
        {
            if (IsHeld) routed.Waiting = true;
            else routed.Output = _output.Start(clip, volume, pitch, repeat: true);
        }
        else if (!IsHeld && FirstStartThisFrame(clip))
        {
            routed.Output = _output.Start(clip, volume, pitch, repeat: false);
            _recent[_nextRecent] = routed.Output;
            _nextRecent = (_nextRecent + 1) % RECENT_SOUNDS;
        }
        return timing;
    }

    public void Stop(AudioVoice voice)
    {
        _clock.Stop(voice);
        if (!Owns(voice)) return;
        ref Routed routed = ref _routed[voice.Slot];
        if (!routed.Output.IsNone) _output.Silence(routed.Output);
        routed = default;
    }

    public bool IsPlaying(AudioVoice voice, double gameTime) => _clock.IsPlaying(voice, gameTime);

    public void SetVolume(AudioVoice voice, float volume)
    {
        _clock.SetVolume(voice, volume);
        if (!Owns(voice)) return;
        ref Routed routed = ref _routed[voice.Slot];
        routed.Volume = volume;
        if (!routed.Output.IsNone) _output.SetVolume(routed.Output, volume);
    }

    /// <summary>Stops every sound this game started; the channel is silent from now on.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (int i = 0; i < _routed.Length; i++)
        {
            if (_routed[i].Serial != 0 && !_routed[i].Output.IsNone) _output.Silence(_routed[i].Output);
            _routed[i] = default;
        }
        for (int i = 0; i < RECENT_SOUNDS; i++)
        {
            if (!_recent[i].IsNone) _output.Silence(_recent[i]);
            _recent[i] = default;
        }
    }

    private bool FirstStartThisFrame(AudioClip clip)
    {
        if (!OneStartPerClipPerFrame) return true;
        if (_startedInFrame.TryGetValue(clip, out int frame) && frame == _frame) return false;
        _startedInFrame[clip] = _frame;
        return true;
    }

    private bool Owns(AudioVoice voice) => !voice.IsNone && (uint)voice.Slot < (uint)_routed.Length && _routed[voice.Slot].Serial == voice.Serial;

    private struct Routed
    {
        public int Serial;
        public AudioVoice Output;
        public AudioClip? Clip;
        public float Volume;
        public float Pitch;
        public bool Waiting;
    }
}
