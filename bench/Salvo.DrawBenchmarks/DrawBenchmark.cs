using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Desktop.Text;
using Salvo.Game;
using Salvo.Testing.Fight;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// The drawing benchmark: the real game in a 1280×720 window, frame rate uncapped, played by
/// <see cref="FightScenes"/> through its largest fight, with each frame's simulation and drawing
/// (scene, UI and the buffer swap) timed. For each measured scene it then runs a bare Raylib loop that
/// draws the same mesh parts as the busiest frame of that scene (one DrawMesh each with the same lit
/// shader, nothing else), and prints both with their ratio.
/// </summary>
internal sealed class DrawBenchmark
{
    /// <summary>The scenes drawn and measured, in the order a battle reaches them.</summary>
    public static readonly FightScene[] Scenes = [FightScene.Idle, FightScene.Aiming, FightScene.Volley, FightScene.Enemy];

    private const int WIDTH = 1280;
    private const int HEIGHT = 720;
    private const int SETTLE_FRAMES = 120;
    private const int IDLE_FRAMES = 600;
    private const int AIM_WARM_UP_FRAMES = 120;
    private const int AIM_FRAMES = 600;
    private const int WARM_UP_TURNS = 6;
    private const int TURNS = 4;
    private const int BARE_WARM_UP_FRAMES = 60;
    private const int BARE_FRAMES = 400;

    private readonly FightScene? _only;
    private readonly bool _multisampling;

    public DrawBenchmark(string scene, bool multisampling)
    {
        // Parsed once: an enum's ToString in the measured frame would box it.
        _only = scene == "all" ? null : Enum.Parse<FightScene>(scene, ignoreCase: true);
        _multisampling = multisampling;
    }

    /// <summary>The scene names the benchmark accepts: one of <see cref="Scenes"/>, or "all".</summary>
    public static bool IsKnownScene(string name) =>
        name == "all" || (Enum.TryParse(name, ignoreCase: true, out FightScene scene) && Scenes.Contains(scene));

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's own window settings (4× multisampling unless switched off), less the frame cap.
        Raylib.SetConfigFlags(_multisampling ? ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint : ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(WIDTH, HEIGHT, GameInfo.TITLE);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is a display available?).");
            return 3;
        }
        Raylib.SetTargetFPS(0);
        var results = new Dictionary<FightScene, (FrameTimes Game, FrameTimes Bare, int Parts)>();
        using (var fonts = FontLibrary.Load())
        using (var scene = new SceneDrawer())
        {
            using var fight = new LargestFight();
            var frames = new DrawnFrames(fight.Runtime, scene, new UiDrawer(fonts), _only);
            try
            {
                Play(new FightScenes(fight, frames), fight);
            }
            catch (OperationCanceledException)
            {
                // The window was closed: report what was measured so far.
            }
            foreach ((FightScene s, MeshSnapshot snapshot) in frames.Busiest) Console.WriteLine($"{s}: busiest frame draws {snapshot.PartCount} mesh parts: {snapshot.Mix()}");
            using var bareDrawer = new BareMeshDrawer();
            foreach ((FightScene s, FrameTimes times) in frames.Measured)
            {
                FrameTimes bare = BareLoop(bareDrawer, frames.Busiest[s]);
                results[s] = (times, bare, frames.Busiest[s].PartCount);
            }
        }
        Raylib.CloseWindow();
        Report(results, _multisampling);
        return 0;
    }

    // The merge phase idles, the battle starts, the aim is held on the enemy army, and turn after
    // turn is played with every tank made durable.
    private static void Play(FightScenes scenes, LargestFight fight)
    {
        scenes.WaitForLevel();
        scenes.Idle(SETTLE_FRAMES, measured: false);
        scenes.Idle(IDLE_FRAMES, measured: true);
        scenes.StartBattle();
        fight.MakeDurable();
        scenes.FirstAim(AIM_WARM_UP_FRAMES, AIM_FRAMES, measured: true);
        for (int turn = 0; turn < WARM_UP_TURNS + TURNS; turn++) scenes.Turn(aimAgain: turn > 0, measured: turn >= WARM_UP_TURNS);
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
            if (frame >= BARE_WARM_UP_FRAMES) times.Add(0, DrawnFrames.Millis(t0, Stopwatch.GetTimestamp()), snapshot.PartCount, 0);
        }
        return times;
    }

    private static void Report(Dictionary<FightScene, (FrameTimes Game, FrameTimes Bare, int Parts)> results, bool multisampling)
    {
        Console.WriteLine($"Drawing benchmark, {WIDTH}x{HEIGHT}, frame rate uncapped, multisampling {(multisampling ? "4x" : "off")}; "
            + $"{Environment.ProcessorCount} cores; OpenGL {Rlgl.GetVersion()}");
        Console.WriteLine("| scene | frames | fps | mean frame | p99 frame | p99 simulation | p99 drawing | mesh parts (max) | billboards (max) | B/frame (of which simulation) | bare loop, same parts: fps | p99 | frame ratio (mean) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach ((FightScene scene, (FrameTimes game, FrameTimes bare, int parts)) in results.OrderBy(r => r.Key))
        {
            Console.WriteLine($"| {scene} | {game.Count} | {1000.0 / game.MeanFrame:F0} | {game.MeanFrame:F2} ms | {game.P99Frame:F2} ms | "
                + $"{game.P99Simulation:F2} ms | {game.P99Drawing:F2} ms | {game.MaxMeshes} | {game.MaxBillboards} | {(double)game.AllocatedBytes / Math.Max(1, game.Count):F1} ({(double)game.SimulationBytes / Math.Max(1, game.Count):F1}) | "
                + $"{1000.0 / bare.MeanDrawing:F0} ({parts} parts) | {bare.P99Drawing:F2} ms | {game.MeanFrame / bare.MeanDrawing:F2}× |");
        }
    }
}
