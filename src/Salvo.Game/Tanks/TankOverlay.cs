using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.Marks;

namespace Salvo.Game.Tanks;

/// <summary>
/// The screen-space marks of one tank, on a canvas of their own under the HUD (a child of the tank, so
/// they go with it): its level on a chip over the tank, its health bar running from the chip and the
/// figure of its last health change over them. The level stays on while the tank lives, so an army
/// can be read at a glance; the engine draws no text in the world, so every frame the tank is
/// projected through the main camera and the marks are placed there: they face the viewer and keep
/// one size on screen whatever the tank's level or distance. The canvas is switched off once the tank
/// is gone.
/// <para>
/// In a battle one <see cref="TankMarksLayout"/> places the marks of every tank of both armies
/// together, so that tanks standing close never have their marks mixed up; a tank no layout
/// places (on its own in a test scene, or for a frame after it is made) places its marks alone.
/// </para>
/// </summary>
public sealed class TankOverlay : Component
{
    // The figure of a change stands this far over the chip's middle.
    private const float NUMBER_OVER_CHIP = 50f;

    private readonly Canvas _canvas;
    private readonly UiRect _anchor;
    private readonly TankHealthBar _bar;
    private readonly UiRect _barRect;
    private readonly UiRect _sideMark;
    private readonly DamageNumber _number;
    private readonly UiRect _numberRect;
    private readonly UiText _levelText;
    private readonly Transform _tank;
    private readonly Vector3 _chipPoint;
    private readonly Vector3 _bodyPoint;
    private readonly float _chipSize;
    private readonly Vector2 _barSize;
    private readonly float _barSide;
    [NonSerialized] private Tank? _tankUnit;
    // Empty until the first level is shown (a copy starts here: it runs no initialiser).
    [NonSerialized] private int? _shownLevel;
    [NonSerialized] private TankMarksLayout? _layout;
    [NonSerialized] private long _placedByLayoutAt = -1;
    [NonSerialized] private bool _barWasShown;
    [NonSerialized] private Vector2 _chipAt;
    [NonSerialized] private Vector2 _barAt;
    [NonSerialized] private float _scale = 1f;
    [NonSerialized] private float _barScale = 1f;

    /// <summary>
    /// The marks of <paramref name="tank"/>: the chip of <paramref name="chipSize"/> canvas units stands
    /// over <paramref name="chipPoint"/> (in the tank's own space, over its turret), the tank's body
    /// has its middle at <paramref name="bodyPoint"/>, and the bar of <paramref name="barSize"/> (its side
    /// mark included) runs from the chip toward <paramref name="barSide"/> (−1 left, 1 right) by choice.
    /// </summary>
    public TankOverlay(Canvas canvas, UiRect anchor, TankHealthBar bar, UiRect sideMark, DamageNumber number, UiText levelText,
        Transform tank, Vector3 chipPoint, Vector3 bodyPoint, float chipSize, Vector2 barSize, float barSide)
    {
        _canvas = canvas;
        _anchor = anchor;
        _bar = bar;
        _barRect = bar.SceneObject.GetComponent<UiRect>() ?? throw new ArgumentException("The bar has no rectangle.", nameof(bar));
        _sideMark = sideMark;
        _number = number;
        _numberRect = number.SceneObject.GetComponent<UiRect>() ?? throw new ArgumentException("The figure has no rectangle.", nameof(number));
        _levelText = levelText;
        _tank = tank;
        _chipPoint = chipPoint;
        _bodyPoint = bodyPoint;
        _chipSize = chipSize;
        _barSize = barSize;
        _barSide = barSide < 0f ? -1f : 1f;
    }

    public TankHealthBar Bar => _bar;

    public DamageNumber Number => _number;

    /// <summary>The tank's level as the mark reads it ("3"); "" while it is not shown.</summary>
    public string LevelShown => _levelText.SceneObject.ActiveInHierarchy ? _levelText.Text : "";

    /// <summary>The point over the tank's turret its level chip stands over, in world space.</summary>
    public Vector3 HeadPoint => _tank.TransformPoint(_chipPoint);

    /// <summary>The middle of the tank's body, in world space.</summary>
    public Vector3 BodyPoint => _tank.TransformPoint(_bodyPoint);

