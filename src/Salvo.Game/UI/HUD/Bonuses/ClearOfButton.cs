using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.HUD.Battle;

namespace Salvo.Game.UI.HUD.Bonuses;

/// <summary>
/// Keeps a plate (the bonus card) off a button it would otherwise cover (FIRE, in a narrow window or
/// at a large interface size) and under the top bar and the aim readout hung under it: each frame the
/// plate shows, it stands at its own place, or moved left beside the button, and made smaller where
/// the room left is less than its size. Where under the readout it would be made too small to read
/// (a large interface in a 16:9 window), the readout makes way while the plate shows. The button's
/// place is worked out from its parent even while it is hidden, so the plate does not jump when the
/// button appears.
/// </summary>
public sealed class ClearOfButton : Component
{
    private readonly UiRect _plate;
    private readonly UiRect _button;
    private readonly AimPanel _aim;
    private readonly float _margin;
    private readonly TopBarRows _topBar;
    // Smaller than this the lines are too small to read: the readout makes way instead.
    private const float LEAST_SCALE = 0.7f;

    [NonSerialized] private bool _authored;
    [NonSerialized] private Vector2 _ownOffset;

    /// <summary>
    /// The plate to move (a child of a holder), the button to keep off, the aim readout that may show
    /// under the top bar, the margin (in the plate's parent's units) and the top bar.
    /// </summary>
    public ClearOfButton(UiRect plate, UiRect button, AimPanel aim, float margin, TopBarRows topBar)
    {
        _plate = plate;
        _button = button;
        _aim = aim;
        _margin = margin;
        _topBar = topBar;
    }

    // After the card's own component (on the same holder, added before) has shown or hidden it.
    protected override void Update()
    {
        if (!_plate.SceneObject.ActiveInHierarchy)
        {
            if (_aim.MakesWay) _aim.MakesWay = false;
            return;
        }
        if (!_authored)
        {
            _ownOffset = _plate.Offset;
            _authored = true;
        }
        float unit = PixelsPerUnit(_plate);
        if (!(unit > 0f) || !float.IsFinite(unit)) return;
        (float shift, float scale) = Fit(unit, underReadout: true);
        bool makeWay = scale < LEAST_SCALE;
        if (makeWay) (shift, scale) = Fit(unit, underReadout: false);
        if (_aim.MakesWay != makeWay) _aim.MakesWay = makeWay;
        var offset = new Vector2(_ownOffset.X + shift / unit, _ownOffset.Y);
        if (_plate.Offset != offset) _plate.Offset = offset;
        var size = new Vector3(scale, scale, 1f);
        if (_plate.Transform.LocalScale != size) _plate.Transform.LocalScale = size;
    }

    // How far (pixels) the plate moves across, and how much smaller it is drawn, from its own place.
    private (float Shift, float Scale) Fit(float unit, bool underReadout)
    {
        Vector3 was = _plate.Transform.LocalScale;
        float wasScale = was.X > 0f ? was.X : 1f;
        ScreenRect now = _plate.ScreenRect;
        // The plate at its own place and size (it is scaled about its bottom middle).
        float width = now.Width / wasScale, height = now.Height / wasScale;
        float middle = now.X + now.Width * 0.5f - (_plate.Offset.X - _ownOffset.X) * unit;
        float bottom = now.Max.Y;
        float margin = _margin * unit;
        float left = margin, right = Runtime.Input.WindowSize.X - margin;
        if (TryButtonRect(out ScreenRect button) && bottom > button.Y - margin && middle - width * 0.5f < button.Max.X + margin
            && button.X < middle + width * 0.5f + margin)
            right = button.X - margin;
        float ceiling = _topBar.Reserve(Runtime.Input.WindowSize) + margin;
        UiRect readout = _aim.Readout;
        if (underReadout && readout.SceneObject.ActiveInHierarchy)
        {
            // Where the readout stands at its size (it may be drawn at none while it makes way).
            float height0 = readout.Transform.LocalScale.Y > 0f ? readout.ScreenRect.Max.Y : float.NaN;
            if (float.IsFinite(height0)) ceiling = MathF.Max(ceiling, height0 + margin);
            else ceiling = float.PositiveInfinity;
        }
        float scale = 1f;
        if (right - left < width) scale = MathF.Max(0.1f, (right - left) / width);
        if (bottom - ceiling < height * scale) scale = MathF.Max(0.1f, MathF.Min(scale, (bottom - ceiling) / height));
        float half = width * scale * 0.5f;
        float target = Math.Clamp(middle, left + half, MathF.Max(left + half, right - half));
        return (target - middle, scale);
    }

    // The button's rectangle in window pixels from its parent's, as the layout would place it.
    private bool TryButtonRect(out ScreenRect rect)
    {
        rect = default;
        UiRect? parent = _button.Transform.Parent?.SceneObject.GetComponent<UiRect>();
        if (parent == null) return false;
        ScreenRect area = parent.ScreenRect;
        float unit = area.Width / MathF.Max(1e-3f, parent.LayoutSize.X);
        if (!(unit > 0f) || !float.IsFinite(unit)) return false;
        Vector2 anchor = new Vector2(area.X, area.Y) + _button.AnchorMin * new Vector2(area.Width, area.Height);
        Vector2 size = _button.Size * unit;
        Vector2 min = anchor + _button.Offset * unit - _button.Pivot * size;
        rect = new ScreenRect(min.X, min.Y, size.X, size.Y);
        return true;
    }

    private static float PixelsPerUnit(UiRect plate)
    {
        UiRect? parent = plate.Transform.Parent?.SceneObject.GetComponent<UiRect>();
        if (parent == null) return 0f;
        return parent.ScreenRect.Width / MathF.Max(1e-3f, parent.LayoutSize.X);
    }
}
