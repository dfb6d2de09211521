using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its object should be a root object: the canvas owns its transform,
/// placing it at the window's top-left corner, scaled so that one canvas unit is
/// <see cref="UnitScale"/> pixels. Child objects with a <see cref="UiRect"/> are laid out inside the
/// canvas rectangle, which covers the whole window; their world positions are window pixels.
/// <para>
/// The scale follows the window's width and height, blended by <see cref="HeightWeight"/>:
/// scale = (windowWidth / designWidth)^(1 − k) × (windowHeight / designHeight)^k. With k = 0 a
/// layout made for the design width always fills the width; with k = 1 the height; 0.5 (the
/// default) keeps a layout balanced when the window's shape changes.
/// </para>
/// Canvases are drawn in <see cref="SortOrder"/> (then in the order they were enabled); later ones are
/// on top, and the pointer reaches them first.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The window size a canvas is laid out for unless it is given another.</summary>
    public static readonly Vector2 DefaultDesignSize = new(1920f, 1080f);

    private Vector2 _designSize = DefaultDesignSize;
    private float _heightWeight = 0.5f;
    private float _minUnitScale;
    private float _maxInterfaceScale = float.PositiveInfinity;
    [NonSerialized] private bool _registered;

    /// <summary>The window size the layout was made for, in canvas units.</summary>
    public Vector2 DesignSize
    {
        get => _designSize;
        set
        {
            if (value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)) _designSize = value;
        }
    }

    /// <summary>0 scales by width, 1 by height, in between a geometric blend (clamped to 0–1).</summary>
    public float HeightWeight
    {
        get => _heightWeight;
        set => _heightWeight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _heightWeight;
    }

    /// <summary>
    /// The fewest pixels per canvas unit, however small the window (0, the default, sets no floor): for
    /// marks that must stay readable in a small window rather than shrink with it.
    /// </summary>
    public float MinUnitScale
    {
        get => _minUnitScale;
        set => _minUnitScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>
    /// The largest share of the runtime's interface size this canvas takes (none, the default: all of
    /// it): for marks that stand over the 3D scene, whose spacing on screen does not grow with them.
    /// </summary>
    public float MaxInterfaceScale
    {
        get => _maxInterfaceScale;
        set => _maxInterfaceScale = float.IsFinite(value) && value > 0f ? value : float.PositiveInfinity;
    }

    /// <summary>Canvases with a higher order are drawn over (and hit before) those with a lower one.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit, from the last layout.</summary>
    public float UnitScale { get; private set; } = 1f;

    /// <summary>The canvas rectangle's size in canvas units (the window size divided by the scale).</summary>
    public Vector2 Size { get; private set; } = DefaultDesignSize;

    internal long EnableSequence { get; set; }

    /// <summary>
    /// The scale factor for a window of <paramref name="window"/> pixels: the window's own scale times
    /// the runtime's interface size (<see cref="UiSystem.InterfaceScale"/>), and no less than
    /// <see cref="MinUnitScale"/> (a floor for small windows, which a larger interface only lifts past).
    /// </summary>
    public float ComputeUnitScale(Vector2 window)
    {
        float byWidth = MathF.Log(window.X / _designSize.X);
        float byHeight = MathF.Log(window.Y / _designSize.Y);
        float interfaceScale = MathF.Min(SceneObject.Runtime?.Ui.InterfaceScale ?? 1f, _maxInterfaceScale);
        return MathF.Max(_minUnitScale, MathF.Exp(byWidth + (byHeight - byWidth) * _heightWeight) * interfaceScale);
    }

    /// <summary>Sizes the canvas to the window and places its transform; returns the size in canvas units.</summary>
    internal Vector2 ApplyWindow(Vector2 window)
    {
        float scale = ComputeUnitScale(window);
        UnitScale = scale;
        Size = window / scale;
        Transform t = Transform;
        var wantScale = new Vector3(scale, scale, 1f);
        if (t.LocalScale != wantScale) t.LocalScale = wantScale;
        if (t.Position != Vector3.Zero) t.Position = Vector3.Zero;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        return Size;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Runtime.Ui.AddCanvas(this);
        _registered = true;
        Runtime.Ui.LayoutCanvas(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (!_registered) return;
        Runtime.Ui.RemoveCanvas(this);
        _registered = false;
    }
}
