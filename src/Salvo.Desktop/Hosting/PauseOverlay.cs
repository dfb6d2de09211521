using Raylib_cs;
using Salvo.Desktop.Menus;
using Salvo.Desktop.Settings;
using Salvo.Desktop.Text;
using Salvo.Game.Text;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// The pause screen (Esc): the game's time stands still while it shows. The menu offers Resume,
/// Settings, Start a new game and Quit; a new game, and a quit that would drop unsaved work, ask
/// first. The HUD's gear opens the settings directly; leaving them then resumes the game. The
/// window's own ways out (its close button, Alt+F4) ask the same question as Quit, and a notice
/// that progress will not be kept waits here for the player's OK. Everything works with the keys and
/// the pad as well as the pointer: the arrows (D-pad) move the focus, Enter or Space (A) press, and
/// Esc (B) goes back one screen (a question is cancelled, the settings go back to the menu, the menu
/// back to the game).
/// </summary>
internal sealed class PauseOverlay
{
    /// <summary>
    /// None means the player has decided nothing yet, so the pause goes on; moving between screens
    /// also returns None.
    /// </summary>
    public enum Choice { None, Resume, Quit, NewGame }

    private static GameTexts Texts => GameTexts.Current;

    private enum Screen { Menu, Settings, ConfirmQuit, ConfirmNewGame, Notice }

    private static readonly Color _title = new(240, 196, 92, 255);
    private static readonly Color _detail = new(236, 232, 222, 255);

    // Where the focus starts on each screen: the menu's Resume, a question's Cancel, the notice's OK.
    private const int RESUME_ITEM = 0;
    private const int SETTINGS_ITEM = 1;
    private const int CANCEL_ITEM = 1;
    private const int OK_ITEM = 0;

    private readonly OverlayWidgets _widgets;
    private readonly MenuFocus _focus = new();
    private readonly IOverlayScreen _canvas;
    private readonly SettingsPanel _settingsPanel;
    private readonly SettingsSession _settings;
    private readonly Func<bool> _hasUnsavedWork;
    private readonly NoticeText _notKept;
    private Screen _screen;
    private bool _settingsOnly;
    // The screen a question was asked from, and its item with the focus then: Cancel goes back there.
    private Screen _askedFrom;
    private int _askedFromItem;
    private bool _askedByWindow;

    // notKeptReason: why this run keeps no progress, told on the menu too; null when it saves.
    public PauseOverlay(IOverlayScreen screen, SettingsSession settings, Func<bool> hasUnsavedWork, string? notKeptReason)
    {
        _canvas = screen;
        _widgets = new OverlayWidgets(screen, _focus);
        _notKept = new NoticeText(screen, notKeptReason);
        _settingsPanel = new SettingsPanel(_widgets);
        _settings = settings;
        _hasUnsavedWork = hasUnsavedWork;
    }

    /// <summary>Whether the settings' controls page waits for a key or button: the host then leaves every key to it.</summary>
    public bool IsWaitingForInput => _screen == Screen.Settings && _settingsPanel.IsWaitingForInput;

    /// <summary>Starts a pause on the menu, or on the settings when the gear asked for them.</summary>
    public void Open(bool settings)
    {
        _settingsPanel.Opened();
        _screen = settings ? Screen.Settings : Screen.Menu;
        if (!settings) _focus.FocusOn(RESUME_ITEM);
        _settingsOnly = settings;
        _askedByWindow = false;
    }

    /// <summary>
    /// The window was asked to close with work unsaved: asks as Quit does. Cancel goes back to where
    /// the player was: the game, or the pause screen that was showing.
    /// </summary>
    public void AskBeforeClosing(bool wasPaused)
    {
        if (!wasPaused) Open(settings: false);
        _askedByWindow = !wasPaused;
        Ask(Screen.ConfirmQuit);
    }

    /// <summary>Shows why progress will not be kept until the player's OK, which resumes the game.</summary>
    public void ShowNotKept()
    {
        Open(settings: false);
        Show(Screen.Notice, OK_ITEM);
    }

    private void Show(Screen screen, int focus)
    {
        _screen = screen;
        _focus.FocusOn(focus);
    }

    // A question starts on Cancel, the answer that changes nothing.
    private void Ask(Screen question)
    {
        if (_screen is not (Screen.ConfirmQuit or Screen.ConfirmNewGame))
        {
            _askedFrom = _screen;
            _askedFromItem = _focus.Focused;
        }
        Show(question, CANCEL_ITEM);
    }

    /// <summary>Draws the overlay and returns what the player chose this frame.</summary>
    public Choice Draw(string heading)
    {
        int w = _canvas.Width;
        int h = _canvas.Height;
        float scale = MathF.Min(w / 1280f, h / 720f);
        _canvas.Fill(new Rectangle(0, 0, w, h), new Color(10, 12, 18, _screen == Screen.Menu ? 170 : 235));
        _focus.Begin(_canvas.Commands, _canvas.Pointer.Position, _canvas.PointerMoved);
        Choice choice = DrawScreen(heading, w, h, scale);
        _focus.End();
        return choice;
    }

