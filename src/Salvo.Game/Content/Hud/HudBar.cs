using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// A band along the window's top or bottom edge that holds rows of HUD items. It spans the window's
/// width; its height is its deepest row's and a little air, and its narrowest width is its widest
/// row's, both taken from the items put in its rows. In a window narrower than that (4:3, 5:4,
/// portrait) the band and everything in it shrink as a whole about the edge's middle, so the items
/// keep their gaps instead of running into each other. Its height is what the 3D view keeps clear.
/// </summary>
internal sealed class HudBar
{
    // Portrait windows need about 0.57; below half size the buttons would be too small to press.
    private const float LEAST_SCALE = 0.5f;

    private readonly List<HudRow> _rows = [];
    private readonly float _air;

    public HudBar(SceneObject hudRoot, string name, bool atTop, float air)
    {
        AtTop = atTop;
        _air = air;
        float edge = atTop ? 0f : 1f;
        Rect = UiBuilder.Element(hudRoot, name, new Vector2(0f, edge), new Vector2(1f, edge), new Vector2(0.5f, edge),
            Vector2.Zero, Vector2.Zero);
        Rect.MinimumFitScale = LEAST_SCALE;
    }

    public UiRect Rect { get; }

    public SceneObject SceneObject => Rect.SceneObject;

    /// <summary>Whether the bar runs along the window's top edge (else its bottom edge).</summary>
    public bool AtTop { get; }

    /// <summary>
    /// A new row in this bar: its items centred on a line <paramref name="margin"/> from the bar's
    /// edge (and from its sides), <paramref name="itemGap"/> apart within a slot and at least
    /// <paramref name="slotGap"/> between slots. Rows of one bar share its space: give each phase of
    /// the game its own row (the merge phase's buttons, the battle's).
    /// </summary>
    public HudRow AddRow(float margin, float itemGap, float slotGap)
    {
        var row = new HudRow(this, margin, itemGap, slotGap);
        _rows.Add(row);
        return row;
    }

    // A row grew: the bar takes the deepest row's depth and the widest row's width.
    internal void Fit()
    {
        float depth = 0f, width = 0f;
        foreach (HudRow row in _rows)
        {
            depth = MathF.Max(depth, row.Depth);
            width = MathF.Max(width, row.MinimumWidth);
        }
        Rect.Size = new Vector2(0f, depth > 0f ? depth + _air : 0f);
        Rect.MinimumWidth = width;
    }
}
