using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Controls;
using Salvo.Desktop.Drawing;
using Salvo.Desktop.Drawing.Scaling;
using Salvo.Desktop.Menus;
using Salvo.Desktop.Replays;
using Salvo.Desktop.Settings;
using Salvo.Desktop.Sound;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.Engine.Audio;
using Salvo.Game.Infrastructure.Session;
using Salvo.Game.Replays;
using Salvo.Game.Infrastructure.Services.Logging;
using EngineColor = Salvo.Engine.Rendering.Color;
using Salvo.Game.Text;
using Salvo.Game.UI.Scale;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// One frame after another until the window closes: window state and pause, input into the engine,
/// one engine frame, then the scene, the UI, a notice and the pause screen. Returns the exit code.
/// The window's own close request (its close button, Alt+F4) ends the loop only as Quit would: at
/// once when nothing is unsaved, otherwise after the same question.
/// </summary>
internal sealed class FrameLoop : IDisposable
{
    private const float MAX_FRAME_DELTA = 0.1f;
    private const double IDLE_FRAME_SECONDS = 0.1;

    /// <summary>Said when the window opens on the notice that progress will not be kept.</summary>
    public const string NOT_KEPT_SHOWN = "Paused: the window says progress will not be kept and waits for OK.";

    private readonly GameRuntime _runtime;
    private readonly DemoPlayer? _demo;
    private readonly SmokeRun? _smoke;
    private readonly SceneDrawer _scene;
    private readonly UiDrawer _ui;
    private readonly FontLibrary _fonts;
    private readonly PauseOverlay _overlay;
    private readonly RaylibOverlayScreen _overlayScreen;
    private readonly FullscreenToggle _fullscreen;
    private readonly ILogger _logger;
    private readonly ScriptedWindow _window;
    private readonly PauseState _pause = new();
    private readonly ScreenNotice _notice = new();
    private readonly RawClickListener? _clicks;
    private readonly InputFeeder _input;
    private readonly RaylibScreen _screen = new();
    private readonly ScreenProjection _projection = new();
    private readonly SettingsSession _settings;
    private readonly TitleCard _title = new();
    private readonly SceneFingerprint _fingerprint = new();
    private readonly IdleDrawing _idle = new();
    private readonly SceneCanvas _canvas = new();
    private readonly PausedPicture _pausedPicture = new();
    private readonly RenderScaleController _autoScale = new();
    private readonly ScreenshotKey _screenshots;
    private readonly RenderScaleMode? _renderScaleForRun;
    private readonly WatchAgainRequests? _watchRequests;
    private readonly RaylibAudioOutput _audio;
    private readonly PlaybackPicture _playbackPicture = new();
    private ReplayViewer? _watching;
    private int _targetFrameRate;
    private readonly int _refreshRate;
    private double _frameStartedAt = double.NaN;
    private bool _wasPaused, _wasFocused, _digested;

    // notKeptReason: why this run keeps no progress, shown until the player's OK; null when it saves.
    // renderScale: the command line's render scale for this run; null to follow the settings.
    // audio: the sound device the game plays through (a battle watched again too).
    public FrameLoop(GameRuntime runtime, RaylibAudioOutput audio, DemoPlayer? demo, SmokeRun? smoke, SceneDrawer scene, FontLibrary fonts, FullscreenToggle fullscreen,
        SettingsSession settings, ILogger logger, ScreenshotKey screenshots, string? notKeptReason, WatchAgainRequests? watchRequests = null,
        RenderScaleMode? renderScale = null)
    {
        _audio = audio;
        _watchRequests = watchRequests;
        _renderScaleForRun = renderScale;
        _screenshots = screenshots;
        _runtime = runtime;
        _demo = demo;
        _smoke = smoke;
        _scene = scene;
        _ui = new UiDrawer(fonts);
        _fonts = fonts;
        _settings = settings;
        _fullscreen = fullscreen;
        _logger = logger;
        _window = new ScriptedWindow(fullscreen);
        // Not a cap anyone chooses: the first frame applies the player's.
        _targetFrameRate = -1;
        _refreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        // The loop waits out each frame itself (see FinishFrame): the library's own wait would hide how
        // long the frame's work took, which the automatic render scale goes by.
        Raylib.SetTargetFPS(0);
        // Only a player's own pointer needs quick clicks seen; a demo drives the game itself.
        _clicks = demo == null ? RawClickListener.TryOpen() : null;
        _input = new InputFeeder(_clicks);
        InputFeeder input = _input;
        _overlayScreen = new RaylibOverlayScreen(fonts, () => input.OverlayClicked);
        _overlay = new PauseOverlay(_overlayScreen, settings, () => !UnclaimedOutcome.IsWaiting() && UnsavedProgress.Exists(runtime), notKeptReason);
        if (notKeptReason != null)
        {
            _pause.Pause();
            _overlay.ShowNotKept();
            _logger.Log(NOT_KEPT_SHOWN);
        }
    }

