using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Hosting;
using Salvo.Desktop.Menus;
using Salvo.Desktop.Settings;
using Salvo.Engine.Storage;
using Salvo.Testing;

namespace Salvo.Desktop.Tests.Menus;

/// <summary>
/// The pause screens on a <see cref="FakeOverlayScreen"/>, driven frame by frame as the window
/// drives them: a key reaches the screens as a menu command unless the key prompt waits, when it is
/// only the prompt's answer.
/// </summary>
internal sealed class PauseScreenDriver
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly RecordingLogger _logger = new();

    public PauseScreenDriver(int width = 1280, int height = 720, GameSettings? settings = null, bool unsavedWork = false)
    {
        Screen = new FakeOverlayScreen { Width = width, Height = height };
        Session = new SettingsSession(settings ?? new GameSettings(), new SettingsStorage(_store, _logger), _store, new FullscreenToggle(),
            multisamplingOn: false, shadowsAllowed: true, remembersWindow: false, setVolume: Volumes.Add);
        Overlay = new PauseOverlay(Screen, Session, () => unsavedWork, notKeptReason: null);
        Overlay.Open(settings: false);
        Frame();
    }

    public FakeOverlayScreen Screen { get; }

    public SettingsSession Session { get; }

    public PauseOverlay Overlay { get; }

    /// <summary>Every volume the sound device was given.</summary>
    public List<float> Volumes { get; } = [];

    /// <summary>The settings as stored, read back as the next start reads them.</summary>
    public GameSettings Stored => new SettingsStorage(_store, _logger).Load();

    public PauseOverlay.Choice Frame() => Run(MenuCommand.None, KeyboardKey.Null, GamepadButton.Unknown);

    public PauseOverlay.Choice Key(KeyboardKey key, bool shift = false) =>
        Run(Overlay.IsWaitingForInput ? MenuCommand.None : MenuKeys.Of(key, shift), key, GamepadButton.Unknown);

    /// <summary>Presses the keys one frame each; returns the first choice other than none.</summary>
    public PauseOverlay.Choice Keys(params KeyboardKey[] keys)
    {
        PauseOverlay.Choice choice = PauseOverlay.Choice.None;
        foreach (KeyboardKey key in keys)
        {
            PauseOverlay.Choice now = Key(key);
            if (choice == PauseOverlay.Choice.None) choice = now;
        }
        return choice;
    }

    /// <summary>Draws a frame in which the screens read <paramref name="commands"/>.</summary>
    public PauseOverlay.Choice Commands(MenuCommand commands) => Run(commands, KeyboardKey.Null, GamepadButton.Unknown);

    public PauseOverlay.Choice Button(GamepadButton button) =>
        Run(Overlay.IsWaitingForInput ? MenuCommand.None : MenuKeys.Of(button), KeyboardKey.Null, button);

    /// <summary>Moves the pointer to <paramref name="at"/> and draws a frame.</summary>
    public PauseOverlay.Choice MovePointer(Vector2 at)
    {
        Screen.NextFrame();
        Screen.Pointer = new PointerSample(at, false, false);
        Screen.PointerMoved = true;
        return Overlay.Draw("Paused");
    }

    /// <summary>The texts inside the focus ring of a fresh frame (for a slider, which holds none, its row's lit label).</summary>
    public string Focused()
    {
        Frame();
        if (Screen.Rings.Count != 1) return $"{Screen.Rings.Count} rings";
        Rectangle ring = Screen.Rings[0].Rect;
        var inside = Screen.Texts.Where(t => OverlayWidgets.IsOver(ring, t.At + Screen.Measure(t.Text, t.Size) * 0.5f)).Select(t => t.Text).ToList();
        return string.Join(" | ", inside.Count > 0 ? inside : LitLabels);
    }

    /// <summary>The label of the row with the focus in a fresh frame ("" when the focus is on no row).</summary>
    public string FocusedRow()
    {
        Frame();
        return string.Join(" | ", LitLabels);
    }

    /// <summary>The row labels drawn lit in the last frame.</summary>
    public IEnumerable<string> LitLabels => Screen.Texts.Where(t => t.Colour.Equals(OverlayWidgets.FocusLabel)).Select(t => t.Text);

    /// <summary>Whether the last frame drew <paramref name="text"/>.</summary>
    public bool Shows(string text) => Screen.Texts.Any(t => t.Text == text);

    private PauseOverlay.Choice Run(MenuCommand commands, KeyboardKey key, GamepadButton button)
    {
        Screen.NextFrame();
        Screen.Commands = commands;
        Screen.FirstKeyPressed = key;
        Screen.FirstPadButtonPressed = button;
        return Overlay.Draw("Paused");
    }
}
