namespace Salvo.Engine.Audio;

/// <summary>An audio backend that plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
}
