using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Engine;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// Now and then in a measured scene (outside the timed frames): the game's 3D scene as the game drew
/// it (at the render scale in use, particles thinned by their budget) against the same frame drawn at
/// full scale with every particle, both read back from the screen and compared by
/// <see cref="StructuralSimilarity"/>. The interface is left out of both: it is drawn the same way
/// either way and would only flatter the figure.
/// </summary>
internal sealed class SimilarityCheck
{
    private const int EVERY = 10;
    private int _seen;
    private float[] _game = [];
    private float[] _full = [];

    /// <summary>The similarity of this frame, or null when it is not one of the frames compared.</summary>
    public unsafe double? Compare(GameRuntime runtime, SceneDrawer scene, SceneCanvas canvas, float scale, Color background)
    {
        if (++_seen % EVERY != 0) return null;
        Raylib.BeginDrawing();
        if (canvas.Draw(scene, runtime, null, background, scale)) canvas.CopyToScreen();
        int width = ReadLuma(ref _game);
        Raylib.EndDrawing();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        scene.ThinParticles = false;
        scene.DetailByDistance = false;
        scene.Draw(runtime);
        scene.ThinParticles = true;
        scene.DetailByDistance = true;
        ReadLuma(ref _full);
        Raylib.EndDrawing();
        return StructuralSimilarity.Mean(_game, _full, width, _game.Length / width);
    }

    private static unsafe int ReadLuma(ref float[] luma)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            int pixels = image.Width * image.Height;
            if (luma.Length != pixels) luma = new float[pixels];
            StructuralSimilarity.Luma(new ReadOnlySpan<byte>(image.Data, pixels * 4), luma);
            return image.Width;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
