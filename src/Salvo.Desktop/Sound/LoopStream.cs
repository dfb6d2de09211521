using Raylib_cs;
using Salvo.Engine.Audio;

namespace Salvo.Desktop.Sound;

/// <summary>
/// A looping clip played as a stream that this class keeps fed from the clip's samples, wrapping
/// from the last sample straight to the first, so the loop never gaps. Raylib's one-shot sounds
/// cannot loop and a restart would leave a gap of up to a frame. <see cref="Pump"/> must run every
/// frame; each refill holds about 0.19 s (at the game's 22,050 Hz), so even a frame rate of ten
/// a second keeps it fed.
/// </summary>
internal sealed class LoopStream : IDisposable
{
    /// <summary>Samples per refill; the stream holds two.</summary>
    public const int CHUNK_FRAMES = 4096;

    private readonly short[] _samples;
    private readonly short[] _chunk = new short[CHUNK_FRAMES];
    private AudioStream _stream;
    private int _position;

    public LoopStream(AudioClip clip)
    {
        _samples = clip.Samples.ToArray();
        Raylib.SetAudioStreamBufferSizeDefault(CHUNK_FRAMES);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        IsValid = Raylib.IsAudioStreamValid(_stream);
    }

    public bool IsValid { get; private set; }

    /// <summary>The voice this stream currently plays (so a stale handle cannot stop a later play).</summary>
    public AudioVoice Voice { get; private set; }

    public bool IsPlaying => IsValid && !Voice.IsNone;

    /// <summary>Starts from the top at <paramref name="volume"/>.</summary>
    public void Start(AudioVoice voice, float volume, float pitch)
    {
        if (!IsValid) return;
        Raylib.StopAudioStream(_stream);
        Voice = voice;
        _position = 0;
        Pump();
        Raylib.SetAudioStreamVolume(_stream, Math.Clamp(volume, 0f, 1f));
        Raylib.SetAudioStreamPitch(_stream, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlayAudioStream(_stream);
    }

    public void SetVolume(float volume)
    {
        if (IsPlaying) Raylib.SetAudioStreamVolume(_stream, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Holds the loop where it is; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        if (IsPlaying) Raylib.PauseAudioStream(_stream);
    }

    public void Resume()
    {
        if (IsPlaying) Raylib.ResumeAudioStream(_stream);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        Voice = AudioVoice.None;
        Raylib.StopAudioStream(_stream);
    }

    /// <summary>Refills whatever part of the stream has been played.</summary>
    public unsafe void Pump()
    {
        if (!IsPlaying) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            for (int i = 0; i < _chunk.Length; i++)
            {
                _chunk[i] = _samples[_position];
                _position = _position + 1 == _samples.Length ? 0 : _position + 1;
            }
            fixed (short* data = _chunk) Raylib.UpdateAudioStream(_stream, data, CHUNK_FRAMES);
        }
    }

    public void Dispose()
    {
        if (!IsValid) return;
        IsValid = false;
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
    }
}
