using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// What the HUD's top and bottom bars cover of a window of a given shape, in window pixels, so the
/// 3D view can keep what matters out from under them. The figures follow the HUD's own layout rules
/// (the canvas scale, the top bar's second row and the bars' shrinking in narrow windows), so they
/// hold for any window size, not only the current one.
/// </summary>
public sealed class HudSafeArea : Component
{
    private readonly Canvas _canvas;
    private readonly TopBarRows _topBar;
    private readonly UiRect _bottomBar;

    /// <summary>Made with what the template is authored with: the HUD's canvas, the top bar's layout and the bottom bar.</summary>
    public HudSafeArea(Canvas canvas, TopBarRows topBar, UiRect bottomBar)
    {
        _canvas = canvas;
        _topBar = topBar;
        _bottomBar = bottomBar;
    }

    /// <summary>Pixels from the window's top edge to the top bar's bottom edge.</summary>
    public float TopReserve(Vector2 window) => _topBar.Reserve(window);

    /// <summary>Whether the top bar stands in two rows in a window of <paramref name="window"/> pixels: it then reaches down over the room above the 3D view's back.</summary>
    public bool TopBarInTwoRows(Vector2 window) => _topBar.TwoRowsAt(window);

    /// <summary>Pixels from the window's bottom edge to the bottom bar's top edge.</summary>
    public float BottomReserve(Vector2 window) => BarHeight(_bottomBar, window);

    // A bar spans the canvas's width; below its narrowest width it shrinks, its height with it.
    private float BarHeight(UiRect bar, Vector2 window)
    {
        Canvas canvas = _canvas;
        if (window.X <= 0f || window.Y <= 0f) return 0f;
        float unit = canvas.ComputeUnitScale(window);
        return bar.Size.Y * bar.FitScale(window.X / unit) * unit;
    }
}