    /// <summary>The window point the chip's middle was last placed at.</summary>
    public Vector2 ScreenPoint => _chipAt * _canvas.UnitScale;

    /// <summary>Whether the marks showed at the last placing (the tank's head in front of the camera and in the window).</summary>
    public bool IsOnScreen => _anchor.SceneObject.ActiveSelf;

    /// <summary>The size the level chip was last placed at: 1, or less where crowded marks had to shrink.</summary>
    public float MarkScale => _scale > 0f ? _scale : 1f;

    /// <summary>The size the health bar was last placed at: 1, or less where crowded marks had to shrink.</summary>
    public float BarScale => _barScale > 0f ? _barScale : 1f;

    /// <summary>The level chip's size in canvas units (before any shrinking).</summary>
    internal float ChipSize => _chipSize;

    /// <summary>The bar's size with its side mark, in canvas units (before any shrinking).</summary>
    internal Vector2 BarSize => _barSize;

    /// <summary>The canvas the marks are laid out on.</summary>
    internal Canvas Canvas => _canvas;

    /// <summary>Whether the tank lives (it shows its level chip).</summary>
    internal bool TankAlive => (_tankUnit ??= _tank.SceneObject.GetComponent<Tank>()) is { IsDied: false };

    /// <summary>Where the level chip stands now, in window pixels (false while it does not show).</summary>
    public bool TryGetChipRect(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (!_anchor.SceneObject.ActiveInHierarchy || !_levelText.SceneObject.ActiveInHierarchy) return false;
        Rect(_chipAt, new Vector2(_chipSize * MarkScale), out min, out max);
        return true;
    }

    /// <summary>Where the health bar with its side mark stands now, in window pixels (false while it does not show).</summary>
    public bool TryGetBarRect(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (!_anchor.SceneObject.ActiveInHierarchy || !_bar.IsShown) return false;
        Rect(_barAt, _barSize * BarScale, out min, out max);
        return true;
    }

    /// <summary>Where the marks stand now, chip and bar together, as a rectangle in window pixels (false while none show).</summary>
    public bool TryGetScreenExtent(out Vector2 min, out Vector2 max)
    {
        bool chip = TryGetChipRect(out min, out max);
        if (!TryGetBarRect(out Vector2 barMin, out Vector2 barMax)) return chip;
        if (!chip) (min, max) = (barMin, barMax);
        min = Vector2.Min(min, barMin);
        max = Vector2.Max(max, barMax);
        return true;
    }

    /// <summary>Shows the health left; see <see cref="TankHealthBar.Show"/>.</summary>
    public void ShowHealth(float fraction, bool dead)
    {
        Bar.Show(fraction, dead);
        Refresh();
    }

