using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.UI;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.CameraLogic;

/// <summary>
/// Fits the battle's two viewpoints to the armies on the table and the window's shape. Keeping the
/// battle's direction, a viewpoint that already shows every living tank (its whole hull and the
/// health bar over it, clear of the HUD's bars and the window's sides) stays where it is authored;
/// otherwise it slides sideways toward the armies (as little as it can) and, only when that is not
/// enough, steps back along its line of sight, by the least that shows them all. Reframed at the
/// battle's start and whenever the window's shape changes during the battle.
/// </summary>
public sealed class BattleViewFraming : Component
{
    private const int SEARCH_STEPS = 20;
    // A tank's health bar (and the figure over it) stands this high above the top of its hull.
    private const float MARKS_ABOVE_HULL = 0.65f;

    private float _topReserve;
    private float _bottomReserve;
    private float _sideReserve;
    private float _maxStepBack = 16f;
    private Camera? _lens;
    [NonSerialized] private HudSafeArea? _hud;
    [NonSerialized] private readonly List<Tank> _tanks = [];
    [NonSerialized] private Vector3[] _points = new Vector3[64];
    [NonSerialized] private Vector2[] _screen = new Vector2[64];
    [NonSerialized] private Vector2[] _shifted = new Vector2[64];
    [NonSerialized] private int _count;

    /// <summary>The size of the lens's viewport, the window's shape the framing is for.</summary>
    public Vector2 WindowSize => _lens?.EffectiveViewportSize ?? Vector2.Zero;

    /// <summary>The world points the last framing kept in view: the corners of each living tank's box and two over it for its marks.</summary>
    public ReadOnlySpan<Vector3> FramedPoints => _points.AsSpan(0, _count);

    /// <summary>Sets what the template is authored with: the lens, the reserves in design units and how far a view may step back.</summary>
    internal void Configure(Camera lens, float topReserve, float bottomReserve, float sideReserve, float maxStepBack)
    {
        _lens = lens;
        _topReserve = topReserve;
        _bottomReserve = bottomReserve;
        _sideReserve = sideReserve;
        _maxStepBack = maxStepBack;
    }

    /// <summary>The part of a window of <paramref name="window"/> pixels the tanks must stay in.</summary>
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

