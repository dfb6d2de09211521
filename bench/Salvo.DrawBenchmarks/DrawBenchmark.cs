using System.Globalization;
using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Desktop.Settings;
using Salvo.Desktop.Text;
using Salvo.Game;
using Salvo.Testing.Fight;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// The drawing benchmark: the real game in a window (1280×720 unless asked otherwise), frame rate
/// uncapped, played by <see cref="FightScenes"/> through its largest fight, each frame's simulation
/// and drawing (scene, UI and the buffer swap) timed, each measured game frame followed by the full
/// picture drawn bare (see <see cref="DrawnFrames"/>). The game draws with its default settings
/// (the automatic render scale) unless a scale is asked for; now and then its frame is compared with
/// the same frame drawn at full scale and with every particle (<see cref="SimilarityCheck"/>).
/// Multisampling is chosen as the game chooses it (off on a software renderer) unless the command
/// line says otherwise. Prints a table, or one JSON object per scene.
/// </summary>
internal sealed class DrawBenchmark
{
    /// <summary>The scenes drawn and measured, in the order a battle reaches them.</summary>
    public static readonly FightScene[] Scenes = [FightScene.Idle, FightScene.Aiming, FightScene.Volley, FightScene.Enemy];

    public const int DEFAULT_WIDTH = 1280;
    public const int DEFAULT_HEIGHT = 720;
    private const int SETTLE_FRAMES = 120;
    private const int IDLE_FRAMES = 600;
    private const int AIM_WARM_UP_FRAMES = 120;
    private const int AIM_FRAMES = 600;
    private const int WARM_UP_TURNS = 6;
    private const int TURNS = 4;
    private const int QUICK_WARM_UP_TURNS = 2;
    private const int QUICK_TURNS = 2;

    private readonly FightScene? _only;
    private readonly bool? _multisampling;
    private readonly bool _json;
    private readonly PixelCheck? _check;
    private readonly bool _billboards;
    private readonly bool _shadows;
    private readonly int _width;
    private readonly int _height;
    private readonly float? _scale;
    private readonly string? _shots;
    private readonly bool _stages;
    private readonly bool _quick;
    private int _scaleChanges;

    /// <summary>
    /// <paramref name="multisampling"/> null: as the game decides for this renderer; <paramref name="scale"/>
    /// null: the automatic render scale, as the game's default.
    /// </summary>
    public DrawBenchmark(string scene, bool? multisampling, bool json, bool check, bool billboards, bool shadows, int width, int height, float? scale,
        string? shots = null, bool stages = false, bool quick = false)
    {
        _quick = quick;
        _stages = stages;
        _shots = shots;
        _width = width;
        _height = height;
        _scale = scale;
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

    /// <summary>True to leave the room out of the game's drawing, to weigh it (the bare loop still draws it).</summary>
    public bool LeaveOutRoom { get; init; }

    /// <summary>True to leave sprites and particles out of the game's drawing, to weigh them.</summary>
    public bool LeaveOutBillboards { get; init; }

    /// <summary>True to compare no frames with their full picture: the comparison's read-back and extra frame then cannot touch the next timed frame.</summary>
    public bool NoSimilarity { get; init; }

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
        using (var scene = new SceneDrawer(_shadows) { DrawsRoom = !LeaveOutRoom, DrawsBillboards = !LeaveOutBillboards, DetailByDistance = _check == null })
        using (BillboardTiming? billboards = _billboards ? new BillboardTiming() : null)
        {
            using var fight = new LargestFight();
            // The pixel check compares the full picture itself; it draws at full scale.
            float? scale = _check != null ? 1f : _scale;
            StageProfile? stages = _stages ? new StageProfile() : null;
            var frames = new DrawnFrames(fight.Runtime, scene, fonts, _only, _check, billboards, scale,
                similarity: _check == null && billboards == null && stages == null && !NoSimilarity, shots: _shots != null ? new FrameShots(_shots) : null, stages: stages);
            try
            {
                Play(new FightScenes(fight, frames), fight, _quick ? QUICK_WARM_UP_TURNS : WARM_UP_TURNS, _quick ? QUICK_TURNS : TURNS);
            }
            catch (OperationCanceledException)
            {
                // The window was closed: report what was measured so far.
            }
            measured = frames.Measured;
            _scaleChanges = frames.ScaleChanges;
            if (billboards != null) Console.WriteLine(billboards.Report());
            if (stages != null)
                Console.WriteLine(stages.Report($"Stages of {(_only?.ToString() ?? "every scene")} at {_width}x{_height}, scale {(scale is float f ? $"{f * 100:F0}%" : "automatic")}, load {LoadAverage()}"));
        }
        Raylib.CloseWindow();
        if (_check != null)
        {
            Console.WriteLine($"Pixel check: {_check.Matching} of {_check.Checked} frames drawn the same by the game and the bare loop "
                + $"(at most {_check.WorstDifferingPixels} pixels differed; up to {_check.MostBillboardsChecked} billboards in a frame).");
            return _check.Matching == _check.Checked ? 0 : 1;
        }
        if (_billboards || _stages) return 0;
        if (_json) ReportJson(measured, multisampling);
        else ReportTable(measured, multisampling, renderer);
        if (!_json && _scale == null) Console.WriteLine($"The automatic render scale changed {_scaleChanges} times over the run.");
        return 0;
    }

