using System.Diagnostics;
using Raylib_cs;
using Salvo.Desktop.Drawing;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// With <c>--billboards</c>: each measured frame's sprites and particles alone, drawn twice in a row
/// on a cleared screen (buffer swap included), once batched as the game draws them and once with one
/// library billboard call each, as it used to; the two frames alternate, so load falls on both.
/// </summary>
internal sealed class BillboardTiming : IDisposable
{
    private readonly BillboardBatch _batch = new();
    private readonly List<double> _batched = new(4096);
    private readonly List<double> _perCall = new(4096);
    private readonly List<double> _counts = new(4096);

    public void Measure(FrameSnapshot frame)
    {
        if (frame.Billboards.Count == 0) return;
        long t0 = Stopwatch.GetTimestamp();
        Begin(frame);
        _batch.Begin(frame.View);
        foreach (FrameSnapshot.Billboard b in frame.Billboards) _batch.Add(b.Texture, b.Position, b.Up, b.Size, b.Color);
        _batch.Draw();
        End();
        long t1 = Stopwatch.GetTimestamp();
        Begin(frame);
        foreach (FrameSnapshot.Billboard b in frame.Billboards)
        {
            var source = new Rectangle(0, 0, b.Texture.Width, b.Texture.Height);
            Raylib.DrawBillboardPro(frame.View, b.Texture, source, b.Position, b.Up, b.Size, b.Size * 0.5f, 0f, b.Color);
        }
        Rlgl.DrawRenderBatchActive();
        End();
        long t2 = Stopwatch.GetTimestamp();
        _batched.Add(DrawnFrames.Millis(t0, t1));
        _perCall.Add(DrawnFrames.Millis(t1, t2));
        _counts.Add(frame.Billboards.Count);
    }

    public string Report() =>
        _counts.Count == 0 ? "Billboards: no frame had any."
            : $"Billboards alone, {_counts.Count} frames, median {FrameTimes.Percentile(_counts, 0.5):F0} (max {FrameTimes.Percentile(_counts, 1.0):F0}) a frame: "
              + $"batched p50 {FrameTimes.Percentile(_batched, 0.5):F2} ms (p99 {FrameTimes.Percentile(_batched, 0.99):F2}), "
              + $"one library call each p50 {FrameTimes.Percentile(_perCall, 0.5):F2} ms (p99 {FrameTimes.Percentile(_perCall, 0.99):F2}).";

    public void Dispose() => _batch.Dispose();

    private static void Begin(FrameSnapshot frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(frame.Background);
        Raylib.BeginMode3D(frame.View);
        Rlgl.DisableDepthMask();
    }

    private static void End()
    {
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
}
