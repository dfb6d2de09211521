using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Desktop.Drawing.Scaling;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.Testing.Fight;
using EngineColor = Salvo.Engine.Rendering.Color;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// Runs and draws each frame of the fight in the open window as the game draws it (the scene at the
/// render scale in use, then the UI at full resolution), timing its simulation and its drawing (scene,
/// UI and the buffer swap); with the automatic scale, each frame's time goes to the same controller
/// the game feeds. In a measured scene every game frame is followed by a bare frame that draws the
/// full picture again with plain library calls (<see cref="BareFrameDrawer"/>), so game and bare
/// frames alternate and whatever load the machine has falls on both alike.
/// </summary>
internal sealed class DrawnFrames : IFightFrames
{
    private const float DELTA = 1f / 60f;
    private const double BUDGET_SECONDS = 1.0 / 60.0;

    private readonly GameRuntime _runtime;
    private readonly SceneDrawer _scene;
    private readonly UiDrawer _ui;
    private readonly FontLibrary _fonts;
    private readonly FrameSnapshot _snapshot = new();
    private readonly BareFrameDrawer _bare;
    private readonly bool[] _wanted = new bool[Enum.GetValues<FightScene>().Length];
    private readonly PixelCheck? _check;
    private readonly BillboardTiming? _billboards;
    private readonly SimilarityCheck? _similarity;
    private readonly SceneCanvas _canvas = new();
    private readonly RenderScaleController _autoScale = new();
    private readonly float? _fixedScale;
    private readonly FrameShots? _shots;
    private readonly StageProfile? _stages;
    private bool _started;
    private int _unmeasured;

    /// <summary>Draws into the open window; measures <paramref name="only"/> or, when null, every scene the benchmark draws.</summary>
    /// <remarks>
    /// A <c>fixedScale</c> draws the scene at that render scale; null draws at the automatic one, as
    /// the game's default. With <c>similarity</c>, some measured frames are compared with their full picture.
    /// </remarks>
    public DrawnFrames(GameRuntime runtime, SceneDrawer scene, FontLibrary fonts, FightScene? only, PixelCheck? check, BillboardTiming? billboards,
        float? fixedScale, bool similarity, FrameShots? shots = null, StageProfile? stages = null)
    {
        _stages = stages;
        scene.Probe = stages;
        _shots = shots;
        _fixedScale = fixedScale;
        _similarity = similarity ? new SimilarityCheck() : null;
        _check = check;
        _billboards = billboards;
        _runtime = runtime;
        _scene = scene;
        _fonts = fonts;
        _ui = new UiDrawer(fonts);
        _bare = new BareFrameDrawer(scene, fonts);
        foreach (FightScene drawn in DrawBenchmark.Scenes) _wanted[(int)drawn] = only == null || only == drawn;
    }

    public Dictionary<FightScene, FrameTimes> Measured { get; } = [];

    public void Run(FightScene? measured)
    {
        if (Raylib.WindowShouldClose()) throw new OperationCanceledException("The window was closed.");
        _runtime.Input.SetWindowSize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        _runtime.RunFrame(DELTA);
        long t1 = Stopwatch.GetTimestamp();
        long simulationBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Until the merge phase idles, one frame in ten is drawn (the boot and the level build get
        // there sooner); from then on every frame, so the warm-up turns before the measured volleys
        // have grown every drawing buffer.
        _started |= measured != null;
        float scale = Scale;
        bool drawn = _started || ++_unmeasured % 10 == 0;
        if (drawn) Draw(scale);
        long t2 = Stopwatch.GetTimestamp();
        if (drawn && _fixedScale == null && _canvas.DrewScene) _autoScale.Record(Millis(t0, t2) / 1000.0, BUDGET_SECONDS);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (measured is not FightScene current || !_wanted[(int)current]) return;
        if (_stages != null)
        {
            if (drawn) _stages.Keep(Millis(t0, t1), _scene.LastVertices(), _scene.LastInstances);
            return;
        }
        if (!_snapshot.Take(_runtime, _scene, _fonts)) return;
        if (_check != null || _billboards != null)
        {
            _check?.Compare(_runtime, _scene, _bare, _snapshot);
            _billboards?.Measure(_snapshot);
            return;
        }
        long t3 = Stopwatch.GetTimestamp();
        _bare.Draw(_snapshot);
        long t4 = Stopwatch.GetTimestamp();
        if (!Measured.TryGetValue(current, out FrameTimes? times)) Measured[current] = times = new FrameTimes();
        times.Add(Millis(t0, t1), Millis(t1, t2), Millis(t3, t4), _snapshot.MeshParts, _snapshot.Billboards.Count, scale);
        times.AllocatedBytes += allocated;
        times.AddParticles(_scene.ParticleCoverage, _scene.ParticleCoverage > ParticleBudget.BUDGET_SCREENS);
        times.SimulationBytes += simulationBytes;
        if (_similarity?.Compare(_runtime, _scene, _canvas, scale, _snapshot.Background) is double similar) times.AddSimilarity(similar);
        if (current == FightScene.Volley)
            _shots?.Consider(_runtime, _scene, _canvas, _ui, _autoScale.Scale, _snapshot.Billboards.Count, _snapshot.Background, Raylib.GetScreenWidth());
    }

    /// <summary>How many times the automatic scale changed over the run.</summary>
    public int ScaleChanges => _autoScale.Changes;

    private float Scale => _fixedScale ?? _autoScale.Scale;

    public static double Millis(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private void Draw(float scale)
    {
        _stages?.Begin();
        Raylib.BeginDrawing();
        EngineColor background = _runtime.Rendering.BackgroundColor;
        if (_canvas.Draw(_scene, _runtime, null, new Color(background.R, background.G, background.B, (byte)255), scale)) _canvas.CopyToScreen();
        _stages?.Ended(Desktop.Drawing.Stages.DrawStage.Copy);
        _ui.Draw(_runtime);
        _stages?.Ended(Desktop.Drawing.Stages.DrawStage.Interface);
        Raylib.EndDrawing();
        _stages?.Ended(Desktop.Drawing.Stages.DrawStage.Swap);
    }
}
