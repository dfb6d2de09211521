using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.Marks;

namespace Salvo.Game.Tanks;

/// <summary>
/// The screen-space marks of one tank, on a canvas of their own under the HUD (a child of the tank, so
/// they go with it): its level, its health bar and the figure of its last health change. The level
/// stays on while the tank lives, so an army can be read at a glance; the engine draws no text
/// in the world, so every frame the tank's head point is projected through the main camera and the
/// marks are placed there: they face the viewer and keep one size on screen whatever the tank's level
/// or distance. The canvas is switched off once the tank is gone.
/// </summary>
public sealed class TankOverlay : Component
{
    private readonly Canvas _canvas;
    private readonly UiRect _anchor;
    private readonly TankHealthBar _bar;
    private readonly DamageNumber _number;
    private readonly UiText _levelText;
    private readonly Transform _tank;
    private readonly Vector3 _headOffset;
    private readonly Vector2 _reach;
    [NonSerialized] private Tank? _tankUnit;
    // Empty until the first level is shown (a copy starts here: it runs no initialiser).
    [NonSerialized] private int? _shownLevel;

    /// <summary>The marks of <paramref name="tank"/>, standing <paramref name="headOffset"/> over its origin and reaching <paramref name="reach"/> each way from it.</summary>
    public TankOverlay(Canvas canvas, UiRect anchor, TankHealthBar bar, DamageNumber number, UiText levelText, Transform tank,
        Vector3 headOffset, Vector2 reach)
    {
        _reach = reach;
        _levelText = levelText;
        _canvas = canvas;
        _anchor = anchor;
        _bar = bar;
        _number = number;
        _tank = tank;
        _headOffset = headOffset;
    }

    public TankHealthBar Bar => _bar;

    public DamageNumber Number => _number;

    /// <summary>The tank's level as the mark reads it ("3"); "" while it is not shown.</summary>
    public string LevelShown => _levelText.SceneObject.ActiveInHierarchy ? _levelText.Text : "";

    /// <summary>The point over the tank the marks stand on, in world space.</summary>
    public Vector3 HeadPoint => _tank.Position + _headOffset;

    /// <summary>The window point the marks were last placed at (the bar's centre).</summary>
    public Vector2 ScreenPoint { get; private set; }

    /// <summary>Whether the head point was in front of the camera at the last placing.</summary>
    public bool IsOnScreen => _anchor.SceneObject.ActiveSelf;

    /// <summary>Where the marks stand now, as a rectangle in window pixels (false while none show).</summary>
    public bool TryGetScreenExtent(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        // Placed now: tags that keep clear of the marks may run before this overlay's own update, and the
        // camera has moved since the last one (a volley's ride).
        if (SceneObject.ActiveSelf) Place();
        if (!_anchor.SceneObject.ActiveInHierarchy) return false;
        float scale = _canvas.UnitScale;
        min = (_anchor.Offset - _reach) * scale;
        max = (_anchor.Offset + _reach) * scale;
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

    // On when a mark shows, then placed at once, so a mark never shows a frame at a stale place.
    private void Refresh()
    {
        bool alive = ShowLevel();
        bool wanted = alive || Bar.IsShown || Number.IsShown;
        if (SceneObject.ActiveSelf != wanted) SceneObject.SetActive(wanted);
        if (wanted) Place();
    }

    // The level follows the tank (a spawned tank is given its level after it is made); a dead tank shows none.
    private bool ShowLevel()
    {
        _tankUnit ??= _tank.SceneObject.GetComponent<Tank>();
        bool alive = _tankUnit != null && !_tankUnit.IsDied;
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

    private void Place()
    {
        Camera? camera = Runtime.MainCamera;
        Vector2 screen = default;
        bool onScreen = camera != null && camera.ProjectToScreen(HeadPoint, out screen);
        Vector2 at = screen / _canvas.UnitScale;
        // Marks are drawn whole or not at all: a tank whose head is past the window's edge shows none;
        // one near the edge keeps its marks whole inside the window, slid in as far as they must go,
        // so its level can still be read.
        Vector2 size = _canvas.Size;
        onScreen &= at.X >= 0f && at.Y >= 0f && at.X <= size.X && at.Y <= size.Y && size.X >= 2f * _reach.X && size.Y >= 2f * _reach.Y;
        if (_anchor.SceneObject.ActiveSelf != onScreen) _anchor.SceneObject.SetActive(onScreen);
        if (!onScreen) return;
        ScreenPoint = screen;
        _anchor.Offset = Vector2.Clamp(at, _reach, size - _reach);
    }
}
