using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Engine;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// With <c>--shots DIR</c>: one frame of the largest volley, taken when the most particles are in
/// the air, saved as it looks at each fixed render scale (100, 75 and 50 %) with the particle budget,
/// at full scale with every particle (the picture the bare loop draws), and at the scale the
/// automatic setting had picked then; the interface is drawn sharp on each, as in the game.
/// </summary>
internal sealed class FrameShots
{
    private readonly string _folder;
    private int _mostParticles;
    private bool _saved;

    public FrameShots(string folder) => _folder = folder;

    /// <summary>Saves the shots of this frame if it is the first of the volley past the peak it waits for.</summary>
    public void Consider(GameRuntime runtime, SceneDrawer scene, SceneCanvas canvas, UiDrawer ui, float autoScale, int particles, Color background, int width)
    {
        if (_saved) return;
        // The first frame after the particle count stops rising past 2000: the heart of the largest volley.
        if (particles >= _mostParticles || particles < 2000)
        {
            _mostParticles = Math.Max(_mostParticles, particles);
            return;
        }
        _saved = true;
        Directory.CreateDirectory(_folder);
        string size = $"{width}";
        Save(runtime, scene, canvas, ui, background, 1f, thin: false, $"volley-{size}-full-picture.png");
        Save(runtime, scene, canvas, ui, background, 1f, thin: true, $"volley-{size}-scale-100.png");
        Save(runtime, scene, canvas, ui, background, 0.75f, thin: true, $"volley-{size}-scale-75.png");
        Save(runtime, scene, canvas, ui, background, 0.5f, thin: true, $"volley-{size}-scale-50.png");
        Save(runtime, scene, canvas, ui, background, autoScale, thin: true, $"volley-{size}-scale-auto-{autoScale * 100:F0}.png");
    }

    private void Save(GameRuntime runtime, SceneDrawer scene, SceneCanvas canvas, UiDrawer ui, Color background, float scale, bool thin, string name)
    {
        Raylib.BeginDrawing();
        scene.ThinParticles = thin;
        scene.DetailByDistance = thin;
        if (canvas.Draw(scene, runtime, null, background, scale)) canvas.CopyToScreen();
        scene.ThinParticles = true;
        scene.DetailByDistance = true;
        ui.Draw(runtime);
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, Path.Combine(_folder, name));
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
    }
}