    /// <summary>Gathers the living tanks on the table now: the points every later <see cref="Fit"/> keeps in view.</summary>
    public void CollectLivingTanks()
    {
        _count = 0;
        IReadOnlyList<SceneObject> roots = Runtime.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            if (roots[r].IsDestroyed || !roots[r].ActiveInHierarchy) continue;
            _tanks.Clear();
            roots[r].GetComponentsInChildren(_tanks);
            for (int i = 0; i < _tanks.Count; i++)
            {
                Tank tank = _tanks[i];
                if (tank.IsDied || !tank.SceneObject.ActiveInHierarchy) continue;
                AddTank(tank);
            }
        }
        _tanks.Clear();
    }

    /// <summary>
    /// The viewpoint nearest to <paramref name="authored"/> (turned by <paramref name="rotation"/>) that
    /// shows every collected point inside the allowed area of the lens's viewport. The camera is put
    /// back where it was.
    /// </summary>
    public Vector3 Fit(Vector3 authored, Quaternion rotation)
    {
        Camera? lens = _lens;
        if (lens == null || _count == 0) return authored;
        Vector2 window = lens.EffectiveViewportSize;
        if (window.X <= 0f || window.Y <= 0f) return authored;
        // A pixel inside the area, so a tank fitted to its very edge does not round past it.
        ScreenRect allowed = AllowedArea(window);
        var area = new ScreenRect(allowed.X + 1f, allowed.Y + 1f, allowed.Width - 2f, allowed.Height - 2f);
        Vector3 heldPosition = Transform.Position;
        Quaternion heldRotation = Transform.Rotation;
        Transform.Rotation = rotation;
        Vector3 back = -Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation));
        Vector3 side = Vector3.Normalize(Vector3.Transform(Vector3.UnitX, rotation));
        Vector3 result;
        if (TrySlide(lens, area, authored, side, out float slide) && slide == 0f)
        {
            result = authored;
        }
        else
        {
            // The least step back from which some sideways slide shows every tank.
            float near = 0f;
            float far = _maxStepBack;
            if (!TrySlide(lens, area, authored + back * far, side, out float farSlide))
            {
                result = authored + back * far + side * farSlide;
            }
            else
            {
                for (int i = 0; i < SEARCH_STEPS; i++)
                {
                    float middle = (near + far) * 0.5f;
                    if (TrySlide(lens, area, authored + back * middle, side, out _)) far = middle;
                    else near = middle;
                }
                TrySlide(lens, area, authored + back * far, side, out slide);
                result = authored + back * far + side * slide;
            }
        }
        Transform.SetPositionAndRotation(heldPosition, heldRotation);
        return result;
    }

    // Whether, from around `from`, a slide along `side` shows every point within the area; `slide` is
    // the smallest such slide (or, when none does, the one that centres the points best).
    private bool TrySlide(Camera lens, ScreenRect area, Vector3 from, Vector3 side, out float slide)
    {
        slide = 0f;
        Transform.Position = from;
        for (int i = 0; i < _count; i++)
        {
            if (!lens.ProjectToScreen(_points[i], out _screen[i])) return false;
        }
        Transform.Position = from + side;
        for (int i = 0; i < _count; i++)
        {
            if (!lens.ProjectToScreen(_points[i], out _shifted[i])) return false;
        }
        // A slide moves each point across the screen in proportion (its depth does not change), so
        // every point allows an interval of slides; the view fits where all intervals meet.
        float low = float.NegativeInfinity, high = float.PositiveInfinity;
        bool fitsVertically = true;
        for (int i = 0; i < _count; i++)
        {
            Vector2 s = _screen[i];
            if (s.Y < area.Y || s.Y > area.Y + area.Height) fitsVertically = false;
            float perUnit = _shifted[i].X - s.X;
            if (MathF.Abs(perUnit) < 1e-6f)
            {
                if (s.X < area.X || s.X > area.X + area.Width) return false;
                continue;
            }
            float a = (area.X - s.X) / perUnit, b = (area.X + area.Width - s.X) / perUnit;
            low = MathF.Max(low, MathF.Min(a, b));
            high = MathF.Min(high, MathF.Max(a, b));
        }
        if (low > high)
        {
            slide = (low + high) * 0.5f;
            return false;
        }
        slide = Math.Clamp(0f, low, high);
        return fitsVertically;
    }

    // The corners of the tank's box (its whole hull, whichever way it faces) and the ends of its
    // health bar over it; a tank without a box counts as a point.
    private void AddTank(Tank tank)
    {
        BoxCollider? box = tank.SceneObject.GetComponent<BoxCollider>();
        if (box == null)
        {
            AddPoint(tank.Transform.Position);
            return;
        }
        Matrix4x4 toWorld = tank.Transform.LocalToWorld;
        Vector3 half = box.Size * 0.5f;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            Vector3 world = Vector3.Transform(box.Center + local, toWorld);
            AddPoint(world);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        float marksY = max.Y + MARKS_ABOVE_HULL;
        float middleZ = (min.Z + max.Z) * 0.5f;
        AddPoint(new Vector3(min.X, marksY, middleZ));
        AddPoint(new Vector3(max.X, marksY, middleZ));
    }

    private void AddPoint(Vector3 point)
    {
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _screen, _count * 2);
            Array.Resize(ref _shifted, _count * 2);
        }
        _points[_count++] = point;
    }

    // The HUD is built before the camera and lives as long as the level; looked up once.
    private HudSafeArea? FindHud()
    {
        if (_hud == null || _hud.IsDestroyed) _hud = Runtime.FindRootComponent<HudSafeArea>();
        return _hud;
    }
}
