using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Input;

namespace Salvo.Engine.UI;

/// <summary>
/// Turns the primary button's changes into press, release and click events. A press goes to the
/// UI when the pointer is over an element that takes the pointer, otherwise to the 3D object under
/// the pointer through the main camera. The receiver is the nearest object, from the one hit
/// upwards (within the canvas for UI), that has a pointer handler. The release goes to the object
/// that got the press, wherever the pointer is; a click follows only if the pointer is released over
/// that same object.
/// </summary>
internal sealed class PointerRouter
{
    private readonly GameRuntime _runtime;
    private readonly UiSystem _ui;
    private Vector2 _pressPosition;
    private long _releaseFrame = -1;

    public PointerRouter(GameRuntime runtime, UiSystem ui)
    {
        _runtime = runtime;
        _ui = ui;
    }

    public SceneObject? PressTarget { get; private set; }

    public bool PressOnUi { get; private set; }

    public UiRect? PressElement { get; private set; }

    public void Route(Vector2 pointer)
    {
        InputState input = _runtime.Input;
        // The press state stays readable through the release frame, for Update code that asks.
        if (_releaseFrame >= 0 && _releaseFrame != _runtime.Time.FrameCount) ClearPress();

        if (input.PrimaryWentUp) Release(pointer, allowClick: true);
        if (input.PrimaryWentDown)
        {
            if (_releaseFrame < 0 && (PressTarget != null || PressOnUi)) Release(pointer, allowClick: false);
            ClearPress();
            Press(pointer);
        }
    }

    /// <summary>The nearest object from <paramref name="hit"/> upwards (stopping after <paramref name="stopAfter"/>) that has a pointer handler.</summary>
    public static SceneObject? FindHandlerObject(SceneObject hit, SceneObject? stopAfter)
    {
        for (Transform? t = hit.Transform; t != null; t = t.Parent)
        {
            SceneObject obj = t.SceneObject;
            if (HasHandler(obj)) return obj;
            if (obj == stopAfter) return null;
        }
        return null;
    }

    private void Press(Vector2 pointer)
    {
        _pressPosition = pointer;
        _releaseFrame = -1;
        UiRect? element = _ui.ElementUnderPointer;
        if (element != null)
        {
            PressOnUi = true;
            PressElement = element;
            PressTarget = _ui.HoveredObject;
            if (PressTarget != null) Deliver(PressTarget, Kind.Press, new PointerEvent(pointer, pointer, PressTarget, true, Vector3.Zero));
            return;
        }
        if (!TryPick3D(pointer, out SceneObject? target, out Vector3 point)) return;
        PressTarget = target;
        Deliver(target, Kind.Press, new PointerEvent(pointer, pointer, target, false, point));
    }

    private void Release(Vector2 pointer, bool allowClick)
    {
        SceneObject? target = PressTarget;
        if (_releaseFrame >= 0 || (target == null && !PressOnUi)) return;
        _releaseFrame = _runtime.Time.FrameCount;
        if (target == null) return;
        Deliver(target, Kind.Release, new PointerEvent(pointer, _pressPosition, target, PressOnUi, Vector3.Zero));
        if (!allowClick) return;
        if (PressOnUi)
        {
            if (_ui.HoveredObject == target) Deliver(target, Kind.Click, new PointerEvent(pointer, _pressPosition, target, true, Vector3.Zero));
        }
        else if (!_ui.IsPointerOverUi && TryPick3D(pointer, out SceneObject? under, out Vector3 point) && under == target)
        {
            Deliver(target, Kind.Click, new PointerEvent(pointer, _pressPosition, target, false, point));
        }
    }

    private bool TryPick3D(Vector2 pointer, [NotNullWhen(true)] out SceneObject? target, out Vector3 point)
    {
        target = null;
        point = default;
        Camera? camera = _runtime.MainCamera;
        if (camera == null) return false;
        Ray ray = camera.RayThroughScreen(pointer);
        if (!_ui.Picker.TryPick(ray, camera.FarClip, _ui.PointerLayerMask, out PointerPick pick) || pick.Object == null) return false;
        if (pick.Object.IsDestroyed || !pick.Object.ActiveInHierarchy) return false;
        target = FindHandlerObject(pick.Object, null);
        point = pick.Point;
        return target != null;
    }

    private void ClearPress()
    {
        PressTarget = null;
        PressOnUi = false;
        PressElement = null;
        _releaseFrame = -1;
    }

    private static bool HasHandler(SceneObject obj)
    {
        List<Component> components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is IPressHandler or IReleaseHandler or IClickHandler && c.IsActiveAndEnabled) return true;
        }
        return false;
    }

    // Handlers run in component order; each one's exception goes to the runtime's error sink, so one
    // faulty handler does not keep the others from hearing of the press.
    private void Deliver(SceneObject target, Kind kind, in PointerEvent pointer)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        List<Component> components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Press when c is IPressHandler h:
                        h.OnPress(pointer);
                        break;
                    case Kind.Release when c is IReleaseHandler h:
                        h.OnRelease(pointer);
                        break;
                    case Kind.Click when c is IClickHandler h:
                        h.OnClick(pointer);
                        break;
                }
            }
            catch (Exception ex)
            {
                _runtime.ReportException(ex, c);
            }
        }
    }

    private enum Kind
    {
        Press,
        Release,
        Click,
    }
}
