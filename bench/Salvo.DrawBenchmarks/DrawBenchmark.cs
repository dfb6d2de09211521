using System.Globalization;
using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Desktop.Settings;
using Salvo.Desktop.Text;
using Salvo.Game;
using Salvo.Testing.Fight;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// The drawing benchmark: the real game in a 1280×720 window, frame rate uncapped, played by
/// <see cref="FightScenes"/> through its largest fight, each frame's simulation and drawing (scene,
/// UI and the buffer swap) timed, each measured game frame followed by the same picture drawn bare
/// (see <see cref="DrawnFrames"/>). Multisampling is chosen as the game chooses it (off on a software
/// renderer) unless the command line says otherwise. Prints a table, or one JSON object per scene.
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

    private readonly FightScene? _only;
    private readonly bool? _multisampling;
    private readonly bool _json;
    private readonly PixelCheck? _check;
    private readonly bool _billboards;
    private readonly bool _shadows;

    /// <summary><paramref name="multisampling"/> null: as the game decides for this renderer.</summary>
    public DrawBenchmark(string scene, bool? multisampling, bool json, bool check, bool billboards, bool shadows = true)
    {
        _shadows = shadows;
        _billboards = billboards;
        _check = check ? new PixelCheck() : null;
        // Parsed once: an enum's ToString in the measured frame would box it.
        _only = scene == "all" ? null : Enum.Parse<FightScene>(scene, ignoreCase: true);
        _multisampling = multisampling;
        _json = json;
    }

    /// <summary>The scene names the benchmark accepts: one of <see cref="Scenes"/>, or "all".</summary>
    public static bool IsKnownScene(string name) =>
        name == "all" || (Enum.TryParse(name, ignoreCase: true, out FightScene scene) && Scenes.Contains(scene));

    public int Run()
    {
        // JSON output is the only thing on standard output, and the library logs there.
        Raylib.SetTraceLogLevel(_json ? TraceLogLevel.None : TraceLogLevel.Warning);
        if (!OpenWindow(out bool multisampling, out string renderer))
        {
            Console.Error.WriteLine("Could not open a window (is a display available?).");
            return 3;
        }
        Raylib.SetTargetFPS(0);
        Dictionary<FightScene, FrameTimes> measured;
        using (var fonts = FontLibrary.Load())
        using (var scene = new SceneDrawer(_shadows))
        using (BillboardTiming? billboards = _billboards ? new BillboardTiming() : null)
        {
            using var fight = new LargestFight();
            var frames = new DrawnFrames(fight.Runtime, scene, fonts, _only, _check, billboards);
            try
            {
                Play(new FightScenes(fight, frames), fight);
            }
            catch (OperationCanceledException)
            {
                // The window was closed: report what was measured so far.
            }
            measured = frames.Measured;
            if (billboards != null) Console.WriteLine(billboards.Report());
        }
        Raylib.CloseWindow();
        if (_check != null)
        {
            Console.WriteLine($"Pixel check: {_check.Matching} of {_check.Checked} frames drawn the same by the game and the bare loop "
                + $"(at most {_check.WorstDifferingPixels} pixels differed; up to {_check.MostBillboardsChecked} billboards in a frame).");
            return _check.Matching == _check.Checked ? 0 : 1;
        }
        if (_billboards) return 0;
        if (_json) ReportJson(measured, multisampling);
        else ReportTable(measured, multisampling, renderer);
        return 0;
    }

    // As the game opens its window: first without multisampling, then, if it is wanted for this
    // renderer, once more with it.
    private bool OpenWindow(out bool multisampling, out string renderer)
    {
        multisampling = false;
        Raylib.SetConfigFlags(ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(WIDTH, HEIGHT, GameInfo.TITLE);
        renderer = Raylib.IsWindowReady() ? GraphicsRenderer.Read() : "";
        if (!Raylib.IsWindowReady()) return false;
        bool wanted = _multisampling ?? MultisamplingChoice.Decide(allowedByCommandLine: true, setting: null, GraphicsRenderer.IsSoftware(renderer));
        if (!wanted) return true;
        Raylib.CloseWindow();
        multisampling = true;
        Raylib.SetConfigFlags(ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(WIDTH, HEIGHT, GameInfo.TITLE);
        return Raylib.IsWindowReady();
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

    private static void ReportJson(Dictionary<FightScene, FrameTimes> results, bool multisampling)
    {
        foreach (FightScene scene in Scenes)
        {
            if (!results.TryGetValue(scene, out FrameTimes? t) || t.Count == 0) continue;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"scene\":\"{scene.ToString().ToLowerInvariant()}\",\"fps\":{1000.0 / t.P50Frame:F1},\"p50_ms\":{t.P50Frame:F2},\"p99_ms\":{t.P99Frame:F2},"
                + $"\"bare_fps\":{1000.0 / t.P50Bare:F1},\"ratio\":{t.P50Frame / t.P50Bare:F2},\"msaa\":{(multisampling ? "true" : "false")}}}"));
        }
    }

    private static void ReportTable(Dictionary<FightScene, FrameTimes> results, bool multisampling, string renderer)
    {
        string load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
        Console.WriteLine($"Drawing benchmark, {WIDTH}x{HEIGHT}, frame rate uncapped, multisampling {(multisampling ? "4x" : "off")}; "
            + $"{Environment.ProcessorCount} cores, load average {load}; {renderer}, OpenGL {Rlgl.GetVersion()}");
        Console.WriteLine("fps and the ratio are from median frames; the bare loop draws each game frame's picture again right after it.");
        Console.WriteLine("| scene | frames | fps | p50 frame | p99 frame | p99 simulation | p50 drawing | mesh parts (max) | billboards (max) | B/frame (of which simulation) | bare fps | bare p50 | bare p99 | ratio |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (FightScene scene in Scenes)
        {
            if (!results.TryGetValue(scene, out FrameTimes? t) || t.Count == 0) continue;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {scene} | {t.Count} | {1000.0 / t.P50Frame:F0} | {t.P50Frame:F2} ms | {t.P99Frame:F2} ms | {t.P99Simulation:F2} ms | {t.P50Drawing:F2} ms | "
                + $"{t.MaxMeshes} | {t.MaxBillboards} | {(double)t.AllocatedBytes / t.Count:F1} ({(double)t.SimulationBytes / t.Count:F1}) | "
                + $"{1000.0 / t.P50Bare:F0} | {t.P50Bare:F2} ms | {t.P99Bare:F2} ms | {t.P50Frame / t.P50Bare:F2}× |"));
        }
    }
}
