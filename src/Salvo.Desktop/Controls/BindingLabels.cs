using Raylib_cs;
using Salvo.Game.Text;

namespace Salvo.Desktop.Controls;

/// <summary>
/// The texts that name a bound key ("Sound (M)", "Sound off (M)"), made once per set of bindings:
/// the settings screen draws them every frame it is open, and M is pressed in the middle of play.
/// </summary>
internal sealed class BindingLabels
{
    private readonly string _soundOn;
    private readonly string _soundOff;

    public BindingLabels(ControlBindings bindings)
    {
        Bindings = bindings;
        GameTexts texts = GameTexts.Current;
        string sound = Shortcut(bindings, ControlAction.Sound);
        SoundRow = texts.SoundSwitch.Fill(sound);
        FullscreenRow = texts.FullscreenSwitch.Fill(Shortcut(bindings, ControlAction.Fullscreen));
        _soundOn = texts.SoundOn.Fill(sound);
        _soundOff = texts.SoundOff.Fill(sound);
    }

    public ControlBindings Bindings { get; }

    /// <summary>The sound switch's label on the settings screen: "Sound (M)".</summary>
    public string SoundRow { get; }

    /// <summary>The fullscreen switch's label: "Fullscreen (F11)".</summary>
    public string FullscreenRow { get; }

    /// <summary>The notice after the sound key: "Sound on (M)" or "Sound off (M)".</summary>
    public string SoundNotice(bool on) => on ? _soundOn : _soundOff;

    // The action's key, or its pad button when it has no key ("—" when it has neither).
    private static string Shortcut(ControlBindings bindings, ControlAction action)
    {
        KeyboardKey key = bindings.KeyOf(action);
        if (key != KeyboardKey.Null) return KeyNames.Of(key);
        return PadNames.Of(bindings.PadOf(action));
    }
}
