using Salvo.Engine.Audio;

namespace Salvo.Engine.Tests.Audio;

/// <summary>A backend that writes down every call, for checking what an audio source asks of the host.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private int _serial;

    public List<string> Calls { get; } = [];

    public void Load(AudioClip clip) => Calls.Add($"load {clip.Name}");

    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, double gameTime)
    {
        _serial++;
        Calls.Add($"play {clip.Name} #{_serial} volume {volume} pitch {pitch}{(loop ? " loop" : "")}");
        return new AudioVoice(0, _serial);
    }

    public void Stop(AudioVoice voice) => Calls.Add($"stop #{voice.Serial}");

    public bool IsPlaying(AudioVoice voice, double gameTime) => false;

    public void SetVolume(AudioVoice voice, float volume) => Calls.Add($"volume #{voice.Serial} {volume}");
}