    /// <summary>Frees the scene's textures and a replay being watched (before the window closes).</summary>
    public void Dispose()
    {
        _watching?.Dispose();
        _playbackPicture.Dispose();
        _canvas.Dispose();
        _pausedPicture.Dispose();
    }

    public int Run()
    {
        try
        {
            return RunFrames();
        }
        finally
        {
            _clicks?.Dispose();
        }
    }

    private int RunFrames()
    {
        while (true)
        {
            // True for the one frame after the window was asked to close (the library clears it at each poll).
            if (Raylib.WindowShouldClose() && CloseNowOrAsk()) return 0;
            FollowTargetFrameRate();
            float measured = MeasureFrame();
            _smoke?.BeforeFrame(_window);
            _input.UseBindings(_settings.Current.Controls);
            _input.CollectKeyPresses();
            // While the controls page waits for a key or button, that press is the player's answer, not a command.
            bool keysFree = !(_pause.IsPaused && _overlay.IsWaitingForInput);
            bool enterUsed = _fullscreen.Poll(_input.Keys, keysFree && _input.TakeAction(ControlAction.Fullscreen), keysFree);
            // F12 always takes one, the key the player chose for it too.
            bool screenshot = keysFree && (_input.Keys.Take(KeyboardKey.F12) | _input.TakeAction(ControlAction.Screenshot));
            StartWatchingIfAsked();
            if (_watching != null)
            {
                int? watchExit = RunWatchingFrame(measured, screenshot);
                if (watchExit.HasValue) return watchExit.Value;
                continue;
            }
            if (_fullscreen.IsFullscreen != _settings.Current.Fullscreen) _settings.FollowFullscreen();
            if (_smoke == null) _settings.WatchWindowSize(Raylib.GetTime());
            bool gear = _settings.TakeOpenRequest();
            // Esc always pauses, whatever the player bound to Pause as well; on the pause screens it goes
            // back one screen (the menu's back is the game), which the screens see as their own key.
            bool wasPaused = _pause.IsPaused;
            bool scriptEscape = _window.TakeEscape();
            bool escapeKey = keysFree && _input.WasKeyPressed(KeyboardKey.Escape);
            bool pauseAction = keysFree && PauseActionPressed(wasPaused);
            bool escapePressed = wasPaused ? pauseAction : escapeKey | pauseAction | scriptEscape | gear;
            // A virtual screen has no focus to give, so a smoke run counts as focused unless its script says otherwise.
            bool focused = _window.FocusOverride ?? (_smoke != null || Raylib.IsWindowFocused());
            bool minimized = Raylib.IsWindowMinimized();
            UpdatePause(escapePressed, focused, minimized, gear);
            if (keysFree && _input.WasActionPressed(ControlAction.Sound)) ToggleMute();
            if (!_pause.IsPaused) RunGameFrame(measured, enterUsed);
            // The music keeps playing behind the pause screen, so its streams are fed either way.
            _audio.Pump();

            // Away from the game (minimised, or paused behind another window) it idles at about ten
            // frames a second instead of redrawing a still picture sixty times.
            if (_smoke == null && (minimized || (_pause.IsPaused && !focused))) Raylib.WaitTime(IDLE_FRAME_SECONDS);
            else if (_smoke == null && !NeedsDrawing(focused, enterUsed || gear || screenshot))
            {
                SkipDrawing();
                continue;
            }

            Raylib.BeginDrawing();
            Draw(minimized);
            // The frame that opened the pause presses nothing on it, nor does a window away in the background.
            _overlayScreen.Sample(_input, readMenuKeys: wasPaused && keysFree && focused && !minimized, back: scriptEscape);
            PauseOverlay.Choice choice = _pause.IsPaused ? AskPauseOverlay() : PauseOverlay.Choice.None;
            if (choice == PauseOverlay.Choice.Quit)
            {
                ClaimWaitingCard();
                _screen.Show();
                _logger.Log("Quit.");
                return 0;
            }
            if (choice == PauseOverlay.Choice.NewGame && NewGame.Start(_runtime) != null) Resume();
            // The shot is the frame as the player sees it, without the notices about the window;
            // those are drawn over everything, the pause screen too.
            if (screenshot) _notice.Show(_screenshots.Take(_screen), ScreenshotKey.NOTICE_SECONDS);
            _notice.Draw(_fonts, measured);
            int? exitCode = EndFrame();
            if (exitCode.HasValue) return exitCode.Value;
            FinishFrame(minimized);
        }
    }

