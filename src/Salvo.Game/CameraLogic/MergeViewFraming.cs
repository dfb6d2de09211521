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
/// whenever the window size or the room the HUD leaves changes, until the battle has begun (from then on the battle's moves own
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
    private readonly Vector3[] _tagged;
    private readonly MarkRoom _tagRoom;
    [NonSerialized] private CameraMovement? _movement;
    [NonSerialized] private ScreenRect _framedFor;
    [NonSerialized] private HudSafeArea? _hud;
    [NonSerialized] private bool _roomForTags;

    /// <summary>The world points kept in view.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>
    /// Made with what the template is authored with: the points, the aim point and the reserves in design
    /// units (the top and bottom ones stand in for the HUD's own figures when there is no HUD).
    /// </summary>
    public MergeViewFraming(Camera lens, Vector3[] points, Vector3 target, float topReserve, float bottomReserve, float sideReserve,
        float minDistance, float maxDistance) : this(lens, points, target, topReserve, bottomReserve, sideReserve, minDistance, maxDistance,
        [], new MarkRoom(0f, 1f, 1f))
    {
    }

    /// <summary>
    /// As above, and with <paramref name="tagged"/>, points that carry a tag above them (the row
    /// flags' tags of what each row faces): each keeps <paramref name="tagRoom"/> clear above it too,
    /// under a top bar in two rows.
    /// </summary>
    public MergeViewFraming(Camera lens, Vector3[] points, Vector3 target, float topReserve, float bottomReserve, float sideReserve,
        float minDistance, float maxDistance, Vector3[] tagged, MarkRoom tagRoom)
    {
        _tagged = tagged;
        _tagRoom = tagRoom;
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
        if (window.X <= 0f || window.Y <= 0f) return;
        // The area changes with the window and with the interface size (the HUD's bars grow with it).
        ScreenRect area = AllowedArea(window);
        if (area == _framedFor) return;
        _framedFor = area;
        Frame();
    }

    /// <summary>
    /// Moves the camera to the nearest distance (within its limits) at which every point fits. Where
    /// no distance fits with the field in the window's middle (the HUD's bars leave their room off the
    /// middle, as a top bar in two rows does), the camera also moves up or down across its view so
    /// the field stands in the middle of that room.
    /// </summary>
    public void Frame()
    {
        Camera lens = _lens;
        ScreenRect area = AllowedArea(lens.EffectiveViewportSize);
        Vector3 forward = Vector3.Normalize(Transform.Forward);
        Vector3 up = Vector3.Normalize(Transform.Up);
        _roomForTags = true;
        if (Search(lens, area, forward, up, centred: false) || Search(lens, area, forward, up, centred: true)) return;
        // No room for the field and its tags: the field comes first (the tags then keep under the bar by themselves).
        _roomForTags = false;
        Search(lens, area, forward, up, centred: true);
    }

    // The nearest distance at which every point fits, the camera left there; whether it fits at all.
    private bool Search(Camera lens, ScreenRect area, Vector3 forward, Vector3 up, bool centred)
    {
        float near = _minDistance;
        float far = _maxDistance;
        for (int i = 0; i < SEARCH_STEPS; i++)
        {
            float middle = (near + far) * 0.5f;
            PlaceAt(lens, area, forward, up, middle, centred);
            if (AllInside(lens, area)) far = middle;
            else near = middle;
        }
        PlaceAt(lens, area, forward, up, far, centred);
        return AllInside(lens, area);
    }

    // At `distance` back from the aim point along the view; centred, shifted across the view so the
    // points' highest and lowest ends lie as far from the area's middle.
    private void PlaceAt(Camera lens, ScreenRect area, Vector3 forward, Vector3 up, float distance, bool centred)
    {
        Vector3 back = _target - forward * distance;
        Transform.Position = back;
        if (!centred) return;
        float middle = area.Y + area.Height * 0.5f;
        float low = -distance, high = distance;
        for (int i = 0; i < SEARCH_STEPS; i++)
        {
            float shift = (low + high) * 0.5f;
            Transform.Position = back + up * shift;
            // A camera moved up draws the points lower in the window.
            if (!Span(lens, out float top, out float bottom) || (top + bottom) * 0.5f < middle) low = shift;
            else high = shift;
        }
        Transform.Position = back + up * ((low + high) * 0.5f);
    }

    private bool Span(Camera lens, out float top, out float bottom)
    {
        top = float.PositiveInfinity;
        bottom = float.NegativeInfinity;
        for (int i = 0; i < _points.Length; i++)
        {
            if (!lens.ProjectToScreen(_points[i], out Vector2 screen)) return false;
            top = MathF.Min(top, screen.Y);
            bottom = MathF.Max(bottom, screen.Y);
        }
        float room = TagRoom(lens.EffectiveViewportSize);
        for (int i = 0; i < _tagged.Length; i++)
        {
            if (!lens.ProjectToScreen(_tagged[i], out Vector2 screen)) return false;
            top = MathF.Min(top, screen.Y - room);
        }
        return true;
    }

    private bool AllInside(Camera lens, ScreenRect area)
    {
        for (int i = 0; i < _points.Length; i++)
        {
            if (!lens.ProjectToScreen(_points[i], out Vector2 screen) || !area.Contains(screen)) return false;
        }
        float room = TagRoom(lens.EffectiveViewportSize);
        for (int i = 0; i < _tagged.Length; i++)
        {
            if (!lens.ProjectToScreen(_tagged[i], out Vector2 screen) || !area.Contains(screen) || screen.Y - room < area.Y) return false;
        }
        return true;
    }

    // Pixels a tag over a tagged point takes, at the marks' own scale in this window. A top bar in one
    // row is shallow: its air above the field holds the tags. In two rows it reaches down over them.
    private float TagRoom(Vector2 window) =>
        _roomForTags && FindHud() is { } hud && hud.TopBarInTwoRows(window) ? _tagRoom.Pixels(window, Runtime.Ui.InterfaceScale) : 0f;
}
