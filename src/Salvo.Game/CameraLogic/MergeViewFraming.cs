using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.CameraLogic;

/// <summary>
/// Frames the merge view for the window's shape: keeping its direction, the camera moves along its
/// line of sight to the nearest point from which every given point of the merge field (its places
/// and the row marks at their far ends) lies inside the window, below the HUD's top bar, above its
/// bottom buttons and off its side edges. The HUD reports how far its bars reach at the window's shape
/// (they shrink in narrow windows); without a HUD the authored reserves stand in. It frames again
/// whenever the window size changes, until the battle has begun (from then on the battle's moves own
/// the camera).
/// </summary>
public sealed class MergeViewFraming : Component
{
    private const int SEARCH_STEPS = 24;

    private readonly Vector3[] _points;
    private readonly Vector3 _target;
    private readonly float _topReserve;
    private readonly float _bottomReserve;
    private readonly float _sideReserve;
    private readonly float _minDistance;
    private readonly float _maxDistance;
    private readonly Camera _lens;
    [NonSerialized] private CameraMovement? _movement;
    [NonSerialized] private Vector2 _framedFor;
    [NonSerialized] private HudSafeArea? _hud;

    /// <summary>The world points kept in view.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>
    /// Made with what the template is authored with: the points, the aim point and the reserves in design
    /// units (the top and bottom ones stand in for the HUD's own figures when there is no HUD).
    /// </summary>
    public MergeViewFraming(Camera lens, Vector3[] points, Vector3 target, float topReserve, float bottomReserve, float sideReserve,
        float minDistance, float maxDistance)
    {
        _lens = lens;
        _points = points;
        _target = target;
        _topReserve = topReserve;
        _bottomReserve = bottomReserve;
        _sideReserve = sideReserve;
        _minDistance = minDistance;
        _maxDistance = maxDistance;
    }

    /// <summary>The part of a window of <paramref name="window"/> pixels the points must stay in.</summary>
    public ScreenRect AllowedArea(Vector2 window)
    {
        // The HUD's design canvas (a canvas's default), scaled by the geometric mean of both ratios.
        Vector2 design = Canvas.DefaultDesignSize;
        float scale = MathF.Sqrt(window.X / design.X * (window.Y / design.Y));
        float side = _sideReserve * scale;
        HudSafeArea? hud = FindHud();
        float top = hud?.TopReserve(window) ?? _topReserve * scale;
        float bottom = hud?.BottomReserve(window) ?? _bottomReserve * scale;
        return new ScreenRect(side, top, window.X - 2f * side, window.Y - top - bottom);
    }

    protected override void Awake() => _movement = GetComponent<CameraMovement>();

    // The HUD is built before the camera and lives as long as the level; looked up once.
    private HudSafeArea? FindHud()
    {
        if (_hud == null || _hud.IsDestroyed) _hud = Runtime.FindRootComponent<HudSafeArea>();
        return _hud;
    }

    protected override void Start() => FrameIfNeeded();

    protected override void Update() => FrameIfNeeded();

    private void FrameIfNeeded()
    {
        if (_movement?.HasLeftMergeView ?? false) return;
        Vector2 window = _lens.EffectiveViewportSize;
        if (window == _framedFor || window.X <= 0f || window.Y <= 0f) return;
        _framedFor = window;
        Frame();
    }

    /// <summary>Moves the camera to the nearest distance (within its limits) at which every point fits.</summary>
    public void Frame()
    {
        Camera lens = _lens;
        ScreenRect area = AllowedArea(lens.EffectiveViewportSize);
        Vector3 forward = Vector3.Normalize(Transform.Forward);
        float near = _minDistance;
        float far = _maxDistance;
        for (int i = 0; i < SEARCH_STEPS; i++)
        {
            float middle = (near + far) * 0.5f;
            Transform.Position = _target - forward * middle;
            if (AllInside(lens, area)) far = middle;
            else near = middle;
        }
        Transform.Position = _target - forward * far;
    }

    private bool AllInside(Camera lens, ScreenRect area)
    {
        for (int i = 0; i < _points.Length; i++)
        {
            if (!lens.ProjectToScreen(_points[i], out Vector2 screen) || !area.Contains(screen)) return false;
        }
        return true;
    }
}
