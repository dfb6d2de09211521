using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// Keeps an element hung from the window's bottom edge (the toast) a fixed gap above the bottom bar,
/// which shrinks in a narrow window or at a large interface size: the element comes down with it and
/// so stays clear of the top bar, which grows a second row there.
/// </summary>
public sealed class AboveBottomBar : Component
{
    private readonly UiRect _item;
    private readonly UiRect _bar;
    private readonly Canvas _canvas;
    private readonly float _gap;

    /// <summary>The element (anchored at the bottom), the bottom bar, the HUD's canvas and the gap in canvas units.</summary>
    public AboveBottomBar(UiRect item, UiRect bar, Canvas canvas, float gap)
    {
        _item = item;
        _bar = bar;
        _canvas = canvas;
        _gap = gap;
    }

    protected override void Update()
    {
        Vector2 window = Runtime.Input.WindowSize;
        if (!(window.X > 0f) || !(window.Y > 0f)) return;
        float unit = _canvas.ComputeUnitScale(window);
        float height = _bar.Size.Y * _bar.FitScale(window.X / unit);
        var offset = new Vector2(_item.Offset.X, -(height + _gap));
        if (_item.Offset != offset) _item.Offset = offset;
    }
}
