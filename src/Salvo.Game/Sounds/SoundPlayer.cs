using Salvo.Engine.Audio;
using Salvo.Engine.Core;

namespace Salvo.Game.Sounds;

/// <summary>The one way game logic plays a sound: its clip through the audio source on the same object.</summary>
public sealed class SoundPlayer : Component
{
    private AudioClip? _audioClip;
    private bool _startOnAwake;
    private AudioSource? _audioSource;

    public void PlaySound() => Source.Play();

    public void StopSound() => Source.Stop();

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(AudioClip audioClip, bool startOnAwake)
    {
        _audioClip = audioClip;
        _startOnAwake = startOnAwake;
    }

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>();
        AudioSource source = Source;
        source.Clip = _audioClip;
        if (_startOnAwake) source.Play();
    }

    private AudioSource Source =>
        _audioSource ?? throw new InvalidOperationException($"The sound player on '{SceneObject.Name}' needs an audio source on the same object.");
}
