using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.UI.Marks;

/// <summary>
/// A label that stands over a point of the table: every frame the point is projected through the main
/// camera and the tag is placed there, a fixed lift above it, kept whole inside the window. The engine
/// draws no text in the world, so marks that must be read (row numbers, how far a volley fell) are
/// screen labels that follow their point; they keep one size on screen at any distance. The owner of
/// a set of tags places them each frame, so it can keep them apart.
/// </summary>
public sealed class WorldTag : Component
{
    private UiRect? _rect;
    private Canvas? _canvas;
    private float _lift;
    private float _margin;
    private bool _keepInWindow = true;

    /// <summary>The point of the world the tag stands over.</summary>
    public Vector3 WorldPoint { get; set; }

    /// <summary>Where the tag's middle was last placed, in canvas units.</summary>
    public Vector2 CanvasPoint => _rect?.Offset ?? Vector2.Zero;

    /// <summary>Pixels per unit of the tag's canvas.</summary>
    public float UnitScale => _canvas?.UnitScale ?? 1f;

    /// <summary>The tag's size in canvas units.</summary>
    public Vector2 CanvasSize => _rect?.Size ?? Vector2.Zero;

    /// <summary>Whether the tag showed at the last placing (its point in front of the camera, and in the window unless it is kept inside).</summary>
    public bool IsOnScreen { get; private set; }

    /// <summary>
    /// Sets the tag's rectangle (anchored at the canvas's top-left, pivot in the middle), its canvas,
    /// its lift in canvas units, and whether a point outside the window keeps the tag at the window's
    /// edge (a pin's verdict still matters) or hides it (a mark that only means something in place);
    /// a kept tag stays <paramref name="margin"/> canvas units inside the window's edges.
    /// </summary>
    internal void Configure(UiRect rect, Canvas canvas, float lift, bool keepInWindow = true, float margin = 0f)
    {
        _rect = rect;
        _canvas = canvas;
        _lift = lift;
        _keepInWindow = keepInWindow;
        _margin = margin;
    }

    /// <summary>Sets the tag's width in canvas units (a tag sized to its text); its middle stays put.</summary>
    public void SetWidth(float width)
    {
        if (_rect == null || !float.IsFinite(width) || width <= 0f || _rect.Size.X == width) return;
        _rect.Size = _rect.Size with { X = width };
    }

    /// <summary>Puts the tag over its point now; returns whether the point is in front of the camera.</summary>
    public bool Place()
    {
        Camera? camera = Runtime.MainCamera;
        if (_rect == null || _canvas == null) return false;
        Vector2 at = default;
        bool shown = camera != null && camera.ProjectToScreen(WorldPoint, out Vector2 screen)
            && Fits(at = screen / _canvas.UnitScale - new Vector2(0f, _lift));
        IsOnScreen = shown;
        // Hidden by size, so nothing is switched on and off while the camera moves.
        Vector3 scale = shown ? Vector3.One : Vector3.Zero;
        if (_rect.Transform.LocalScale != scale) _rect.Transform.LocalScale = scale;
        if (shown) MoveTo(at);
        return shown;
    }

    private bool Fits(Vector2 point)
    {
        if (_keepInWindow || _rect == null || _canvas == null) return true;
        Vector2 half = _rect.Size * 0.5f;
        return point.X >= half.X && point.Y >= half.Y && point.X <= _canvas.Size.X - half.X && point.Y <= _canvas.Size.Y - half.Y;
    }

    /// <summary>
    /// Moves the tag's middle to <paramref name="canvasPoint"/>, kept whole inside the window (by its
    /// margin, where the window is big enough for it).
    /// </summary>
    public void MoveTo(Vector2 canvasPoint)
    {
        if (_rect == null || _canvas == null) return;
        Vector2 half = _rect.Size * 0.5f;
        Vector2 room = Vector2.Max(Vector2.Zero, (_canvas.Size - _rect.Size) * 0.5f);
        Vector2 min = half + Vector2.Min(new Vector2(_margin), room);
        Vector2 max = Vector2.Max(min, _canvas.Size - min);
        _rect.Offset = Vector2.Clamp(canvasPoint, min, max);
    }
}
