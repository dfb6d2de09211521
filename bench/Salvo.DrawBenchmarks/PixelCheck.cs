using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Engine;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// With <c>--check</c>: now and then, the game's 3D scene and the bare loop's (which draws every
/// billboard with the library's own billboard call) are drawn from the same frame and read back; the
/// two must match pixel for pixel, so batching the billboards changed nothing on the screen.
/// </summary>
internal sealed class PixelCheck
{
    private const int EVERY = 7;
    private int _seen;

    public int Checked { get; private set; }

    public int Matching { get; private set; }

    public int WorstDifferingPixels { get; private set; }

    public int MostBillboardsChecked { get; private set; }

    public unsafe void Compare(GameRuntime runtime, SceneDrawer scene, BareFrameDrawer bare, FrameSnapshot frame)
    {
        if (++_seen % EVERY != 0) return;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(frame.Background);
        scene.Draw(runtime);
        Image game = Capture();
        Raylib.EndDrawing();
        Raylib.BeginDrawing();
        bare.DrawScene(frame);
        Image plain = Capture();
        Raylib.EndDrawing();
        int bytes = game.Width * game.Height * 4, differing = 0;
        byte* a = (byte*)game.Data, b = (byte*)plain.Data;
        for (int i = 0; i < bytes; i += 4)
        {
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2]) differing++;
        }
        Raylib.UnloadImage(game);
        Raylib.UnloadImage(plain);
        Checked++;
        if (differing == 0) Matching++;
        WorstDifferingPixels = Math.Max(WorstDifferingPixels, differing);
        MostBillboardsChecked = Math.Max(MostBillboardsChecked, frame.Billboards.Count);
    }

    private static Image Capture()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }
}