    /// <summary>Adds a change of health to the figure; see <see cref="DamageNumber.Add"/>.</summary>
    public void ShowChange(int change)
    {
        Number.Add(change);
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>
    /// Projects the tank: where its chip would stand and its body's middle, in canvas units. False
    /// when no mark can show: no camera, the tank behind it, or its head past the window's edge.
    /// </summary>
    internal bool TryProject(out Vector2 chip, out Vector2 body)
    {
        chip = body = default;
        Camera? camera = Runtime.MainCamera;
        if (camera == null || !camera.ProjectToScreen(HeadPoint, out Vector2 head) || !camera.ProjectToScreen(BodyPoint, out Vector2 middle)) return false;
        float unit = _canvas.UnitScale;
        chip = head / unit;
        body = middle / unit;
        Vector2 size = _canvas.Size;
        return chip.X >= 0f && chip.Y >= 0f && chip.X <= size.X && chip.Y <= size.Y;
    }

    /// <summary>A slot for <see cref="TankMarkPlacer"/> with this tank's place on screen (false while no mark can show).</summary>
    internal bool TryMakeSlot(out TankMarkSlot slot)
    {
        slot = default;
        if (!TryProject(out Vector2 chip, out Vector2 body)) return false;
        slot = new TankMarkSlot(chip, body, _bar.IsShown, _barSide);
        return true;
    }

    /// <summary>
    /// Puts the marks where <paramref name="slot"/> says, the chip at <paramref name="scale"/> and the bar
    /// at <paramref name="barScale"/> (never more than the chip's), for <paramref name="layout"/>.
    /// </summary>
    internal void Apply(in TankMarkSlot slot, float scale, float barScale, TankMarksLayout? layout)
    {
        _layout = layout;
        if (layout != null) _placedByLayoutAt = Runtime.Time.FrameCount;
        Show(true);
        _scale = scale;
        _barScale = barScale;
        _chipAt = slot.Chip;
        _barAt = slot.Bar;
        _anchor.Offset = slot.Chip;
        var shrink = new Vector3(scale, scale, 1f);
        if (_anchor.Transform.LocalScale != shrink) _anchor.Transform.LocalScale = shrink;
        // Offsets under the anchor are in its own (unshrunk) units. The bar's place is that of the gauge
        // and the army's shape at its far end, away from the chip, together.
        float back = _barRect.Size.X;
        float markReach = _barSize.X - back;
        float barShrink = barScale / scale;
        _bar.Shrink = barShrink;
        Vector2 barOffset = (slot.Bar - slot.Chip) / scale - new Vector2(slot.BarRuns * markReach * 0.5f * barShrink, 0f);
        if (_barRect.Offset != barOffset) _barRect.Offset = barOffset;
        float markX = slot.BarRuns * (back * 0.5f + markReach - _sideMark.Size.X * 0.5f);
        if (_sideMark.Offset.X != markX) _sideMark.Offset = new Vector2(markX, 0f);
        float top = MathF.Min(-_chipSize * 0.5f, barOffset.Y - _barSize.Y * 0.5f * barShrink);
        _numberRect.Offset = new Vector2(0f, top - NUMBER_OVER_CHIP + _chipSize * 0.5f);
    }

    /// <summary>Hides the marks for <paramref name="layout"/> (the tank cannot be seen).</summary>
    internal void HideFor(TankMarksLayout layout)
    {
        _layout = layout;
        _placedByLayoutAt = Runtime.Time.FrameCount;
        Show(false);
    }

    /// <summary>Places the marks as for a tank on its own: the chip over it, the bar beside the chip where it fits.</summary>
    internal void PlaceAlone()
    {
        if (!TryMakeSlot(out TankMarkSlot slot))
        {
            Show(false);
            return;
        }
        Span<TankMarkSlot> one = [slot];
        float scale = TankMarkPlacer.Place(one, _chipSize, _barSize, TankMarksLayout.GAP, _canvas.Size, out float barScale);
        Apply(one[0], scale, barScale, null);
    }

    private void Show(bool shown)
    {
        if (_anchor.SceneObject.ActiveSelf != shown) _anchor.SceneObject.SetActive(shown);
    }

    private void Rect(Vector2 middle, Vector2 size, out Vector2 min, out Vector2 max)
    {
        float unit = _canvas.UnitScale;
        min = (middle - size * 0.5f) * unit;
        max = (middle + size * 0.5f) * unit;
    }

    // On when a mark shows. A layout that placed the marks lately places them again at once when
    // what shows changes (a bar appears on a hit), so no mark shows a frame at a stale place; without
    // one they are placed here.
    private void Refresh()
    {
        bool alive = ShowLevel();
        bool wanted = alive || Bar.IsShown || Number.IsShown;
        bool changed = SceneObject.ActiveSelf != wanted || _barWasShown != Bar.IsShown;
        _barWasShown = Bar.IsShown;
        if (SceneObject.ActiveSelf != wanted) SceneObject.SetActive(wanted);
        if (!wanted) return;
        if (alive && _layout != null && _placedByLayoutAt >= Runtime.Time.FrameCount - 1)
        {
            if (changed) _layout.Arrange();
            return;
        }
        PlaceAlone();
    }

    // The level follows the tank (a spawned tank is given its level after it is made); a dead tank shows none.
    private bool ShowLevel()
    {
        bool alive = TankAlive;
        SceneObject badge = _levelText.SceneObject.Transform.Parent!.SceneObject;
        if (badge.ActiveSelf != alive) badge.SetActive(alive);
        if (alive && _tankUnit!.TankLevel != _shownLevel)
        {
            int level = _tankUnit.TankLevel;
            _shownLevel = level;
            _levelText.Text = TankLevelTexts.Of(level);
        }
        return alive;
    }
}
