namespace Salvo.Engine.Audio;

/// <summary>
/// A handle to one playing of a clip, issued by an <see cref="IAudioBackend"/>. A slot is reused by
/// later plays; the serial tells them apart, so a stale handle never stops someone else's sound.
/// </summary>
public readonly record struct AudioVoice(int Slot, int Serial)
{
    /// <summary>No voice (serial 0).</summary>
    public static AudioVoice None => default;

    /// <summary>True for <see cref="None"/>.</summary>
    public bool IsNone => Serial == 0;
}
