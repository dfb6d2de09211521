using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// The scripted player's hand on the mouse: the presses and drags it has decided on, queued as one
/// pointer step per frame and written into the runtime's input, and whether a press would reach a
/// button at all.
/// </summary>
internal sealed class PointerScript(GameRuntime runtime)
{
    private const float AIM_SCREEN_X = 0.5f;
    private const float AIM_SCREEN_Y = 0.45f;
    private const int DRAG_FRAMES = 4;

    private readonly Queue<PointerStep> _steps = new();

    /// <summary>Whether steps are still queued; the player decides nothing new until they are done.</summary>
    public bool IsBusy => _steps.Count > 0;

    /// <summary>Writes the next queued step into the input.</summary>
    public void Step()
    {
        PointerStep step = _steps.Dequeue();
        runtime.Input.SetPointerPosition(step.Position);
        runtime.Input.SetPrimaryButton(step.Held);
    }

    public void Click(Vector2 at)
    {
        _steps.Enqueue(new PointerStep(at, true));
        _steps.Enqueue(new PointerStep(at, false));
    }

    /// <summary>A drag from one point of the world to another, as seen by the camera; false when either is off the screen.</summary>
    public bool TryDrag(Vector3 fromWorld, Vector3 toWorld)
    {
        Camera? camera = runtime.MainCamera;
        if (camera == null || !camera.ProjectToScreen(fromWorld, out Vector2 from) || !camera.ProjectToScreen(toWorld, out Vector2 to)) return false;
        _steps.Enqueue(new PointerStep(from, true));
        for (int i = 1; i <= DRAG_FRAMES * 2; i++) _steps.Enqueue(new PointerStep(Vector2.Lerp(from, to, i / (float)(DRAG_FRAMES * 2)), true));
        _steps.Enqueue(new PointerStep(to, true));
        _steps.Enqueue(new PointerStep(to, false));
        return true;
    }

    /// <summary>
    /// The aiming drag by <paramref name="drag"/> (in the aiming plane's units) through the middle of the
    /// screen, in the plane of the aiming holder; false when it would leave the screen.
    /// </summary>
    public bool TryAimDrag(Vector3 drag, float planeZ)
    {
        Camera? camera = runtime.MainCamera;
        if (camera == null) return false;
        Vector2 window = runtime.Input.WindowSize;
        Ray ray = camera.RayThroughScreen(new Vector2(window.X * AIM_SCREEN_X, window.Y * AIM_SCREEN_Y));
        Vector3 centre = ray.GetPoint(AimingPlane.Distance(ray, planeZ));
        if (!camera.ProjectToScreen(centre - drag * 0.5f, out Vector2 from) || !camera.ProjectToScreen(centre + drag * 0.5f, out Vector2 to)) return false;
        _steps.Enqueue(new PointerStep(from, true));
        for (int i = 1; i <= DRAG_FRAMES; i++) _steps.Enqueue(new PointerStep(Vector2.Lerp(from, to, i / (float)DRAG_FRAMES), true));
        _steps.Enqueue(new PointerStep(to, false));
        return true;
    }

    /// <summary>Whether a press at the element's centre would reach this button now.</summary>
    public bool IsClickable(UiRect rect, UiButton button)
    {
        if (!rect.SceneObject.ActiveInHierarchy || !button.IsInteractable) return false;
        ScreenRect screen = rect.ScreenRect;
        if (screen.Width <= 1f || screen.Height <= 1f) return false;
        for (Transform? t = runtime.Ui.HitTest(screen.Center)?.Transform; t != null; t = t.Parent)
            if (t == rect.Transform) return true;
        return false;
    }
}
