using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Desktop.Sound;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Engine.Storage;
using Salvo.Game;
using Salvo.Game.Infrastructure.Services.Logging;
using EngineColor = Salvo.Engine.Rendering.Color;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// The program's window and frame loop: feeds input into the engine, runs one engine frame, draws
/// the scene and the UI, plays audio. Handles fullscreen, pause (Esc, focus loss), mute (M) and the
/// smoke mode that runs a fixed number of frames and saves a screenshot.
/// </summary>
internal sealed class DesktopHost
{
    private const float MAX_FRAME_DELTA = 0.1f;
    private const float SMOKE_DELTA = 1f / 60f;
    private const float NOTICE_SECONDS = 1.5f;
    private const double IDLE_FRAME_SECONDS = 0.1;

    private readonly DesktopOptions _options;
    private readonly StandardErrorLogger _logger = new();
    private readonly FullscreenToggle _fullscreen = new();
    private readonly InputFeeder _input = new();

    public DesktopHost(DesktopOptions options) => _options = options;

    public int Run()
    {
        SmokeScript? script = LoadScript();
        IKeyValueStore store = OpenStore();
        (int width, int height) = _options.Width.HasValue
            ? (_options.Width.Value, _options.Height!.Value)
            : WindowSettings.Load(store);

        var started = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always run: otherwise a minimised window stops the loop inside the window library, and the
        // game would carry on unpaused, mid-drag, the moment it is restored.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(_options.Multisampling ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(width, height, GameInfo.TITLE);
        if (!Raylib.IsWindowReady())
        {
            _logger.Log("Could not open a window (is a display available?).");
            return 3;
        }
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

        int exitCode;
        using (var audio = new RaylibAudioBackend(audioReady))
        using (var fonts = FontLibrary.Load())
        using (var scene = new SceneDrawer())
        {
            var options = new GameRuntimeOptions
            {
                Seed = _options.Seed ?? Environment.TickCount,
                Store = store,
                Audio = audio,
                ErrorSink = LogError,
            };
            using var runtime = new GameRuntime(options);
            SalvoGame.Boot(runtime, _logger);
            DemoPlayer? demo = _options.Autoplay ? new DemoPlayer(runtime, options.Seed, _logger) : null;
            exitCode = Loop(runtime, demo, script, scene, new UiDrawer(fonts), new PauseOverlay(fonts), fonts, started);
        }

        (int w, int h) = _fullscreen.WindowedSize();
        if (!_options.IsSmokeRun) WindowSettings.Save(store, w, h);
        if (audioReady) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return exitCode;
    }