    // "Watch again" on a card: the player's game waits, not stepped, while the replay's own game plays.
    private void StartWatchingIfAsked()
    {
        if (_watching != null || _watchRequests?.Take() is not { } replay) return;
        try
        {
            // Heard as the battle was, in the player's volumes; the player's own game is held silent meanwhile.
            var look = new ReplayLook(_audio, _runtime.Audio as AudioChannel, _watchRequests!.Colours, _settings);
            _watching = new ReplayViewer(replay, _fonts, () => _input.OverlayClicked, GameTexts.Current.WatchingAgain, look);
            _logger.Log($"Watching the battle again ({replay.Frames.Count} frames).");
        }
        catch (ReplayFileException ex)
        {
            _logger.Log($"The battle cannot be watched again: {ex.Message}");
            _notice.Show(GameTexts.Current.CannotWatchAgain);
        }
    }

    // One drawn frame of watching: the replay's frames that are due, its picture, and the bar over it.
    private int? RunWatchingFrame(float measured, bool screenshot)
    {
        ReplayViewer viewer = _watching!;
        // Closing the window asked its question (unsaved progress): it is asked over the card.
        if (_pause.IsPaused)
        {
            StopWatching(askedBack: true);
            return null;
        }
        if (_input.TakeAction(ControlAction.Sound)) ToggleMute();
        viewer.Advance(measured);
        _audio.Pump();
        Raylib.BeginDrawing();
        _playbackPicture.Draw(_scene, _ui, _projection, viewer.Runtime);
        bool back = viewer.DrawBar(GameTexts.Current.BackToCard, _input.Keys);
        if (screenshot) _notice.Show(_screenshots.Take(_screen), ScreenshotKey.NOTICE_SECONDS);
        _notice.Draw(_fonts, measured);
        if (back || viewer.IsDone) StopWatching(back);
        return EndFrame();
    }

    private void StopWatching(bool askedBack)
    {
        _logger.Log(askedBack ? $"Stopped watching after {_watching!.FramesPlayed} frames; back to the card." : "Watched the battle again; back to the card.");
        _watching!.Dispose();
        _watching = null;
        // The pointer's state restarts from the window as it is now: a click on the bar is no click in the game.
        _input.ReleasePointer(_runtime.Input);
    }

    /// <summary>The window was asked to close: true to close now, or false after opening the question Quit asks.</summary>
    private bool CloseNowOrAsk()
    {
        ClaimWaitingCard();
        if (!UnsavedProgress.Exists(_runtime))
        {
            _logger.Log("The window was closed.");
            return true;
        }
        bool wasPaused = _pause.IsPaused;
        if (!wasPaused)
        {
            _pause.Pause();
            // As any pause: a drag in progress settles instead of hanging.
            _input.ReleasePointer(_runtime.Input);
        }
        _overlay.AskBeforeClosing(wasPaused);
        _logger.Log($"The window was asked to close: {GameTexts.Current.QuitQuestion} ({GameTexts.Current.PurchasesLost})");
        return false;
    }

    // A win or loss card still up when the game closes is claimed, as its button would: the player saw
    // the outcome, and closing the window is no reason to lose its reward (or the next level).
    private void ClaimWaitingCard()
    {
        if (UnclaimedOutcome.ClaimBeforeClosing()) _logger.Log("The card's reward was claimed before closing.");
    }

