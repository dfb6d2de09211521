using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Desktop.Logging;
using Salvo.Desktop.Replays;
using Salvo.Desktop.Settings;
using Salvo.Desktop.Sound;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Game;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Replays;
using Salvo.Game.Sounds.Music;
using Salvo.Game.UI.HUD.Settings;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// The program's window: checks that one can be opened, opens the data folder and the run's log
/// file, then the window with the saved or asked-for size, the audio device and the game, runs the
/// <see cref="FrameLoop"/> (a <see cref="SmokeRun"/> in smoke mode) and remembers the window's size
/// for the next start.
/// </summary>
internal sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly DesktopLogger _logger;
    private readonly FullscreenToggle _fullscreen = new();

    /// <param name="options">The command line.</param>
    /// <param name="logger">The run's log, which the caller closes after the run's last line.</param>
    public DesktopHost(DesktopOptions options, DesktopLogger logger)
    {
        _options = options;
        _logger = logger;
    }

    public int Run()
    {
        if (_options.ReplayPath != null) return RunReplay(_options.ReplayPath);
        SmokeScript? script = LoadScript();
        // Before anything is written: the window library crashes the process when it finds no display.
        string? noDisplay = DisplayProbe.FindProblem();
        if (noDisplay != null) throw new StartupFailure(noDisplay, ExitCodes.NO_DISPLAY);
        string? dataFolder = _options.DataDirectory ?? DataFolder.Default;
        using OpenedDataStore data = DataStore.Open(dataFolder, _logger, TimeProvider.System);
        IKeyValueStore store = data.Store;
        (int width, int height) = _options.Width.HasValue
            ? (_options.Width.Value, _options.Height!.Value)
            : WindowSettings.Load(store);

        SmokeRun? smoke = _options.Frames is int frames
            ? new SmokeRun(frames, _options.ScreenshotPath, script, _logger, TimeProvider.System, TimeProvider.System.GetTimestamp())
            : null;
        LibraryLog.Install(_logger, _options.Verbose);
        var settingsStorage = new SettingsStorage(store, _logger);
        GameSettings settings = settingsStorage.Load();
        if (!SettingsStartup.OpenWindow(width, height, GameInfo.TITLE, settings, _options.Multisampling, _logger, out bool multisampling))
            throw new StartupFailure("cannot open a window (is a display available?)", ExitCodes.NO_DISPLAY);
        _logger.Note($"OpenGL: {Described(GraphicsRenderer.Read())}, version {Described(GraphicsRenderer.ReadVersion())}; window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, multisampling {(multisampling ? "on" : "off")}");
        WindowIcon.Apply(_logger);
        TitleCard.DrawFirstFrame(_logger);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetTargetFPS(Engine.Timing.GameTime.TARGET_FRAME_RATE);
        bool audioReady = false;
        if (_options.Audio)
        {
            Raylib.InitAudioDevice();
            audioReady = Raylib.IsAudioDeviceReady();
        }
        if (!audioReady) _logger.Log(_options.Audio ? "No audio device: the game runs silently." : "Sound is off for this run (--no-audio).");
        var settingsSession = new SettingsSession(settings, settingsStorage, store, _fullscreen, multisampling, _options.Shadows, remembersWindow: smoke == null);
        settingsSession.ApplyAtStart();

        int exitCode;
        using (var audio = new RaylibAudioOutput(audioReady))
        using (var playerSound = new AudioChannel(audio))
        using (var fonts = FontLibrary.Load())
        using (var scene = new SceneDrawer(_options.Shadows))
        {
            _logger.Note($"Font: {fonts.Source}");
            var options = new GameRuntimeOptions
            {
                Seed = _options.Seed ?? Environment.TickCount,
                Store = store,
                Audio = playerSound,
                ErrorSink = LogError,
            };
            using var runtime = new GameRuntime(options);
            SalvoGame.Boot(runtime, _logger, testerMode: _options.TesterMode);
            if (_options.TesterMode) _logger.Log("Tester mode (--dev): W wins the battle at once; such a win writes no record.");
            settingsSession.ApplyShadowsTo(runtime.Rendering.Shadows);
            AllServices.Container.RegisterSingle<ISettingsMenu>(settingsSession);
            AllServices.Container.RegisterSingle<IMusicSettings>(settingsSession);
            AllServices.Container.RegisterSingle<IMotionSettings>(settingsSession);
            AllServices.Container.RegisterSingle<IColourSettings>(settingsSession);
            var watchRequests = new WatchAgainRequests(settingsSession);
            AllServices.Container.RegisterSingle<IReplayViewer>(watchRequests);
            RegisterReplayFolder(dataFolder, data.NotKeptReason);
            DemoPlayer? demo = _options.Autoplay ? new DemoPlayer(runtime, options.Seed, _logger) : null;
            var screenshots = new ScreenshotKey(dataFolder, TimeProvider.System, _logger);
            using var loop = new FrameLoop(runtime, audio, demo, smoke, scene, fonts, _fullscreen, settingsSession, _logger, screenshots, data.NotKeptReason,
                watchRequests, _options.RenderScale);
            try
            {
                exitCode = loop.Run();
            }
            finally
            {
                // The battle in play when the game closes (or fails) is kept as it stands.
                (AllServices.Container.Single<IBattleRecording>() as BattleRecorder)?.Close();
            }
        }

        (int w, int h) = _fullscreen.WindowedSize();
        if (smoke == null) WindowSettings.Save(store, w, h);
        if (audioReady) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return exitCode;
    }

    // Replays go beside the progress, and only where the progress is kept: a copy that saves nothing records nothing.
    private void RegisterReplayFolder(string? dataFolder, string? notKeptReason)
    {
        if (dataFolder == null || notKeptReason != null)
        {
            _logger.Log("Battles are not recorded in this run: progress is not kept.");
            return;
        }
        AllServices.Container.RegisterSingle<IReplayArchive>(new ReplayFolder(dataFolder, TimeProvider.System, _logger));
    }

    // --replay FILE: a window that plays the file, at the recorded window size unless --size says otherwise.
    private int RunReplay(string path)
    {
        Replay replay;
        try
        {
            replay = ReplayFile.Read(path);
        }
        catch (ReplayFileException ex)
        {
            throw new FormatException(ex.Message, ex);
        }
        string? noDisplay = DisplayProbe.FindProblem();
        if (noDisplay != null) throw new StartupFailure(noDisplay, ExitCodes.NO_DISPLAY);
        int width = _options.Width ?? Math.Clamp((int)replay.Start.WindowSize.X, DesktopOptions.MIN_WIDTH, DesktopOptions.MAX_SIDE);
        int height = _options.Height ?? Math.Clamp((int)replay.Start.WindowSize.Y, DesktopOptions.MIN_HEIGHT, DesktopOptions.MAX_SIDE);
        SmokeRun? smoke = _options.Frames is int frames
            ? new SmokeRun(frames, _options.ScreenshotPath, null, _logger, TimeProvider.System, TimeProvider.System.GetTimestamp())
            : null;
        LibraryLog.Install(_logger, _options.Verbose);
        if (!SettingsStartup.OpenWindow(width, height, GameInfo.TITLE + " - replay", new GameSettings(), _options.Multisampling, _logger, out _))
            throw new StartupFailure("cannot open a window (is a display available?)", ExitCodes.NO_DISPLAY);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Engine.Timing.GameTime.TARGET_FRAME_RATE);
        // Heard in the player's volumes, read from the data folder and never written there.
        GameSettings stored = StoredSettings();
        bool audioReady = OpenAudio(stored);
        int exitCode;
        using (var audio = new RaylibAudioOutput(audioReady))
        using (var fonts = FontLibrary.Load())
        using (var scene = new SceneDrawer(_options.Shadows))
        {
            var look = new StoredLook(stored);
            try
            {
                exitCode = new ReplayWindow(replay, fonts, scene, smoke, _logger, new ReplayLook(audio, null, look, look)).Run();
            }
            catch (ReplayFileException ex)
            {
                _logger.Log($"Salvo: {ex.Message}");
                exitCode = ExitCodes.BAD_COMMAND_LINE;
            }
        }
        if (audioReady) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return exitCode;
    }

    // The settings in the data folder, read only (a replay changes no setting); the defaults when there are none.
    private GameSettings StoredSettings()
    {
        string? folder = _options.DataDirectory ?? DataFolder.Default;
        if (folder == null || !Directory.Exists(folder)) return new GameSettings();
        try
        {
            var store = new ReadOnlyDataStore(new FileKeyValueStore(folder), TimeProvider.System);
            return new SettingsStorage(store, _logger).Load().Validated();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _logger.Log($"The settings cannot be read ({ex.Message}); the replay plays at the default volumes.");
            return new GameSettings();
        }
    }

    // The sound device at the player's master volume (silent with --no-audio or without a device).
    private bool OpenAudio(GameSettings settings)
    {
        if (!_options.Audio)
        {
            _logger.Log("Sound is off for this run (--no-audio).");
            return false;
        }
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) _logger.Log("No audio device: the replay plays silently.");
        else Raylib.SetMasterVolume(settings.EffectiveVolume);
        return ready;
    }

    /// <summary>
    /// Returns null when no script was asked for, and throws FormatException when the script and
    /// autoplay would both move the pointer.
    /// </summary>
    private SmokeScript? LoadScript()
    {
        if (_options.ScriptPath == null) return null;
        SmokeScript script = SmokeScript.Parse(ScriptFile.ReadLines(_options.ScriptPath));
        if (_options.Autoplay && script.DrivesPointer)
            throw new FormatException("--autoplay and a script with pointer or key actions both drive the pointer; use one");
        return script;
    }

    private static string Described(string text) => text.Length > 0 ? text : "(unknown)";

    private void LogError(Exception ex, Component? component)
    {
        _logger.Log($"Error in {component?.ToString() ?? "the game"}: {ex.GetType().Name}: {ex.Message}");
        // A bug report's best help: the battle it happened in, to play again.
        if (ReplayErrorNote.For(AllServices.Container.Single<IBattleRecording>()) is { } note) _logger.Log(note);
        // Where it happened, for a bug report; the console keeps to the one line.
        if (ex.StackTrace != null) _logger.Note(ex.StackTrace);
    }
}
