using Salvo.Engine.Audio;

namespace Salvo.Game.Content.MergeField;

/// <summary>The merge field's sounds, synthesised.</summary>
internal static class FieldSounds
{
    /// <summary>A short rising blip: a new tank arrives.</summary>
    public static AudioClip BuyTank() =>
        new SoundSynth(0.18f).Sweep(420f, 880f, 0.5f, Waveform.Square).LowPass(2600f).Envelope(0.005f, 0.06f, 0.5f, 0.1f).Normalize(0.6f)
            .ToClip("Buy tank");

    /// <summary>A bright two-note chime with a thud: two tanks became one.</summary>
    public static AudioClip MergeTanks()
    {
        SoundSynth high = new SoundSynth(0.22f).Tone(1318.5f, 0.4f).Decay(0.08f);
        SoundSynth thud = new SoundSynth(0.12f).Sweep(180f, 60f, 0.6f).Decay(0.04f);
        return new SoundSynth(0.4f).Tone(659.3f, 0.4f).Decay(0.09f).Mix(high, 0.09f).Mix(thud).Normalize(0.7f).ToClip("Merge tanks");
    }
}
