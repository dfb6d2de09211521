namespace Salvo.Engine.Audio;

/// <summary>The periodic waves <see cref="SoundSynth"/> can play.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>Hollow and buzzy.</summary>
    Square,

    /// <summary>Softer than a square, brighter than a sine.</summary>
    Triangle,

    /// <summary>Bright and harsh.</summary>
    Sawtooth,
}
