using Raylib_cs;
using Salvo.Desktop.Controls;
using Salvo.Desktop.Hosting;
using Salvo.Game.Text;

namespace Salvo.Desktop.Settings;

/// <summary>
/// The settings screen of the pause menu: a tab for each page under the title, the page's rows, and
/// at the foot Start a new game (Reset to defaults on the controls page) and Back. Every change
/// applies at once and is stored.
/// </summary>
internal sealed class SettingsPanel
{
    public enum Choice { None, Back, NewGame }

    private static readonly Color _title = new(240, 196, 92, 255);
    private static readonly string[] _tabs = [GameTexts.Current.SoundAndScreenPage, GameTexts.Current.LookAndMotionPage, GameTexts.Current.ControlsPage];

    private readonly OverlayWidgets _widgets;
    private readonly SoundAndScreenPage _soundAndScreen;
    private readonly LookAndMotionPage _lookAndMotion;
    private readonly ControlsPage _controls;

    public SettingsPanel(OverlayWidgets widgets, InputFeeder input)
    {
        _widgets = widgets;
        _soundAndScreen = new SoundAndScreenPage(widgets);
        _lookAndMotion = new LookAndMotionPage(widgets);
        _controls = new ControlsPage(widgets, input);
    }

    /// <summary>Whether the controls page waits for a key or button to bind.</summary>
    public bool IsWaitingForInput => Page == SettingsPage.Controls && _controls.IsWaiting;

    /// <summary>The screen opens: no key prompt is left over from before.</summary>
    public void Opened() => _controls.Leave();

    /// <summary>The page showing; the screen opens on the one the player last looked at.</summary>
    public SettingsPage Page { get; set; }

    /// <summary>Draws the panel for <paramref name="session"/>'s settings, changes them as clicked, and returns the choice.</summary>
    public Choice Draw(SettingsSession session)
    {
        var layout = SettingsLayout.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        float s = layout.Scale;
        _widgets.Heading(GameTexts.Current.Settings, layout.CentreX, layout.Top, 56f * s, _title);
        SettingsPage was = Page;
        Page = (SettingsPage)_widgets.Choice(layout.FirstTab(_tabs.Length), layout.TabGap, _tabs, (int)Page, s, 26f);
        if (Page != was) _controls.Leave();

        GameSettings now = session.Current;
        GameSettings next = Page switch
        {
            SettingsPage.LookAndMotion => _lookAndMotion.Draw(session, layout),
            SettingsPage.Controls => _controls.Draw(session, layout),
            _ => _soundAndScreen.Draw(session, layout),
        };
        // While the pointer is held (a slider's drag) changes apply at once and are stored on release.
        bool remember = !Raylib.IsMouseButtonDown(MouseButton.Left);
        // A new record only when something changed: an open panel draws every frame.
        if (next != now) session.Change(next, remember);
        else if (remember) session.SaveChanges();

        if (Page == SettingsPage.Controls)
        {
            if (_widgets.Button(layout.LeftButton, GameTexts.Current.ResetToDefaults, s)) session.Change(_controls.Reset(session.Current));
        }
        else if (_widgets.Button(layout.LeftButton, GameTexts.Current.StartNewGame, s))
        {
            return Choice.NewGame;
        }
        return _widgets.Button(layout.RightButton, GameTexts.Current.Back, s) ? Choice.Back : Choice.None;
    }
}
