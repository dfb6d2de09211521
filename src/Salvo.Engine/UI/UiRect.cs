using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent element (or its canvas). Units are the canvas's
/// units, y downwards. The anchors pick two points of the parent rectangle as fractions of its size
/// ((0,0) = its left-top corner, (1,1) = its right-bottom corner); the element's size is the span
/// between those points plus <see cref="Size"/>; its <see cref="Pivot"/> (a fraction of its own size)
/// sits <see cref="Offset"/> away from the anchors' reference point (the point between the anchors
/// at the pivot's fractions).
/// <para>
/// Position and scale live in the object's <see cref="Core.Transform"/>: the layout writes the local
/// position, and a transform moved by other code (a tween, game code) moves the offset with it. The
/// transform's scale scales the element and its children about the pivot, so an element scaled to
/// zero is invisible and cannot be hit. Rotation is ignored. Every UI object under a canvas needs a
/// UiRect; an object without one, and everything below it, is not part of the UI.
/// </para>
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _size = new(100f, 100f);
    private Vector2 _offset;
    private Vector2 _anchorReference;
    private Vector2 _layoutSize = new(100f, 100f);
    private float _minimumWidth;
    private float _minimumHeight;
    private float _minimumFitScale;
    private bool _laidOut;

    /// <summary>The lower anchor, as fractions of the parent's size.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Relayout(); }
    }

    /// <summary>The upper anchor, as fractions of the parent's size.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Relayout(); }
    }

    /// <summary>Sets both anchors to one point of the parent.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        Relayout();
    }

    /// <summary>The point of the element that the offset places and the scale keeps fixed, as fractions of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Relayout(); }
    }

    /// <summary>Width and height added to the span between the anchors; with both anchors at one point, the element's size.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; Relayout(); }
    }

    /// <summary>Where the pivot sits relative to the anchors' reference point, in the parent's units.</summary>
    public Vector2 Offset
    {
        get
        {
            if (!_laidOut) return _offset;
            Vector3 p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - _anchorReference;
        }
        set
        {
            _offset = value;
            if (!_laidOut) return;
            Vector3 p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(_anchorReference + value, p.Z);
        }
    }

    /// <summary>
    /// The narrowest the element's content may be laid out (0, the default: no limit). Where the
    /// parent leaves less, the element is laid out this wide and shrunk uniformly about its pivot until
    /// it spans the width it was given again; its height shrinks by the same factor. The layout then
    /// owns the element's scale, so a bar of panels shrinks as a whole in a narrow window instead of
    /// letting its panels run into each other.
    /// </summary>
    public float MinimumWidth
    {
        get => _minimumWidth;
        set { _minimumWidth = float.IsFinite(value) && value > 0f ? value : 0f; Relayout(); }
    }

    /// <summary>
    /// The lowest the element's content may be laid out (0, the default: no limit), as
    /// <see cref="MinimumWidth"/> is for the width: where the parent leaves less, the element is laid
    /// out this high (and as much wider) and shrunk uniformly about its pivot until it spans the size it
    /// was given again, so it keeps covering what it covered: a full-window holder shrinks the card it
    /// holds into a low window. With <see cref="MinimumWidth"/> set too, the tighter of the two decides.
    /// </summary>
    public float MinimumHeight
    {
        get => _minimumHeight;
        set { _minimumHeight = float.IsFinite(value) && value > 0f ? value : 0f; Relayout(); }
    }

    /// <summary>The element's size after the last layout, in its parent's units (before its own scale).</summary>
    public Vector2 LayoutSize => _layoutSize;

    /// <summary>The element's rectangle in window pixels, with every scale applied.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            Vector2 min = -_pivot * _layoutSize;
            Vector2 max = min + _layoutSize;
            Matrix4x4 toWorld = Transform.LocalToWorld;
            Vector3 a = Vector3.Transform(new Vector3(min, 0f), toWorld);
            Vector3 b = Vector3.Transform(new Vector3(max, 0f), toWorld);
            return ScreenRect.FromCorners(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }
    }

    /// <summary>
    /// Computes the size and writes the local position from the parent's size and pivot. A move of
    /// the transform since the last layout is kept as a new offset.
    /// </summary>
    internal void ApplyLayout(Vector2 parentSize, Vector2 parentPivot)
    {
        Vector2 parentMin = -parentPivot * parentSize;
        Vector2 lower = parentMin + _anchorMin * parentSize;
        Vector2 upper = parentMin + _anchorMax * parentSize;
        Vector2 reference = lower + (upper - lower) * _pivot;
        _layoutSize = upper - lower + _size;
        if (_minimumWidth > 0f || _minimumHeight > 0f) FitSize();
        Vector3 local = Transform.LocalPosition;
        // An unchanged reference leaves the transform alone, so a steady layout never rewrites
        // positions (no rounding drift, no needless dirtying of the children's world matrices).
        if (_laidOut && reference == _anchorReference) return;
        if (_laidOut) _offset = new Vector2(local.X, local.Y) - _anchorReference;
        _anchorReference = reference;
        _laidOut = true;
        Vector2 target = reference + _offset;
        if (target.X != local.X || target.Y != local.Y) Transform.LocalPosition = new Vector3(target, local.Z);
    }

    /// <summary>
    /// The least scale <see cref="MinimumWidth"/> may shrink the element to (0–1, default 0): in a
    /// window too narrow for anything, its content stays large enough to be seen and pressed, and
    /// runs past the sides instead.
    /// </summary>
    public float MinimumFitScale
    {
        get => _minimumFitScale;
        set { _minimumFitScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; Relayout(); }
    }

    /// <summary>The scale the layout gives the element when its parent leaves it <paramref name="givenWidth"/> (see <see cref="MinimumWidth"/>).</summary>
    public float FitScale(float givenWidth)
    {
        if (_minimumWidth <= 0f || givenWidth >= _minimumWidth || givenWidth <= 0f || !float.IsFinite(givenWidth)) return 1f;
        return Math.Max(_minimumFitScale, givenWidth / _minimumWidth);
    }

    // Lays the content out at least MinimumWidth wide (and MinimumHeight high) and scales it back into
    // what it was given: a width limit alone widens only the width (a bar's height shrinks with it).
    private void FitSize()
    {
        float fit = FitScale(_layoutSize.X);
        float byHeight = _layoutSize.Y;
        if (_minimumHeight > 0f && byHeight > 0f && byHeight < _minimumHeight && float.IsFinite(byHeight))
            fit = Math.Min(fit, Math.Max(_minimumFitScale, byHeight / _minimumHeight));
        if (fit < 1f)
            _layoutSize = new Vector2(_layoutSize.X / fit, _minimumHeight > 0f ? _layoutSize.Y / fit : _layoutSize.Y);
        var wantScale = new Vector3(fit, fit, 1f);
        if (Transform.LocalScale != wantScale) Transform.LocalScale = wantScale;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Relayout();

    private void Relayout()
    {
        if (SceneObject?.Runtime == null || IsDestroyed) return;
        Runtime.Ui.LayoutElement(this);
    }
}
