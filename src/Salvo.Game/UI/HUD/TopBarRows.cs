using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// Lays the HUD's top bar out in one row while its items fit side by side at the window's width and
/// the player's interface size (or nearly: a row that would shrink by less than a sixth, as in a 4:3
/// window at 100 %, keeps its one row and the 3D view its room), and in two rows where they do not,
/// so a larger interface makes the bar larger instead of shrinking it back to the window's width.
/// Only where even two rows do not fit does the bar shrink as a whole. What hangs
/// under the bar (the aim readout, the battle's notices) moves down with its items, and the 3D views
/// keep clear of the bar through <see cref="HudSafeArea"/>, which asks this for the bar's depth.
/// </summary>
public sealed class TopBarRows : Component
{
    private readonly Canvas _canvas;
    private readonly UiRect _bar;
    private readonly UiRect[] _items;
    private readonly TopBarArrangement _oneRow;
    private readonly TopBarArrangement _twoRows;
    private readonly UiRect[] _followers;
    [NonSerialized] private TopBarArrangement? _shown;

    /// <summary>The least share of its size the one row may shrink to before the bar takes two rows.</summary>
    public const float ONE_ROW_LEAST_FIT = 0.85f;

    /// <summary>
    /// Made with what the template is authored with: the HUD's canvas, the bar, its items, their two
    /// arrangements (the one row the bar is built in, and two rows) and the full-window holders that
    /// hang under the bar and move down as far as its items reach further than in one row.
    /// </summary>
    public TopBarRows(Canvas canvas, UiRect bar, UiRect[] items, TopBarArrangement oneRow, TopBarArrangement twoRows, UiRect[] followers)
    {
        _canvas = canvas;
        _bar = bar;
        _items = items;
        _oneRow = oneRow;
        _twoRows = twoRows;
        _followers = followers;
    }

    /// <summary>The arrangement in one row.</summary>
    public TopBarArrangement OneRow => _oneRow;

    /// <summary>The arrangement in two rows.</summary>
    public TopBarArrangement TwoRows => _twoRows;

    /// <summary>Whether the bar stands in two rows now (as of its last arranging).</summary>
    public bool ShowsTwoRows => _shown == _twoRows;

    /// <summary>The arrangement a canvas <paramref name="canvasWidth"/> units wide gets: one row where it (nearly) fits, else two.</summary>
    public TopBarArrangement ArrangementFor(float canvasWidth) => canvasWidth >= _oneRow.MinimumWidth * ONE_ROW_LEAST_FIT ? _oneRow : _twoRows;

    /// <summary>Whether the bar stands in two rows in a window of <paramref name="window"/> pixels (at the interface size set now).</summary>
    public bool TwoRowsAt(Vector2 window) => Measure(window, out _, out TopBarArrangement arrangement, out _) && arrangement == _twoRows;

    /// <summary>Pixels from the window's top edge to the bar's bottom edge, in a window of <paramref name="window"/> pixels.</summary>
    public float Reserve(Vector2 window)
    {
        if (!Measure(window, out float unit, out TopBarArrangement arrangement, out float fit)) return 0f;
        return arrangement.Depth * fit * unit;
    }

    /// <summary>How far down from the window's top edge the bar's items reach, in canvas units, in a window of <paramref name="window"/> pixels.</summary>
    public float ItemsBottom(Vector2 window)
    {
        if (!Measure(window, out _, out TopBarArrangement arrangement, out float fit)) return _oneRow.ItemsBottom;
        return arrangement.ItemsBottom * fit;
    }

    protected override void Start() => Arrange(Runtime.Input.WindowSize);

    // Before the frame's drawing, so a window resized or an interface size changed shows at once.
    protected override void Update() => Arrange(Runtime.Input.WindowSize);

    /// <summary>Lays the bar out for a window of <paramref name="window"/> pixels.</summary>
    public void Arrange(Vector2 window)
    {
        if (!Measure(window, out _, out TopBarArrangement arrangement, out float fit)) return;
        if (arrangement != _shown)
        {
            _shown = arrangement;
            arrangement.Apply(_items);
            _bar.Size = new Vector2(0f, arrangement.Depth);
            _bar.MinimumWidth = arrangement.MinimumWidth;
        }
        float shift = MathF.Max(0f, arrangement.ItemsBottom * fit - _oneRow.ItemsBottom);
        foreach (UiRect follower in _followers)
        {
            var offset = new Vector2(0f, shift);
            if (follower.Offset != offset) follower.Offset = offset;
        }
    }

    // The canvas's scale, the arrangement and the bar's own shrinking in a window of that size.
    private bool Measure(Vector2 window, out float unit, out TopBarArrangement arrangement, out float fit)
    {
        arrangement = _oneRow;
        unit = 1f;
        fit = 1f;
        if (!(window.X > 0f) || !(window.Y > 0f) || !float.IsFinite(window.X) || !float.IsFinite(window.Y)) return false;
        unit = _canvas.ComputeUnitScale(window);
        float width = window.X / unit;
        arrangement = ArrangementFor(width);
        fit = width >= arrangement.MinimumWidth ? 1f : MathF.Max(_bar.MinimumFitScale, width / arrangement.MinimumWidth);
        return true;
    }
}
