using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.Engine.Storage;
using Salvo.Game;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Vibration;
using EngineColor = Salvo.Engine.Rendering.Color;

namespace Salvo.Desktop.Benchmark;

/// <summary>
/// The drawing benchmark (<c>--bench-draw SCENE</c>): the real game in a 1280×720 window, frame rate
/// uncapped, driven by <see cref="BattleScenario"/> through its largest fight, with each frame's
/// simulation and drawing (scene, UI and the buffer swap) timed. For each measured scene it then runs
/// a bare Raylib loop that draws the same mesh parts as the busiest frame of that scene (one DrawMesh
/// each with the same lit shader, nothing else), and prints both with their ratio.
/// </summary>
internal sealed class DrawBenchmark
{
    private const int WIDTH = 1280;
    private const int HEIGHT = 720;
    private const int IDLE_FRAMES = 600;
    private const int AIM_FRAMES = 600;
    private const int WARM_UP_TURNS = 6;
    private const int TURNS = 4;
    private const int BARE_WARM_UP_FRAMES = 60;
    private const int BARE_FRAMES = 400;
    private const float DELTA = 1f / 60f;

    private readonly DrawScene? _only;
    private readonly bool _multisampling;
    private readonly StandardErrorLogger _logger = new();

    public DrawBenchmark(string scene, bool multisampling)
    {
        // Parsed once: an enum's ToString in the measured frame would box it.
        _only = scene == "all" ? null : Enum.Parse<DrawScene>(scene, ignoreCase: true);
        _multisampling = multisampling;
    }

    /// <summary>The scene names the option accepts.</summary>
    public static bool IsKnownScene(string name) => name == "all" || Enum.TryParse<DrawScene>(name, ignoreCase: true, out _);

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's own window settings (4× multisampling unless switched off), less the frame cap.
        Raylib.SetConfigFlags(_multisampling ? ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint : ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(WIDTH, HEIGHT, GameInfo.TITLE);
        if (!Raylib.IsWindowReady())
        {
            _logger.Log("Could not open a window (is a display available?).");
            return 3;
        }
        Raylib.SetTargetFPS(0);
        var results = new Dictionary<DrawScene, (FrameTimes Game, FrameTimes Bare, int Parts)>();
        using (var fonts = FontLibrary.Load())
        using (var scene = new SceneDrawer())
        {
            var store = new MemoryKeyValueStore();
            using var runtime = new GameRuntime(new GameRuntimeOptions { Seed = 7, Store = store });
            SalvoGame.Boot(runtime, _logger, new NoVibrationDevice());
            var ui = new UiDrawer(fonts);
            var scenario = new BattleScenario(runtime, store, IDLE_FRAMES, AIM_FRAMES, WARM_UP_TURNS, TURNS);
            var measured = new Dictionary<DrawScene, FrameTimes>();
            var busiest = new Dictionary<DrawScene, MeshSnapshot>();
            int unmeasured = 0;
            bool started = false;
            while (!Raylib.WindowShouldClose())
            {
                scenario.BeforeFrame();
                if (scenario.IsFinished) break;
                runtime.Input.SetWindowSize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                runtime.RunFrame(DELTA);
                long t1 = Stopwatch.GetTimestamp();
                long simulationBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
                bool measuring = scenario.Scene is DrawScene s0 && Wanted(s0);
                // Until the merge phase idles, one frame in ten is drawn (the boot and the level build
                // get there sooner); from then on every frame, so the warm-up turns before the measured
                // volleys have grown every drawing buffer.
                started |= scenario.Scene != null;
                if (started || ++unmeasured % 10 == 0) Draw(runtime, scene, ui);
                long t2 = Stopwatch.GetTimestamp();
                allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
                if (scenario.Scene is not DrawScene current || !Wanted(current)) continue;
                if (!measured.TryGetValue(current, out FrameTimes? times)) measured[current] = times = new FrameTimes();
                (int meshes, int billboards) = MeshSnapshot.Count(runtime, null);
                if (meshes > times.MaxMeshes)
                {
                    busiest.TryGetValue(current, out MeshSnapshot? snapshot);
                    MeshSnapshot.Count(runtime, snapshot ??= new MeshSnapshot());
                    busiest[current] = snapshot;
                }
                times.Add(Millis(t0, t1), Millis(t1, t2), meshes, billboards);
                times.AllocatedBytes += allocated;
                times.SimulationBytes += simulationBytes;
            }
            foreach ((DrawScene s, MeshSnapshot snapshot) in busiest) Console.WriteLine($"{s}: busiest frame draws {snapshot.PartCount} mesh parts: {snapshot.Mix()}");
            using var bareDrawer = new BareMeshDrawer();
            foreach ((DrawScene s, FrameTimes times) in measured)
            {
                FrameTimes bare = BareLoop(bareDrawer, busiest[s]);
                results[s] = (times, bare, busiest[s].PartCount);
            }
        }
        Raylib.CloseWindow();
        Report(results, _multisampling);
        return 0;
    }

