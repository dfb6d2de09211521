namespace Salvo.Engine.Testing;

/// <summary>What became of a <see cref="RecordedSound"/>: a one-shot counts as sounding until silenced, the fake keeps no time.</summary>
public enum RecordedSoundState
{
    Sounding,
    Held,
    Silenced,
}
