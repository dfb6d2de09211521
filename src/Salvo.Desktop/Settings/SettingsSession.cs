using Raylib_cs;
using Salvo.Desktop.Controls;
using Salvo.Desktop.Hosting;
using Salvo.Engine.Rendering;
using Salvo.Engine.Storage;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Sounds.Music;
using Salvo.Game.UI.HUD.Settings;

namespace Salvo.Desktop.Settings;

/// <summary>
/// The settings of this run: applies each change to the window and the sound device at once and
/// stores it, so M, F11 and the settings panel all change (and remember) the same values. It is also
/// what the HUD's gear and frame-rate readout, the music player, the camera, the tanks' hit
/// flashes and the armies' colours reach the host through, and it
/// tells the scene's shadow settings whether shadows are drawn.
/// </summary>
internal sealed class SettingsSession : ISettingsMenu, IMusicSettings, IMotionSettings, IColourSettings
{
    private readonly SettingsStorage _storage;
    private readonly IKeyValueStore _store;
    private readonly FullscreenToggle _fullscreen;
    private readonly bool _remembersWindow;
    private ShadowSettings? _shadows;
    private ResizeSettle? _resize;
    private bool _openRequested;
    private bool _unsaved;
    private BindingLabels _labels = new(ControlDefaults.Bindings);
    private readonly Action<float> _setVolume;

    // shadowsAllowed is false under --no-shadows; remembersWindow is false in smoke runs, which must
    // not change what a player's next start finds. setVolume sets the sound device's volume (the
    // window library's, unless a test listens instead).
    public SettingsSession(GameSettings settings, SettingsStorage storage, IKeyValueStore store, FullscreenToggle fullscreen,
        bool multisamplingOn, bool shadowsAllowed, bool remembersWindow, Action<float>? setVolume = null)
    {
        _setVolume = setVolume ?? Raylib.SetMasterVolume;
        Current = settings;
        _storage = storage;
        _store = store;
        _fullscreen = fullscreen;
        MultisamplingOn = multisamplingOn;
        ShadowsAllowed = shadowsAllowed;
        _remembersWindow = remembersWindow;
    }

    public GameSettings Current { get; private set; }

    /// <summary>The texts that name the keys of <see cref="Current"/>'s bindings.</summary>
    public BindingLabels Labels
    {
        get
        {
            if (!ReferenceEquals(_labels.Bindings, Current.Controls)) _labels = new BindingLabels(Current.Controls);
            return _labels;
        }
    }

    /// <summary>Whether this window draws with multisampling (a change shows at the next start).</summary>
    public bool MultisamplingOn { get; }

    /// <summary>False when the command line holds shadows off for this run, whatever the setting says.</summary>
    public bool ShadowsAllowed { get; }

    /// <summary>Whether the scene draws shadows now: the setting, unless the command line holds them off.</summary>
    public bool ShadowsOn => ShadowsAllowed && Current.Shadows;

    public bool ShowFrameRate => Current.ShowFrameRate;

    /// <summary>Read by the music player every frame; the master volume (and M) apply on top.</summary>
    public float MusicVolume => Current.MusicVolume;

    public float CameraShake => Current.CameraShake;

    public bool HitFlashes => Current.HitFlashes;

    public bool ReduceMotion => Current.ReduceMotion;

    public ColourScheme Colours => Current.Colours;

    public void Open() => _openRequested = true;

    /// <summary>True once after the gear asked for the panel.</summary>
    public bool TakeOpenRequest()
    {
        bool requested = _openRequested;
        _openRequested = false;
        return requested;
    }

    /// <summary>Applies what the settings say to the freshly opened window and sound device, before the first frame.</summary>
    public void ApplyAtStart()
    {
        _setVolume(Current.EffectiveVolume);
        if (Current.Fullscreen && !_fullscreen.IsFullscreen) _fullscreen.Toggle();
    }

    /// <summary>From now on keeps <paramref name="shadows"/> (the scene's) on or off as the settings say.</summary>
    public void ApplyShadowsTo(ShadowSettings shadows)
    {
        _shadows = shadows;
        shadows.Enabled = ShadowsOn;
    }

    /// <summary>Applies <paramref name="next"/>; stores it unless <paramref name="remember"/> is false (a drag still going on).</summary>
    public void Change(GameSettings next, bool remember = true)
    {
        next = next.Validated();
        if (next != Current)
        {
            GameSettings was = Current;
            Current = next;
            _unsaved = true;
            if (next.EffectiveVolume != was.EffectiveVolume) _setVolume(next.EffectiveVolume);
            if (next.VSync != was.VSync)
            {
                if (next.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
            if (next.Fullscreen != _fullscreen.IsFullscreen) _fullscreen.Toggle();
            if (_shadows != null) _shadows.Enabled = ShadowsOn;
        }
        if (remember) SaveChanges();
    }

    /// <summary>Stores the settings if they changed since they were last stored (the end of a slider's drag).</summary>
    public void SaveChanges()
    {
        if (!_unsaved) return;
        _storage.Save(Current);
        _unsaved = false;
    }

    /// <summary>The sound key (M unless the player bound another): sound effects on or off; returns whether they are on now.</summary>
    public bool ToggleSound()
    {
        Change(Current with { SoundEffects = !Current.SoundEffects });
        return Current.SoundEffects;
    }

    /// <summary>After F11 or Alt+Enter switched the window: remembers the new state.</summary>
    public void FollowFullscreen() => Change(Current with { Fullscreen = _fullscreen.IsFullscreen });

    /// <summary>Each frame: stores the windowed size once a resize has settled.</summary>
    public void WatchWindowSize(double seconds)
    {
        if (!_remembersWindow || _fullscreen.IsFullscreen) return;
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        _resize ??= new ResizeSettle(width, height);
        if (_resize.Update(width, height, seconds)) WindowSettings.Save(_store, width, height);
    }
}