    private int Loop(GameRuntime runtime, DemoPlayer? demo, SmokeScript? script, SceneDrawer scene, UiDrawer ui, PauseOverlay overlay, FontLibrary fonts, Stopwatch started)
    {
        var window = new ScriptedWindow(_fullscreen);
        var pause = new PauseState();
        bool muted = false;
        float noticeLeft = 0f;
        string notice = "";
        long frames = 0;
        bool firstFrameLogged = false;
        var smokeStats = new SmokeStats(_options.Frames ?? 0);

        int targetFrameRate = runtime.Time.TargetFrameRate;
        while (!Raylib.WindowShouldClose())
        {
            if (runtime.Time.TargetFrameRate != targetFrameRate)
            {
                targetFrameRate = runtime.Time.TargetFrameRate;
                Raylib.SetTargetFPS(targetFrameRate);
            }
            float measured = Raylib.GetFrameTime();
            script?.ApplyWindow(frames + 1, window);
            bool enterUsed = _fullscreen.Poll();
            bool escapePressed = Raylib.IsKeyPressed(KeyboardKey.Escape) | window.TakeEscape();
            // A virtual screen has no focus to give, so a smoke run counts as focused unless its script says otherwise.
            bool focused = window.FocusOverride ?? (_options.IsSmokeRun || Raylib.IsWindowFocused());
            bool minimized = Raylib.IsWindowMinimized();
            UpdatePause(pause, runtime.Input, escapePressed, focused, minimized);
            if (Raylib.IsKeyPressed(KeyboardKey.M))
            {
                muted = !muted;
                Raylib.SetMasterVolume(muted ? 0f : 1f);
                notice = muted ? "Sound off (M)" : "Sound on (M)";
                noticeLeft = NOTICE_SECONDS;
            }

            if (!pause.IsPaused)
            {
                float delta = _options.IsSmokeRun ? SMOKE_DELTA : Math.Clamp(measured, 0f, MAX_FRAME_DELTA);
                if (script is { DrivesPointer: true })
                {
                    runtime.Input.SetWindowSize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                    script.ApplyPointer(runtime.Time.FrameCount + 1, runtime.Input);
                }
                else
                {
                    _input.Feed(runtime.Input, enterUsed, acceptPointer: demo == null);
                }
                demo?.BeforeFrame();
                runtime.RunFrame(delta, measured);
            }

            // Away from the game (minimised, or paused behind another window) it idles at about ten
            // frames a second instead of redrawing a still picture sixty times.
            if (!_options.IsSmokeRun && (minimized || (pause.IsPaused && !focused))) Raylib.WaitTime(IDLE_FRAME_SECONDS);

            Raylib.BeginDrawing();
            EngineColor background = runtime.Rendering.BackgroundColor;
            Raylib.ClearBackground(new Color(background.R, background.G, background.B, (byte)255));
            // Nothing shows while minimised; the frame cap keeps the idle loop cheap.
            if (!minimized)
            {
                scene.Draw(runtime);
                ui.Draw(runtime);
            }
            if (noticeLeft > 0f)
            {
                noticeLeft -= measured;
                DrawNotice(fonts, notice);
            }
            if (pause.IsPaused)
            {
                PauseOverlay.Choice choice = overlay.Draw("Paused");
                if (choice == PauseOverlay.Choice.Resume)
                {
                    pause.Resume();
                    _logger.Log("Resumed.");
                }
                if (choice == PauseOverlay.Choice.Quit) { Raylib.EndDrawing(); return 0; }
            }
            frames++;
            if (_options.IsSmokeRun) smokeStats.Frame(frames);
            if (_options.IsSmokeRun && frames >= _options.Frames)
            {
                _logger.Log(smokeStats.Report());
                bool saved = _options.ScreenshotPath == null || Screenshot.Save(_options.ScreenshotPath);
                Raylib.EndDrawing();
                if (!saved) _logger.Log($"Could not save the screenshot to {_options.ScreenshotPath}.");
                return saved ? 0 : 4;
            }
            Raylib.EndDrawing();
            if (!firstFrameLogged && _options.IsSmokeRun)
            {
                firstFrameLogged = true;
                _logger.Log($"First frame drawn {started.Elapsed.TotalMilliseconds:F0} ms after start.");
            }
        }
        return 0;
    }

    private void UpdatePause(PauseState pause, Engine.Input.InputState input, bool escapePressed, bool focused, bool minimized)
    {
        bool wasPaused = pause.IsPaused;
        if (pause.Update(escapePressed, focused, minimized))
        {
            // A drag in progress ends as if the button went up: the held tank settles instead of hanging.
            bool dragging = input.IsPrimaryHeld;
            _input.ReleasePointer(input);
            string why = minimized ? "Paused: the window was minimised" : !focused ? "Paused: the window lost focus" : "Paused";
            _logger.Log(dragging ? why + "; the drag in progress was let go." : why + ".");
        }
        else if (wasPaused && !pause.IsPaused)
        {
            _logger.Log("Resumed.");
        }
    }

    private static void DrawNotice(FontLibrary fonts, string text)
    {
        float scale = MathF.Min(Raylib.GetScreenWidth() / 1280f, Raylib.GetScreenHeight() / 720f);
        float size = 28f * scale;
        Vector2 measured = fonts.Measure(text, size);
        float x = (Raylib.GetScreenWidth() - measured.X) * 0.5f;
        float y = Raylib.GetScreenHeight() - 90f * scale;
        Raylib.DrawRectangleRounded(new Rectangle(x - 18f * scale, y - 10f * scale, measured.X + 36f * scale, measured.Y + 20f * scale), 0.5f, 10, new Color(10, 12, 18, 190));
        fonts.Draw(text, new Vector2(x, y), size, new Color(235, 238, 245, 255));
    }

    private IKeyValueStore OpenStore()
    {
        try
        {
            return new FileKeyValueStore(_options.DataDirectory ?? DataFolder.Default, TimeProvider.System);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _logger.Log($"Cannot use the data folder ({ex.Message}); progress will not be kept.");
            return new MemoryKeyValueStore();
        }
    }

    private SmokeScript? LoadScript()
    {
        if (_options.ScriptPath == null) return null;
        SmokeScript script = SmokeScript.Parse(File.ReadAllLines(_options.ScriptPath));
        if (_options.Autoplay && script.DrivesPointer)
            throw new FormatException("--autoplay and a script with pointer or key actions both drive the pointer; use one");
        return script;
    }

    private void LogError(Exception ex, Component? component) =>
        _logger.Log($"Error in {component?.ToString() ?? "the game"}: {ex.GetType().Name}: {ex.Message}");
}
