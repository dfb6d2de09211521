using System.Text.Json.Serialization;
using Salvo.Desktop.Controls;
using Salvo.Game.Infrastructure.Services.Comfort;

namespace Salvo.Desktop.Settings;

/// <summary>
/// The player's settings, kept between runs. <see cref="Multisampling"/> null means "decided by the
/// machine": on, except on a software renderer where it costs most of the frame rate.
/// </summary>
internal sealed record GameSettings
{
    /// <summary>Music volume where none was stored (older settings included): the loops sit well under the effects.</summary>
    public const float DEFAULT_MUSIC_VOLUME = 0.6f;

    public float MasterVolume { get; init; } = 1f;

    /// <summary>The music's share of the master volume; the M key and the sound switch mute it with everything else.</summary>
    public float MusicVolume { get; init; } = DEFAULT_MUSIC_VOLUME;
    public bool SoundEffects { get; init; } = true;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;
    public bool? Multisampling { get; init; }

    /// <summary>Soft shadows under tanks, blocks and rockets; the program's <c>--no-shadows</c> holds them off whatever this says.</summary>
    public bool Shadows { get; init; } = true;
    /// <summary>The corner readout of frames per second: off unless the player turns it on (stored settings keep their choice).</summary>
    public bool ShowFrameRate { get; init; }

    /// <summary>The most frames drawn a second (one of <see cref="FrameCaps.CHOICES"/>); 0 is no cap, vertical sync aside.</summary>
    public int FrameCap { get; init; } = FrameCaps.DEFAULT;

    /// <summary>How hard explosions shake the camera: 0 (off) to 1 (full).</summary>
    public float CameraShake { get; init; } = 1f;

    /// <summary>The brief glow of a tank's body when it is hit or healed.</summary>
    public bool HitFlashes { get; init; } = true;

    /// <summary>Holds the camera still while a volley flies instead of riding behind the rockets.</summary>
    public bool ReduceMotion { get; init; }

    /// <summary>The armies' colours: the standard look, or blue and orange, apart for every kind of colour vision.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<ColourScheme>))]
    public ColourScheme Colours { get; init; }

    /// <summary>
    /// The size of the HUD, the cards and the marks in percent of what the window alone gives them (one
    /// of <see cref="Salvo.Game.UI.Scale.InterfaceSize.Steps"/>); a window without room for it draws the largest that fits.
    /// </summary>
    public int InterfaceSize { get; init; } = Salvo.Game.UI.Scale.InterfaceSize.DEFAULT_PERCENT;

    /// <summary>The key and gamepad button of every action.</summary>
    public ControlBindings Controls { get; init; } = ControlDefaults.Bindings;

    /// <summary>How sharp the 3D scene is drawn; Auto (settings stored before it included) holds the frame rate.</summary>
    public RenderScaleMode RenderScale { get; init; } = RenderScaleMode.Auto;

    /// <summary>The volume the device plays at: none while the sound effects are off.</summary>
    public float EffectiveVolume => SoundEffects ? MasterVolume : 0f;

    /// <summary>The same settings with every value in its range (a volume or shake outside 0..1 is clamped, a frame cap moves to the nearest choice).</summary>
    public GameSettings Validated() => this with
    {
        MasterVolume = float.IsFinite(MasterVolume) ? Math.Clamp(MasterVolume, 0f, 1f) : 1f,
        MusicVolume = float.IsFinite(MusicVolume) ? Math.Clamp(MusicVolume, 0f, 1f) : DEFAULT_MUSIC_VOLUME,
        FrameCap = FrameCaps.Nearest(FrameCap),
        CameraShake = float.IsFinite(CameraShake) ? Math.Clamp(CameraShake, 0f, 1f) : 1f,
        Colours = Enum.IsDefined(Colours) ? Colours : ColourScheme.Standard,
        InterfaceSize = Salvo.Game.UI.Scale.InterfaceSize.Nearest(InterfaceSize),
        // Null when the stored text says "Controls": null.
        Controls = Controls?.Validated() ?? ControlDefaults.Bindings,
        RenderScale = Enum.IsDefined(RenderScale) ? RenderScale : RenderScaleMode.Auto,
    };
}
