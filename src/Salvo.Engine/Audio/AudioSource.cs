using Salvo.Engine.Core;

namespace Salvo.Engine.Audio;

/// <summary>
/// Plays one clip through the runtime's <see cref="IAudioBackend"/>. <see cref="Play"/> always starts
/// from the beginning, cutting off the sound if it is playing. Whether it is playing follows game
/// time and the clip's length, so game logic behaves the same with or without an audio device.
/// Disabling the component, turning its object off or destroying it stops the sound.
/// </summary>
public sealed class AudioSource : Component
{
    private const float MIN_PITCH = 0.01f;
    private const float MAX_PITCH = 100f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    [NonSerialized] private AudioVoice _voice;
    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _playingLoop;
    [NonSerialized] private double _startTime;
    [NonSerialized] private double _playLength;

    /// <summary>The clip played; changing it stops the current sound.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
            if (value != null && IsAwake) Runtime.Audio.Load(value);
        }
    }

    /// <summary>0 (silent) to 1 (full); values outside are clamped. Applies to the playing sound too.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Volume is 0–1.");
            _volume = Math.Clamp(value, 0f, 1f);
            if (_playing) Runtime.Audio.SetVolume(_voice, _volume);
        }
    }

    /// <summary>Playback speed (1 = normal, 2 = an octave up and half as long); takes effect at the next <see cref="Play"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) && value is >= MIN_PITCH and <= MAX_PITCH
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Pitch is {MIN_PITCH}–{MAX_PITCH}.");
    }

    /// <summary>Repeat the clip until stopped; takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Play whenever the component becomes enabled and active, creation included.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The clip is sounding: played, not stopped, and (unless looping) its length has not yet passed.</summary>
    public bool IsPlaying => _playing && (_playingLoop || Runtime.Time.TimeAsDouble - _startTime < _playLength);

    /// <summary>Seconds of game time since the current sound started (0 when not playing).</summary>
    public double PlayingTime => IsPlaying ? Runtime.Time.TimeAsDouble - _startTime : 0d;

    /// <summary>
    /// Starts the clip from its beginning, stopping it first if it is playing. Does nothing without
    /// a clip or while the component is disabled or its object is off.
    /// </summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        IAudioBackend audio = Runtime.Audio;
        if (_playing) audio.Stop(_voice);
        _startTime = Runtime.Time.TimeAsDouble;
        _playLength = _clip.Length / _pitch;
        _playingLoop = Loop;
        _voice = audio.Play(_clip, _volume, _pitch, _playingLoop, _startTime);
        _playing = true;
    }

    /// <summary>Stops the sound (nothing happens when it is not playing).</summary>
    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        Runtime.Audio.Stop(_voice);
        _voice = AudioVoice.None;
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (_clip != null) Runtime.Audio.Load(_clip);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();
}
