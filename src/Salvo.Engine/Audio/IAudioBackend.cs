namespace Salvo.Engine.Audio;

/// <summary>Plays audio clips for the host; the silent backend serves tests and machines without audio.</summary>
public interface IAudioBackend
{
}