    // As the game opens its window: first without multisampling, then, if it is wanted for this
    // renderer, once more with it.
    private bool OpenWindow(out bool multisampling, out string renderer)
    {
        multisampling = false;
        Raylib.SetConfigFlags(ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(_width, _height, GameInfo.TITLE);
        renderer = Raylib.IsWindowReady() ? GraphicsRenderer.Read() : "";
        if (!Raylib.IsWindowReady()) return false;
        bool wanted = _multisampling ?? MultisamplingChoice.Decide(allowedByCommandLine: true, setting: null, GraphicsRenderer.IsSoftware(renderer));
        if (!wanted) return true;
        Raylib.CloseWindow();
        multisampling = true;
        Raylib.SetConfigFlags(ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(_width, _height, GameInfo.TITLE);
        return Raylib.IsWindowReady();
    }

    // The merge phase idles, the battle starts, the aim is held on the enemy army, and turn after
    // turn is played with every tank made durable.
    private static void Play(FightScenes scenes, LargestFight fight, int warmUpTurns, int turns)
    {
        scenes.WaitForLevel();
        scenes.Idle(SETTLE_FRAMES, measured: false);
        scenes.Idle(IDLE_FRAMES, measured: true);
        scenes.StartBattle();
        fight.MakeDurable();
        scenes.FirstAim(AIM_WARM_UP_FRAMES, AIM_FRAMES, measured: true);
        for (int turn = 0; turn < warmUpTurns + turns; turn++) scenes.Turn(aimAgain: turn > 0, measured: turn >= warmUpTurns);
    }

    private void ReportJson(Dictionary<FightScene, FrameTimes> results, bool multisampling)
    {
        foreach (FightScene scene in Scenes)
        {
            if (!results.TryGetValue(scene, out FrameTimes? t) || t.Count == 0) continue;
            string similarity = t.MeanSimilarity is double s ? s.ToString("F4", CultureInfo.InvariantCulture) : "null";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"scene\":\"{scene.ToString().ToLowerInvariant()}\",\"size\":\"{_width}x{_height}\",\"fps\":{1000.0 / t.P50Frame:F1},\"p50_ms\":{t.P50Frame:F2},\"p99_ms\":{t.P99Frame:F2},"
                + $"\"bare_fps\":{1000.0 / t.P50Bare:F1},\"ratio\":{t.P50Frame / t.P50Bare:F2},\"render_scale\":{t.MeanScale:F3},\"similarity\":{similarity},"
                + $"\"particle_screens_max\":{t.MostParticleScreens:F2},\"frames_thinned\":{t.ThinnedFrames},\"msaa\":{(multisampling ? "true" : "false")},\"load\":\"{LoadAverage()}\"}}"));
        }
    }

    private static string LoadAverage()
    {
        try
        {
            return File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ', 4)[..3]) : "unknown";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private void ReportTable(Dictionary<FightScene, FrameTimes> results, bool multisampling, string renderer)
    {
        string scale = _scale is float fixedScale ? $"render scale {fixedScale * 100:F0}%" : "automatic render scale";
        Console.WriteLine($"Drawing benchmark, {_width}x{_height}, frame rate uncapped, multisampling {(multisampling ? "4x" : "off")}, {scale}; "
            + $"{Environment.ProcessorCount} cores, load average {LoadAverage()}; {renderer}, OpenGL {Rlgl.GetVersion()}");
        Console.WriteLine("fps and the ratio are from median frames; the bare loop draws each game frame's picture again right after it.");
        Console.WriteLine("| scene | frames | fps | p50 frame | p99 frame | p99 simulation | p50 drawing | mesh parts (max) | billboards (max) | B/frame (of which simulation) | bare fps | bare p50 | bare p99 | ratio | mean scale | similarity (least) | particle screens (max) | frames thinned |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (FightScene scene in Scenes)
        {
            if (!results.TryGetValue(scene, out FrameTimes? t) || t.Count == 0) continue;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {scene} | {t.Count} | {1000.0 / t.P50Frame:F0} | {t.P50Frame:F2} ms | {t.P99Frame:F2} ms | {t.P99Simulation:F2} ms | {t.P50Drawing:F2} ms | "
                + $"{t.MaxMeshes} | {t.MaxBillboards} | {(double)t.AllocatedBytes / t.Count:F1} ({(double)t.SimulationBytes / t.Count:F1}) | "
                + $"{1000.0 / t.P50Bare:F0} | {t.P50Bare:F2} ms | {t.P99Bare:F2} ms | {t.P50Frame / t.P50Bare:F2}× | {t.MeanScale:F3} | "
                + $"{(t.MeanSimilarity is double s ? s.ToString("F4", CultureInfo.InvariantCulture) : "-")} ({(t.LeastSimilarity is double l ? l.ToString("F4", CultureInfo.InvariantCulture) : "-")}) | "
                + $"{t.MostParticleScreens:F1} | {t.ThinnedFrames} |"));
        }
    }
}
