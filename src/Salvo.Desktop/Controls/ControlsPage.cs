using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Menus;
using Salvo.Desktop.Settings;
using Salvo.Game.Text;

namespace Salvo.Desktop.Controls;

/// <summary>
/// The settings screen's controls page: every action with its key and its gamepad button. Clicking
/// one waits for the key or button to bind there (<see cref="BindingPrompt"/>); a click elsewhere
/// lets the wait go. With the keys or the pad, the arrows move between the cells and Enter (A) waits
/// for the key (button) of the cell with the focus.
/// </summary>
internal sealed class ControlsPage
{
    private static readonly Color _note = new(170, 178, 196, 255);
    private static readonly Color _text = new(240, 236, 226, 255);
    private static readonly Color _darkText = new(30, 24, 16, 255);
    private static readonly Color _cell = new(60, 66, 84, 255);
    private static readonly Color _cellHover = new(84, 92, 116, 255);
    private static readonly Color _waitingCell = new(232, 180, 70, 255);

    private readonly OverlayWidgets _widgets;
    private readonly BindingPrompt _prompt = new();

    public ControlsPage(OverlayWidgets widgets) => _widgets = widgets;

    /// <summary>Whether the page waits for a key or button: that press is the answer, not a command.</summary>
    public bool IsWaiting => _prompt.IsWaiting;

    /// <summary>Stops waiting (the screen closed or another page showed) and forgets the last line.</summary>
    public void Leave() => _prompt.Leave();

    /// <summary>"Reset to defaults".</summary>
    public GameSettings Reset(GameSettings settings) => settings with { Controls = _prompt.Reset() };

    /// <summary>Draws the page for <paramref name="session"/>'s bindings and returns the settings with the bindings as changed.</summary>
    public GameSettings Draw(SettingsSession session, SettingsLayout page)
    {
        GameSettings now = session.Current;
        ControlBindings bindings = now.Controls;
        var layout = new ControlsLayout(page);
        float s = page.Scale;
        IOverlayScreen screen = _widgets.Screen;
        _widgets.Label(Texts.KeyColumn, layout.KeyCell(0).X + 8f * s, layout.HeadingY, 20f * s, _note);
        _widgets.Label(Texts.GamepadColumn, layout.PadCell(0).X + 8f * s, layout.HeadingY, 20f * s, _note);

        bool clicked = screen.Clicked;
        Vector2 mouse = screen.Pointer.Position;
        bool clickedACell = false;
        // The press that starts a wait (Enter, or the pad's A) is not its answer.
        bool startedNow = false;
        ReadOnlySpan<ControlInfo> actions = ControlDefaults.All;
        for (int row = 0; row < actions.Length; row++)
        {
            ControlAction action = actions[row].Action;
            bool waitingHere = _prompt.IsWaiting && _prompt.Action == action;
            _widgets.RowLabel(actions[row].Name, page.LabelX, layout.RowY(row), layout.RowFont, items: 2);
            if (Cell(layout.KeyCell(row), KeyNames.Of(bindings.KeyOf(action)), waitingHere && !_prompt.ForPad, mouse, s, clicked))
            {
                _prompt.Wait(action, pad: false, padConnected: false);
                clickedACell = startedNow = true;
            }
            if (Cell(layout.PadCell(row), PadNames.Of(bindings.PadOf(action)), waitingHere && _prompt.ForPad, mouse, s, clicked))
            {
                _prompt.Wait(action, pad: true, screen.PadConnected);
                clickedACell = startedNow = true;
            }
        }
        // A click anywhere else lets the wait go.
        if (clicked && !clickedACell) _prompt.Cancel(bindings);
        if (_prompt.IsWaiting && !startedNow)
        {
            bindings = _prompt.Answer(bindings, screen.FirstKeyPressed);
            if (_prompt.IsWaiting) bindings = _prompt.Answer(bindings, screen.FirstPadButtonPressed);
        }

        _widgets.Heading(Texts.FixedKeys, page.CentreX, layout.FixedKeysY - 9f * s, 18f * s, _note);
        if (_prompt.Status.Length > 0) _widgets.Heading(_prompt.Status, page.CentreX, layout.StatusY - 10.5f * s, 21f * s, _text);
        return bindings.Equals(now.Controls) ? now : now with { Controls = bindings };
    }

    private static GameTexts Texts => GameTexts.Current;

    // One key or button cell; true when it is clicked, or pressed while it has the focus.
    private bool Cell(Rectangle rect, string text, bool waiting, Vector2 mouse, float s, bool clicked)
    {
        int item = _widgets.Add(rect, adjustable: false);
        bool hover = OverlayWidgets.IsOver(rect, mouse);
        bool lit = hover || _widgets.HasFocus(item);
        _widgets.Screen.FillRounded(rect, 0.35f, waiting ? _waitingCell : lit ? _cellHover : _cell);
        _widgets.Label(waiting ? Texts.PressNewBinding : text, rect.X + 8f * s, rect.Y + rect.Height * 0.5f, 20f * s, waiting ? _darkText : _text);
        _widgets.Ring(item, rect, 0.35f, s, inside: true);
        return (hover && clicked) || _widgets.Pressed(item);
    }
}