    // The window library times frames from one buffer swap to the next, and a frame not drawn has
    // none; so outside smoke runs (which step by a fixed time) the loop times itself.
    private float MeasureFrame()
    {
        double now = Raylib.GetTime();
        float measured = _smoke != null || double.IsNaN(_frameStartedAt) ? Raylib.GetFrameTime() : (float)(now - _frameStartedAt);
        _frameStartedAt = now;
        return measured;
    }

    // A still picture is not drawn again (see IdleDrawing); a change of pause or focus, a window
    // resized, a fullscreen switch or a notice on screen always draws.
    private bool NeedsDrawing(bool focused, bool windowAction)
    {
        bool forced = windowAction || Raylib.IsWindowResized() || _notice.IsShowing || _pause.IsPaused != _wasPaused || focused != _wasFocused;
        _wasPaused = _pause.IsPaused;
        _wasFocused = focused;
        _fingerprint.Take(_runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _digested = true;
        return _idle.Decide(Raylib.GetTime(), forced, _input.AnyInput(), _fingerprint.Picture, _fingerprint.Scene);
    }

    // What showing a frame does besides the swap: read the input, then wait out the frame's time.
    private void SkipDrawing()
    {
        Raylib.PollInputEvents();
        double frameEnd = _frameStartedAt + FrameCaps.SecondsPerFrame(_targetFrameRate, _refreshRate);
        double wait = frameEnd - Raylib.GetTime();
        if (wait > 0) Raylib.WaitTime(wait);
    }

    // A smoke run left to the settings' Auto draws at full scale: its screenshots are then the same on any machine.
    private RenderScaleMode RenderScale => _renderScaleForRun
        ?? (_smoke != null && _settings.Current.RenderScale == RenderScaleMode.Auto ? RenderScaleMode.Full : _settings.Current.RenderScale);

    // One frame's time at the cap; with no cap, the automatic scale aims at the display's rate.
    private double FrameBudget => FrameCaps.SecondsPerFrame(_targetFrameRate, _refreshRate);

    // A shown frame: its work (from its start to the buffer swap) tells the automatic render scale how
    // the scene's pixels are going, then the rest of the frame's time is waited out.
    private void FinishFrame(bool minimized)
    {
        double now = Raylib.GetTime();
        double worked = now - _frameStartedAt;
        if (!minimized && _canvas.DrewScene && RenderScale == RenderScaleMode.Auto) _autoScale.Record(worked, FrameBudget);
        if (_targetFrameRate <= 0) return;
        double wait = _frameStartedAt + 1.0 / _targetFrameRate - now;
        if (wait > 0) Raylib.WaitTime(wait);
    }

    // The player's frame cap holds whatever rate the game asks for; 0 is no cap (vertical sync, when
    // on, still holds the loop to the display). The loop keeps to it itself (see FinishFrame).
    private void FollowTargetFrameRate() => _targetFrameRate = _settings.Current.FrameCap;

    private void UpdatePause(bool escapePressed, bool focused, bool minimized, bool settingsAsked)
    {
        bool wasPaused = _pause.IsPaused;
        if (_pause.Update(escapePressed, focused, minimized))
        {
            _overlay.Open(settings: settingsAsked);
            // A drag in progress ends as if the button went up: the held tank settles instead of hanging.
            bool dragging = _runtime.Input.IsPrimaryHeld;
            _input.ReleasePointer(_runtime.Input);
            string why = minimized ? "Paused: the window was minimised" : !focused ? "Paused: the window lost focus" : "Paused";
            _logger.Log(dragging ? why + "; the drag in progress was let go." : why + ".");
        }
        else if (wasPaused && !_pause.IsPaused)
        {
            _logger.Log("Resumed.");
        }
    }

    // The key or pad button bound to Pause; while paused, only one the pause screens do not read
    // themselves (see PauseBinding).
    private bool PauseActionPressed(bool paused)
    {
        if (!paused) return _input.WasActionPressed(ControlAction.Pause);
        ControlBindings bindings = _settings.Current.Controls;
        KeyboardKey key = bindings.KeyOf(ControlAction.Pause);
        KeyboardKey twin = KeyTwins.Of(key);
        bool keyPressed = PauseBinding.KeyResumes(key) && (_input.WasKeyPressed(key) || (twin != KeyboardKey.Null && _input.WasKeyPressed(twin)));
        GamepadButton button = bindings.PadOf(ControlAction.Pause);
        bool buttonPressed = PauseBinding.ButtonResumes(button) && Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonPressed(0, button);
        return keyPressed || buttonPressed;
    }

    private void ToggleMute()
    {
        bool on = _settings.ToggleSound();
        _notice.Show(_settings.Labels.SoundNotice(on));
    }

    private void RunGameFrame(float measured, bool enterUsed)
    {
        // Whole microseconds: a replay writes each frame's time short and reads back the very same step.
        float delta = _smoke != null ? SmokeRun.FRAME_SECONDS : WholeMicroseconds.Round(Math.Clamp(measured, 0f, MAX_FRAME_DELTA));
        bool scriptedPointer = _smoke is { DrivesPointer: true };
        if (!scriptedPointer) _input.Feed(_runtime.Input, enterUsed, acceptPointer: _demo == null);
        // Fast-forward asks for several game frames per drawn frame, each of the usual delta, so the
        // game plays exactly as at 1× (read again each time: the request ends with the turn).
        for (int frame = 0; frame < _runtime.Time.FramesPerDraw; frame++)
        {
            if (scriptedPointer)
            {
                _runtime.Input.SetWindowSize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                _smoke!.ApplyPointer(_runtime.Time.FrameCount + 1, _runtime.Input);
            }
            _demo?.BeforeFrame();
            InterfaceSize.Apply(_runtime.Ui, _runtime.Input.WindowSize, _settings.Current.InterfaceSize);
            _runtime.RunFrame(delta, measured);
        }
    }

    private void Draw(bool minimized)
    {
        EngineColor background = _runtime.Rendering.BackgroundColor;
        var clear = new Color(background.R, background.G, background.B, (byte)255);
        // A scene digested this frame may come from the still-scene texture (see NeedsDrawing).
        bool digested = _digested;
        _digested = false;
        // Nothing shows while minimised; the frame cap keeps the idle loop cheap.
        bool copy = false;
        if (Raylib.IsWindowResized()) _autoScale.Restart();
        if (!minimized && _pause.IsPaused && PausedPicture.IsStale(_runtime.Input.WindowSize, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            DrawPausedPicture(clear);
            return;
        }
        if (!_pause.IsPaused) _pausedPicture.Release();
        if (!minimized)
        {
            float? fixedScale = RenderScaleModes.FixedScale(RenderScale);
            copy = _canvas.Draw(_scene, _runtime, digested ? _fingerprint.Scene : null, clear, fixedScale ?? _autoScale.Scale, sharpenAtRest: fixedScale == null);
        }
        else
        {
            Raylib.ClearBackground(clear);
        }
        _projection.Apply();
        if (copy) _canvas.CopyToScreen();
        if (!minimized)
        {
            _ui.Draw(_runtime);
            _title.Draw(_runtime, _fonts);
        }
    }

    // The window changed size while paused: the game, still laid out for its old size, is drawn at
    // that size and fitted into the window behind the pause screens.
    private void DrawPausedPicture(Color clear)
    {
        bool drawn = _pausedPicture.Draw(_scene, _ui, _runtime, clear);
        Raylib.ClearBackground(clear);
        _projection.Apply();
        if (drawn) _pausedPicture.CopyToScreen();
        // The scene canvas drew nothing this frame: a kept scene is drawn afresh after the pause.
        _canvas.Invalidate();
    }

    private PauseOverlay.Choice AskPauseOverlay()
    {
        PauseOverlay.Choice choice = _overlay.Draw(GameTexts.Current.Paused);
        if (choice == PauseOverlay.Choice.Resume) Resume();
        return choice;
    }

    private void Resume()
    {
        _pause.Resume();
        _logger.Log("Resumed.");
    }

    /// <summary>Shows the frame; a smoke run decides here whether the program ends.</summary>
    private int? EndFrame()
    {
        if (_smoke != null) return _smoke.EndFrame(_screen);
        _screen.Show();
        return null;
    }
}