    private bool BackPressed => (_focus.Commands & MenuCommand.Back) != 0;

    private Choice DrawScreen(string heading, int w, int h, float scale)
    {
        return _screen switch
        {
            Screen.Settings => DrawSettings(),
            Screen.ConfirmQuit => DrawQuestion(Texts.QuitQuestion, Texts.PurchasesLost, Texts.Quit, Choice.Quit, w, h, scale),
            Screen.ConfirmNewGame => DrawQuestion(Texts.NewGameQuestion, Texts.NewGameDetail, Texts.NewGame, Choice.NewGame, w, h, scale),
            Screen.Notice => DrawNotice(w, h, scale),
            _ => DrawMenu(heading, w, h, scale),
        };
    }

    private Choice DrawMenu(string heading, int w, int h, float scale)
    {
        _widgets.Heading(heading, w * 0.5f, h * 0.5f - 250f * scale, 64f * scale, _title);
        if (_notKept.IsSet) _widgets.Heading(Texts.ProgressNotKeptLine, w * 0.5f, h * 0.5f - 175f * scale, 24f * scale, _detail);
        var button = new Rectangle(w * 0.5f - 160f * scale, h * 0.5f - 140f * scale, 320f * scale, 70f * scale);
        float step = 90f * scale;
        // Every button is drawn each frame; what was chosen takes effect after.
        bool resume = _widgets.Button(button, Texts.Resume, scale);
        bool settings = _widgets.Button(button with { Y = button.Y + step }, Texts.Settings, scale);
        bool newGame = _widgets.Button(button with { Y = button.Y + 2f * step }, Texts.NewGame, scale);
        bool quit = _widgets.Button(button with { Y = button.Y + 3f * step }, Texts.Quit, scale);
        // Esc on the menu is back to the game.
        if (resume || BackPressed) return Choice.Resume;
        if (settings)
        {
            _settingsPanel.Opened();
            _screen = Screen.Settings;
        }
        else if (newGame)
        {
            Ask(Screen.ConfirmNewGame);
        }
        else if (quit)
        {
            if (!_hasUnsavedWork()) return Choice.Quit;
            Ask(Screen.ConfirmQuit);
        }
        return Choice.None;
    }

    private Choice DrawSettings()
    {
        switch (_settingsPanel.Draw(_settings))
        {
            case SettingsPanel.Choice.NewGame:
                Ask(Screen.ConfirmNewGame);
                return Choice.None;
            case SettingsPanel.Choice.Back when _settingsOnly:
                return Choice.Resume;
            case SettingsPanel.Choice.Back:
                Show(Screen.Menu, SETTINGS_ITEM);
                return Choice.None;
            default:
                return Choice.None;
        }
    }

    private Choice DrawQuestion(string question, string detail, string yes, Choice yesChoice, int w, int h, float scale)
    {
        _widgets.Heading(question, w * 0.5f, h * 0.5f - 150f * scale, 56f * scale, _title);
        _widgets.Heading(detail, w * 0.5f, h * 0.5f - 60f * scale, 30f * scale, _detail);
        var confirm = new Rectangle(w * 0.5f - 330f * scale, h * 0.5f + 40f * scale, 320f * scale, 70f * scale);
        var cancel = confirm with { X = w * 0.5f + 10f * scale };
        if (_widgets.Button(confirm, yes, scale)) return yesChoice;
        if (!_widgets.Button(cancel, Texts.Cancel, scale) && !BackPressed) return Choice.None;
        if (_askedByWindow && yesChoice == Choice.Quit) return Choice.Resume;
        // Back where the question was asked from, on the item that asked it.
        Show(_askedFrom, _askedFromItem);
        return Choice.None;
    }

    private Choice DrawNotice(int w, int h, float scale)
    {
        _widgets.Heading(Texts.ProgressNotKept, w * 0.5f, h * 0.5f - 150f * scale, 56f * scale, _title);
        float size = 30f * scale;
        IReadOnlyList<string> lines = _notKept.Lines(w * 0.8f, size);
        float lineHeight = size * 1.3f;
        float y = h * 0.5f - 60f * scale;
        for (int i = 0; i < lines.Count; i++) _widgets.Heading(lines[i], w * 0.5f, y + i * lineHeight, size, _detail);
        var ok = new Rectangle(w * 0.5f - 160f * scale, h * 0.5f + 60f * scale, 320f * scale, 70f * scale);
        return _widgets.Button(ok, Texts.Ok, scale) || BackPressed ? Choice.Resume : Choice.None;
    }
}
