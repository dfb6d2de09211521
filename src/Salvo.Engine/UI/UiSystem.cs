using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Engine.UI;

/// <summary>
/// Screen-space UI of one runtime: the enabled canvases, their layout, hit testing, the draw list for
/// the host, and the pointer routing (UI first, then 3D colliders through the main camera).
/// <para>
/// Each frame, after the Start pass and before the Update pass, the layout is refreshed for the
/// window size and the pointer is routed (see <see cref="RoutePointer"/>), so every flag the routing
/// sets is visible to Update on the same frame. The element under the pointer is the topmost one, in
/// draw order (canvas order, then hierarchy order: later is on top), whose object is active, whose
/// rectangle holds the pointer, that has an enabled graphic which blocks the pointer, and that no
/// group above makes transparent to the pointer.
/// </para>
/// </summary>
public sealed class UiSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly PointerRouter _router;
    private long _nextCanvasSequence;
    private IPointerPicker _picker;
    private float _interfaceScale = 1f;

    internal UiSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        _picker = new PhysicsPointerPicker(runtime);
        _router = new PointerRouter(runtime, this);
    }

    /// <summary>Enabled canvases in draw order (lowest first).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Finds the 3D object under the pointer; by default a ray cast into the physics world. Null restores the default.</summary>
    public IPointerPicker Picker
    {
        get => _picker;
        set => _picker = value ?? new PhysicsPointerPicker(_runtime);
    }

    /// <summary>
    /// The player's interface size on top of each canvas's own scale for the window: 1 as made, 2 twice
    /// as large. The host sets what the window has room for; kept within 0.25–4.
    /// </summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 4f) : 1f;
    }

    /// <summary>Layers whose colliders receive pointer presses (all by default).</summary>
    public int PointerLayerMask { get; set; } = ~0;

    /// <summary>The topmost element under the pointer this frame, or null.</summary>
    public UiRect? ElementUnderPointer { get; private set; }

    /// <summary>The pointer is over an element that takes the pointer; presses there never reach 3D objects.</summary>
    public bool IsPointerOverUi => ElementUnderPointer != null;

    /// <summary>The object whose handlers would receive a press at the pointer this frame (UI only), or null.</summary>
    public SceneObject? HoveredObject { get; private set; }

    /// <summary>The object that received the current press (UI element or 3D object) until the release frame ends; null otherwise.</summary>
    public SceneObject? PressedObject => _router.PressTarget;

    /// <summary>The current press was taken by the UI (even if no handler was there to receive it).</summary>
    public bool IsPressOnUi => _router.PressOnUi;

    /// <summary>The topmost element that was under the pointer when the current press went down, or null.</summary>
    public UiRect? PressedElement => _router.PressElement;

    /// <summary>Lays out every canvas for the current window size now (the frame does this before routing).</summary>
    public void RefreshLayout()
    {
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++) LayoutCanvas(_canvases[i]);
    }

    /// <summary>The topmost element that takes the pointer at <paramref name="screenPoint"/>, or null.</summary>
    public UiRect? HitTest(Vector2 screenPoint)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            UiRect? hit = HitChildren(_canvases[i].Transform, screenPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Adds the graphics to draw this frame to <paramref name="into"/>, back to front, and sets their
    /// <see cref="UiGraphic.GroupAlpha"/>. Skipped: inactive objects, disabled graphics, zero opacity.
    /// </summary>
    public void CollectGraphics(List<UiGraphic> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (!canvas.SceneObject.ActiveInHierarchy) continue;
            // A group on the canvas object itself fades the whole canvas (the loading curtain).
            UiGroup? group = canvas.SceneObject.GetComponent<UiGroup>();
            float alpha = group != null && group.Enabled ? group.Alpha : 1f;
            if (alpha > 0f) CollectChildren(canvas.Transform, alpha, into);
        }
    }

    /// <summary>The first element named <paramref name="name"/> on an active object, searching canvases in draw order; null if none.</summary>
    public UiRect? FindElement(string name)
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            UiRect? found = FindIn(_canvases[i].Transform, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Refreshes the layout, then routes this frame's pointer events; runs before the Update pass.</summary>
    internal void RoutePointer()
    {
        RefreshLayout();
        Vector2 pointer = _runtime.Input.PointerPosition;
        ElementUnderPointer = HitTest(pointer);
        HoveredObject = ElementUnderPointer == null ? null : PointerRouter.FindHandlerObject(ElementUnderPointer.SceneObject, CanvasObjectOf(ElementUnderPointer));
        _router.Route(pointer);
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.EnableSequence = _nextCanvasSequence++;
        _canvases.Add(canvas);
        SortCanvases();
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void LayoutCanvas(Canvas canvas)
    {
        Vector2 size = canvas.ApplyWindow(_runtime.Input.WindowSize);
        LayoutChildren(canvas.Transform, size, Vector2.Zero);
    }

    /// <summary>Lays out one element and its subtree from its parent's last layout (a canvas lays itself out first).</summary>
    internal void LayoutElement(UiRect rect)
    {
        Transform? parent = rect.Transform.Parent;
        if (parent == null) return;
        UiRect? parentRect = parent.SceneObject.GetComponent<UiRect>();
        Canvas? canvas = parent.SceneObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            rect.ApplyLayout(canvas.ApplyWindow(_runtime.Input.WindowSize), Vector2.Zero);
        }
        else if (parentRect != null)
        {
            rect.ApplyLayout(parentRect.LayoutSize, parentRect.Pivot);
        }
        else
        {
            return;
        }
        LayoutChildren(rect.Transform, rect.LayoutSize, rect.Pivot);
    }

    internal static SceneObject? CanvasObjectOf(UiRect element) => element.SceneObject.GetComponentInParent<Canvas>()?.SceneObject;

    private static void LayoutChildren(Transform parent, Vector2 size, Vector2 pivot)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            UiRect? rect = child.SceneObject.GetComponent<UiRect>();
            if (rect == null) continue;
            rect.ApplyLayout(size, pivot);
            LayoutChildren(child, rect.LayoutSize, rect.Pivot);
        }
    }

    // Reverse hierarchy order: the last child's subtree is on top, and an element is under its children.
    private static UiRect? HitChildren(Transform parent, Vector2 point)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = parent.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy) continue;
            UiRect? rect = child.GetComponent<UiRect>();
            if (rect == null) continue;
            UiGroup? group = child.GetComponent<UiGroup>();
            if (group != null && group.Enabled && !group.BlocksPointer) continue;
            UiRect? hit = HitChildren(child.Transform, point);
            if (hit != null) return hit;
            if (BlocksPointer(child) && rect.ScreenRect.Contains(point)) return rect;
        }
        return null;
    }

    private static bool BlocksPointer(SceneObject obj)
    {
        List<Component> components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic graphic && graphic.Enabled && !graphic.IsDestroyed && graphic.BlocksPointer) return true;
        }
        return false;
    }

    private static void CollectChildren(Transform parent, float alpha, List<UiGraphic> into)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            SceneObject child = parent.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy || child.GetComponent<UiRect>() == null) continue;
            float a = alpha;
            UiGroup? group = child.GetComponent<UiGroup>();
            if (group != null && group.Enabled) a *= group.Alpha;
            if (a <= 0f) continue;
            List<Component> components = child.ComponentList;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not UiGraphic graphic || !graphic.Enabled || graphic.IsDestroyed) continue;
                graphic.GroupAlpha = a;
                if (graphic.Color.W * a > 0f) into.Add(graphic);
            }
            CollectChildren(child.Transform, a, into);
        }
    }

    private static UiRect? FindIn(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            SceneObject child = parent.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy) continue;
            UiRect? rect = child.GetComponent<UiRect>();
            if (rect == null) continue;
            if (child.Name == name) return rect;
            UiRect? found = FindIn(child.Transform, name);
            if (found != null) return found;
        }
        return null;
    }

    // Few canvases: an insertion sort by (order, enable sequence) keeps ties stable and allocates nothing.
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSequence.CompareTo(b.EnableSequence);
}
