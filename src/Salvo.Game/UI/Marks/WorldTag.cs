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

    /// <summary>The point of the world the tag stands over.</summary>
    public Vector3 WorldPoint { get; set; }

    /// <summary>Where the tag's middle was last placed, in canvas units.</summary>
    public Vector2 CanvasPoint => _rect?.Offset ?? Vector2.Zero;

    /// <summary>The tag's size in canvas units.</summary>
    public Vector2 CanvasSize => _rect?.Size ?? Vector2.Zero;

    /// <summary>Whether the point was in front of the camera at the last placing.</summary>
    public bool IsOnScreen { get; private set; }

    /// <summary>Sets the tag's rectangle (anchored at the canvas's top-left, pivot in the middle), its canvas and its lift in canvas units.</summary>
    internal void Configure(UiRect rect, Canvas canvas, float lift)
    {
        _rect = rect;
        _canvas = canvas;
        _lift = lift;
    }

    /// <summary>Puts the tag over its point now; returns whether the point is in front of the camera.</summary>
    public bool Place()
    {
        Camera? camera = Runtime.MainCamera;
        IsOnScreen = false;
        if (_rect == null || _canvas == null || camera == null || !camera.ProjectToScreen(WorldPoint, out Vector2 screen)) return false;
        IsOnScreen = true;
        MoveTo(screen / _canvas.UnitScale - new Vector2(0f, _lift));
        return true;
    }

    /// <summary>Moves the tag's middle to <paramref name="canvasPoint"/>, kept whole inside the window.</summary>
    public void MoveTo(Vector2 canvasPoint)
    {
        if (_rect == null || _canvas == null) return;
        Vector2 half = _rect.Size * 0.5f;
        Vector2 max = Vector2.Max(half, _canvas.Size - half);
        _rect.Offset = Vector2.Clamp(canvasPoint, half, max);
    }
}
