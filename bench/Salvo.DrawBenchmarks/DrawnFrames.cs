using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.Testing.Fight;
using EngineColor = Salvo.Engine.Rendering.Color;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// Runs and draws each frame of the fight in the open window, timing its simulation and its drawing
/// (scene, UI and the buffer swap). In a measured scene every game frame is followed by a bare frame
/// that draws the same picture again with plain library calls (<see cref="BareFrameDrawer"/>), so
/// game and bare frames alternate and whatever load the machine has falls on both alike.
/// </summary>
internal sealed class DrawnFrames : IFightFrames
{
    private const float DELTA = 1f / 60f;

    private readonly GameRuntime _runtime;
    private readonly SceneDrawer _scene;
    private readonly UiDrawer _ui;
    private readonly FontLibrary _fonts;
    private readonly FrameSnapshot _snapshot = new();
    private readonly BareFrameDrawer _bare;
    private readonly bool[] _wanted = new bool[Enum.GetValues<FightScene>().Length];
    private readonly PixelCheck? _check;
    private readonly BillboardTiming? _billboards;
    private bool _started;
    private int _unmeasured;

    /// <summary>Draws into the open window; measures <paramref name="only"/> or, when null, every scene the benchmark draws.</summary>
    public DrawnFrames(GameRuntime runtime, SceneDrawer scene, FontLibrary fonts, FightScene? only, PixelCheck? check, BillboardTiming? billboards)
    {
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
        if (_started || ++_unmeasured % 10 == 0) Draw();
        long t2 = Stopwatch.GetTimestamp();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (measured is not FightScene current || !_wanted[(int)current]) return;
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
        times.Add(Millis(t0, t1), Millis(t1, t2), Millis(t3, t4), _snapshot.MeshParts, _snapshot.Billboards.Count);
        times.AllocatedBytes += allocated;
        times.SimulationBytes += simulationBytes;
    }

    public static double Millis(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private void Draw()
    {
        Raylib.BeginDrawing();
        EngineColor background = _runtime.Rendering.BackgroundColor;
        Raylib.ClearBackground(new Color(background.R, background.G, background.B, (byte)255));
        _scene.Draw(_runtime);
        _ui.Draw(_runtime);
        Raylib.EndDrawing();
    }
}