    private bool Wanted(DrawScene scene) => _only == null || _only == scene;

    private static void Draw(GameRuntime runtime, SceneDrawer scene, UiDrawer ui)
    {
        Raylib.BeginDrawing();
        EngineColor background = runtime.Rendering.BackgroundColor;
        Raylib.ClearBackground(new Color(background.R, background.G, background.B, (byte)255));
        scene.Draw(runtime);
        ui.Draw(runtime);
        Raylib.EndDrawing();
    }

    // The same parts drawn with nothing else: the same shader, one DrawMesh per part, the same camera.
    private static FrameTimes BareLoop(BareMeshDrawer drawer, MeshSnapshot snapshot)
    {
        var times = new FrameTimes();
        Vector3 position = snapshot.CameraPosition;
        var view = new Camera3D(position, position + snapshot.CameraForward, snapshot.CameraUp, snapshot.FieldOfView, CameraProjection.Perspective);
        for (int frame = 0; frame < BARE_WARM_UP_FRAMES + BARE_FRAMES; frame++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(120, 160, 200, 255));
            Raylib.BeginMode3D(view);
            drawer.Draw(snapshot.Parts, position);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame >= BARE_WARM_UP_FRAMES) times.Add(0, Millis(t0, Stopwatch.GetTimestamp()), snapshot.PartCount, 0);
        }
        return times;
    }

    private static double Millis(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private static void Report(Dictionary<DrawScene, (FrameTimes Game, FrameTimes Bare, int Parts)> results, bool multisampling)
    {
        Console.WriteLine($"Drawing benchmark, {WIDTH}x{HEIGHT}, frame rate uncapped, multisampling {(multisampling ? "4x" : "off")}; "
            + $"{Environment.ProcessorCount} cores; OpenGL {Rlgl.GetVersion()}");
        Console.WriteLine("| scene | frames | fps | mean frame | p99 frame | p99 simulation | p99 drawing | mesh parts (max) | billboards (max) | B/frame (of which simulation) | bare loop, same parts: fps | p99 | frame ratio (mean) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach ((DrawScene scene, (FrameTimes game, FrameTimes bare, int parts)) in results.OrderBy(r => r.Key))
        {
            Console.WriteLine($"| {scene} | {game.Count} | {1000.0 / game.MeanFrame:F0} | {game.MeanFrame:F2} ms | {game.P99Frame:F2} ms | "
                + $"{game.P99Simulation:F2} ms | {game.P99Drawing:F2} ms | {game.MaxMeshes} | {game.MaxBillboards} | {(double)game.AllocatedBytes / Math.Max(1, game.Count):F1} ({(double)game.SimulationBytes / Math.Max(1, game.Count):F1}) | "
                + $"{1000.0 / bare.MeanDrawing:F0} ({parts} parts) | {bare.P99Drawing:F2} ms | {game.MeanFrame / bare.MeanDrawing:F2}× |");
        }
    }
}
