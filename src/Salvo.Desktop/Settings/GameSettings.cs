namespace Salvo.Desktop.Settings;

/// <summary>
/// The player's settings, kept between runs. <see cref="Multisampling"/> null means "decided by the
/// machine": on, except on a software renderer where it costs most of the frame rate.
/// </summary>
internal sealed record GameSettings
{
    public float MasterVolume { get; init; } = 1f;
    public bool SoundEffects { get; init; } = true;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;
    public bool? Multisampling { get; init; }
    public bool ShowFrameRate { get; init; } = true;

    /// <summary>The volume the device plays at: none while the sound effects are off.</summary>
    public float EffectiveVolume => SoundEffects ? MasterVolume : 0f;

    /// <summary>The same settings with every value in its range (a volume outside 0..1 is clamped).</summary>
    public GameSettings Validated() => this with { MasterVolume = float.IsFinite(MasterVolume) ? Math.Clamp(MasterVolume, 0f, 1f) : 1f };
}
