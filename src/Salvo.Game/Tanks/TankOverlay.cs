using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.Tanks;

/// <summary>
/// The screen-space marks of one tank, on a canvas of their own under the HUD (a child of the tank, so
/// they go with it): its health bar and the figure of its last health change. The engine draws no text
/// in the world, so every frame the tank's head point is projected through the main camera and the
/// marks are placed there: they face the viewer and keep one size on screen whatever the tank's level
/// or distance. The canvas is switched off while neither mark shows, so whole tanks cost nothing.
/// </summary>
public sealed class TankOverlay : Component
{
    private Canvas? _canvas;
    private UiRect? _anchor;
    private TankHealthBar? _bar;
    private DamageNumber? _number;
    private Transform? _tank;
    private Vector3 _headOffset;

    public TankHealthBar Bar => _bar ?? throw Missing("health bar");

    public DamageNumber Number => _number ?? throw Missing("damage number");

    /// <summary>The point over the tank the marks stand on, in world space.</summary>
    public Vector3 HeadPoint => (_tank?.Position ?? Vector3.Zero) + _headOffset;

    /// <summary>The window point the marks were last placed at (the bar's centre).</summary>
    public Vector2 ScreenPoint { get; private set; }

    /// <summary>Whether the head point was in front of the camera at the last placing.</summary>
    public bool IsOnScreen => _anchor != null && _anchor.SceneObject.ActiveSelf;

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

    /// <summary>Sets the parts the template is authored with, the tank followed and where over its origin the marks stand.</summary>
    internal void Configure(Canvas canvas, UiRect anchor, TankHealthBar bar, DamageNumber number, Transform tank, Vector3 headOffset)
    {
        _canvas = canvas;
        _anchor = anchor;
        _bar = bar;
        _number = number;
        _tank = tank;
        _headOffset = headOffset;
    }

    protected override void Update() => Refresh();

    // On when a mark shows, then placed at once, so a mark never shows a frame at a stale place.
    private void Refresh()
    {
        bool wanted = Bar.IsShown || Number.IsShown;
        if (SceneObject.ActiveSelf != wanted) SceneObject.SetActive(wanted);
        if (wanted) Place();
    }

    private void Place()
    {
        if (_anchor == null || _canvas == null) return;
        Camera? camera = Runtime.MainCamera;
        Vector2 screen = default;
        bool onScreen = camera != null && camera.ProjectToScreen(HeadPoint, out screen);
        if (_anchor.SceneObject.ActiveSelf != onScreen) _anchor.SceneObject.SetActive(onScreen);
        if (!onScreen) return;
        ScreenPoint = screen;
        _anchor.Offset = screen / _canvas.UnitScale;
    }

    private InvalidOperationException Missing(string what) => new($"The tank overlay '{SceneObject.Name}' has no {what} set.");
}
