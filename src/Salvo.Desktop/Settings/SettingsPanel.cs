using Raylib_cs;
using Salvo.Desktop.Controls;
using Salvo.Desktop.Menus;
using Salvo.Game.Text;

namespace Salvo.Desktop.Settings;

/// <summary>
/// The settings screen of the pause menu: a tab for each page under the title, the page's rows, and
/// at the foot Start a new game (Reset to defaults on the controls page) and Back. Every change
/// applies at once and is stored. Tab and Shift+Tab (the pad's bumpers) turn the pages, Esc (B)
/// goes back.
/// </summary>
internal sealed class SettingsPanel
{
    public enum Choice { None, Back, NewGame }

    /// <summary>The tabs are the first item of every page's focus, its first row the next.</summary>
    public const int TABS_ITEM = 0;
    public const int FIRST_ROW_ITEM = 1;

    private static readonly Color _title = new(240, 196, 92, 255);
    private static readonly string[] _tabs = [GameTexts.Current.SoundAndScreenPage, GameTexts.Current.LookAndMotionPage, GameTexts.Current.ControlsPage];

    private readonly OverlayWidgets _widgets;
    private readonly SoundAndScreenPage _soundAndScreen;
    private readonly LookAndMotionPage _lookAndMotion;
    private readonly ControlsPage _controls;

    public SettingsPanel(OverlayWidgets widgets)
    {
        _widgets = widgets;
        _soundAndScreen = new SoundAndScreenPage(widgets);
        _lookAndMotion = new LookAndMotionPage(widgets);
        _controls = new ControlsPage(widgets);
    }

    /// <summary>Whether the controls page waits for a key or button to bind.</summary>
    public bool IsWaitingForInput => Page == SettingsPage.Controls && _controls.IsWaiting;

    /// <summary>The screen opens: no key prompt is left over from before, and the focus is on the page's first row.</summary>
    public void Opened()
    {
        _controls.Leave();
        _widgets.Focus?.FocusOn(FIRST_ROW_ITEM);
    }

    /// <summary>The page showing; the screen opens on the one the player last looked at.</summary>
    public SettingsPage Page { get; set; }

    /// <summary>Draws the panel for <paramref name="session"/>'s settings, changes them as clicked or pressed, and returns the choice.</summary>
    public Choice Draw(SettingsSession session)
    {
        IOverlayScreen screen = _widgets.Screen;
        var layout = SettingsLayout.For(screen.Width, screen.Height);
        float s = layout.Scale;
        MenuCommand commands = _widgets.Focus?.Commands ?? MenuCommand.None;
        _widgets.Heading(GameTexts.Current.Settings, layout.CentreX, layout.Top, 56f * s, _title);
        SettingsPage was = Page;
        Page = (SettingsPage)_widgets.Choice(layout.FirstTab(_tabs.Length), layout.TabGap, _tabs, (int)Page, s, 26f);
        bool tabsHadFocus = _widgets.HasFocus(TABS_ITEM);

        GameSettings now = session.Current;
        GameSettings next = Page switch
        {
            SettingsPage.LookAndMotion => _lookAndMotion.Draw(session, layout),
            SettingsPage.Controls => _controls.Draw(session, layout),
            _ => _soundAndScreen.Draw(session, layout),
        };
        // While the pointer is held (a slider's drag) changes apply at once and are stored on release.
        bool remember = !screen.Pointer.Down;
        // A new record only when something changed: an open panel draws every frame.
        if (next != now) session.Change(next, remember);
        else if (remember) session.SaveChanges();

        Choice choice = Choice.None;
        if (Page == SettingsPage.Controls)
        {
            if (_widgets.Button(layout.LeftButton, GameTexts.Current.ResetToDefaults, s)) session.Change(_controls.Reset(session.Current));
        }
        else if (_widgets.Button(layout.LeftButton, GameTexts.Current.StartNewGame, s))
        {
            choice = Choice.NewGame;
        }
        if (_widgets.Button(layout.RightButton, GameTexts.Current.Back, s) || (commands & MenuCommand.Back) != 0) choice = Choice.Back;

        if (choice == Choice.None) TurnPage(commands);
        if (Page != was)
        {
            _controls.Leave();
            // A page turned from the tabs keeps the focus there; otherwise it goes to the new page's first row.
            if (!tabsHadFocus) _widgets.Focus?.FocusOn(FIRST_ROW_ITEM);
        }
        return choice;
    }

    private void TurnPage(MenuCommand commands)
    {
        int count = _tabs.Length;
        if ((commands & MenuCommand.NextPage) != 0) Page = (SettingsPage)(((int)Page + 1) % count);
        else if ((commands & MenuCommand.PreviousPage) != 0) Page = (SettingsPage)(((int)Page + count - 1) % count);
    }
}
