/*
 * Drives a full runtime frame with the pointer resting on one button while its primary button
 * flips on every call. Setup builds the canvas, places the pointer, runs a few frames and checks
 * that an element is hit. FrameAndDrawList repeats the same frame and also collects the graphics,
 * so its extra cost over Frame is that of the draw list.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Salvo.Engine;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Benchmarks;

/// <summary>
/// One frame of a HUD-sized UI (6 panels of 10 buttons, each with an image and a label) with the
/// pointer pressing or releasing over a button every frame: layout, hit test and routing.
/// </summary>
[MemoryDiagnoser]
public class PointerRoutingBenchmarks
{
    private GameRuntime _runtime = null!;
    private readonly List<UiGraphic> _drawn = new(256);
    private bool _down;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime();
        _runtime.CreateObject("Camera").AddComponent<Camera>().IsMain = true;
        SceneObject canvas = _runtime.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        for (int p = 0; p < 6; p++)
        {
            SceneObject panel = canvas.CreateChild($"Panel {p}");
            UiRect panelRect = panel.AddComponent<UiRect>();
            panelRect.SetAnchors(new Vector2(p / 6f, 0f), new Vector2((p + 1) / 6f, 1f));
            panelRect.Size = Vector2.Zero;
            panel.AddComponent<UiGroup>();
            for (int b = 0; b < 10; b++)
            {
                SceneObject button = panel.CreateChild($"Button {p}.{b}");
                UiRect rect = button.AddComponent<UiRect>();
                // Both anchors share one point, so the button keeps its own size; its bottom edge
                // sits at b tenths of the panel's height, and the last button starts at 0.9.
                rect.SetAnchors(new Vector2(0.5f, b / 10f), new Vector2(0.5f, b / 10f));
                rect.Pivot = new Vector2(0.5f, 0f);
                rect.Size = new Vector2(200f, 90f);
                button.AddComponent<UiImage>();
                button.AddComponent<UiButton>();
                UiRect label = button.CreateChild("Label").AddComponent<UiRect>();
                label.SetAnchors(Vector2.Zero, Vector2.One);
                label.Size = Vector2.Zero;
                label.SceneObject.AddComponent<UiText>().Text = "Buy";
            }
        }
        // On a 1920 by 1080 canvas the last panel's centre is x = 5.5 / 6 * 1920 = 1760, and its
        // top button spans y = 972 to 1062.
        _runtime.Input.SetPointerPosition(new Vector2(1760f, 1000f));   // over the last button of the last panel
        // Ten calls flip the button an even number of times, so it ends released and the next
        // frame is a press.
        for (int i = 0; i < 10; i++) Frame();
        // Stops the run if the pointer misses, since the benchmark would otherwise time frames
        // without a button hit.
        if (_runtime.Ui.ElementUnderPointer == null) throw new InvalidOperationException("The pointer should be over a button.");
    }

    [Benchmark]
    public void Frame()
    {
        _down = !_down;
        _runtime.Input.SetPrimaryButton(_down);
        _runtime.RunFrame(1f / 60f);
    }

    [Benchmark]
    public int FrameAndDrawList()
    {
        Frame();
        // Clearing keeps the list's capacity, so its storage is reused from call to call.
        _drawn.Clear();
        _runtime.Ui.CollectGraphics(_drawn);
        return _drawn.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
