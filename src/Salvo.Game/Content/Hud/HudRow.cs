using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// One row of a HUD bar: items of fixed size (design units) put into slots — left, left of centre,
/// centre, right of centre, right — each slot as wide as its items and their gaps, its items left to
/// right in the order they were put in. Every item is
/// centred on the row's line, which lies the margin plus half the tallest item's height from the
/// bar's edge. Putting an item in lays the whole row out again and tells the bar its new depth and
/// narrowest width, so nothing here is placed by hand.
/// </summary>
internal sealed class HudRow
{
    private readonly HudBar _bar;
    private readonly float _margin;
    private readonly float _itemGap;
    private readonly float _slotGap;
    private readonly List<(HudSlot Slot, UiRect Item)> _items = [];
    private readonly List<(UiRect Above, UiRect Item, float Gap)> _hanging = [];

    internal HudRow(HudBar bar, float margin, float itemGap, float slotGap)
    {
        _bar = bar;
        _margin = margin;
        _itemGap = itemGap;
        _slotGap = slotGap;
    }

    public HudBar Bar => _bar;

    /// <summary>How far the row reaches from the bar's edge: the margin and the tallest item (0 while empty).</summary>
    public float Depth { get; private set; }

    /// <summary>The narrowest row its slots fit in side by side, the centre slot kept in the middle.</summary>
    public float MinimumWidth { get; private set; }

    /// <summary>Puts a new item of <paramref name="size"/> into <paramref name="slot"/>, under the bar itself.</summary>
    public UiRect Add(HudSlot slot, string name, Vector2 size) => Add(slot, _bar.SceneObject, name, size);

    /// <summary>
    /// Puts a new item into <paramref name="slot"/> under <paramref name="parent"/>, a panel stretched
    /// over the bar (so that the panel can show or hide its items together).
    /// </summary>
    public UiRect Add(HudSlot slot, SceneObject parent, string name, Vector2 size)
    {
        UiRect item = UiBuilder.Element(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, size, Vector2.Zero);
        _items.Add((slot, item));
        Layout();
        return item;
    }

    /// <summary>A new item centred under (or, in a bottom bar, over) <paramref name="above"/>, <paramref name="gap"/> away; it stays with it.</summary>
    public UiRect Under(UiRect above, string name, Vector2 size, float gap)
    {
        UiRect item = UiBuilder.Element(above.SceneObject.Transform.Parent!.SceneObject, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, size,
            Vector2.Zero);
        _hanging.Add((above, item, gap));
        Layout();
        return item;
    }

    private void Layout()
    {
        float line = 0f;
        foreach ((_, UiRect item) in _items) line = MathF.Max(line, item.Size.Y);
        float left = RunWidth(HudSlot.Left), leftOfCentre = RunWidth(HudSlot.LeftOfCentre), centre = RunWidth(HudSlot.Centre);
        float rightOfCentre = RunWidth(HudSlot.RightOfCentre), right = RunWidth(HudSlot.Right);
        // Where each slot's next item starts, measured from the slot's own left end.
        Span<float> next = stackalloc float[5];
        foreach ((HudSlot slot, UiRect item) in _items)
        {
            float width = item.Size.X;
            float start = next[(int)slot];
            next[(int)slot] += width + _itemGap;
            switch (slot)
            {
                case HudSlot.Left:
                    Place(item, 0f, _margin + start, line);
                    break;
                case HudSlot.Right:
                    Place(item, 1f, -(_margin + (right - start - width)), line);
                    break;
                case HudSlot.Centre:
                    Place(item, 0.5f, -centre * 0.5f + start + width * 0.5f, line);
                    break;
                case HudSlot.LeftOfCentre:
                    Place(item, 0.5f, -(centre * 0.5f + _itemGap + (leftOfCentre - start - width)) - width * 0.5f, line);
                    break;
                case HudSlot.RightOfCentre:
                    Place(item, 0.5f, centre * 0.5f + _itemGap + start + width * 0.5f, line);
                    break;
            }
        }
        foreach ((UiRect above, UiRect item, float gap) in _hanging) Hang(item, above, gap);
        Depth = line > 0f ? _margin + line : 0f;
        MinimumWidth = Narrowest(left, right, centre, leftOfCentre, rightOfCentre);
        _bar.Fit();
    }

    // The slots side by side: each side's slot with its margin, then the slot gap, then the centre's
    // half and what stands beside it on that side; with no centre, the two side slots and a gap.
    private float Narrowest(float left, float right, float centre, float leftOfCentre, float rightOfCentre)
    {
        float leftSide = left > 0f ? _margin + left : 0f;
        float rightSide = right > 0f ? _margin + right : 0f;
        if (centre <= 0f) return leftSide > 0f && rightSide > 0f ? leftSide + _slotGap + rightSide : MathF.Max(leftSide, rightSide);
        float leftReach = centre * 0.5f + (leftOfCentre > 0f ? _itemGap + leftOfCentre : 0f);
        float rightReach = centre * 0.5f + (rightOfCentre > 0f ? _itemGap + rightOfCentre : 0f);
        return 2f * MathF.Max(leftSide + _slotGap + leftReach, rightSide + _slotGap + rightReach);
    }

    // The items of one slot side by side with their gaps (0 for an empty slot).
    private float RunWidth(HudSlot slot)
    {
        float width = 0f;
        int count = 0;
        foreach ((HudSlot s, UiRect item) in _items)
        {
            if (s != slot) continue;
            width += item.Size.X;
            count++;
        }
        return count == 0 ? 0f : width + (count - 1) * _itemGap;
    }

    // An item at horizontal fraction `across` of the bar (its pivot there too), `x` from that point,
    // centred on the row's line. A top row hangs its items by their top edge, a bottom row by their middle.
    private void Place(UiRect item, float across, float x, float line)
    {
        float height = item.Size.Y;
        if (_bar.AtTop)
        {
            Anchor(item, new Vector2(across, 0f), new Vector2(across, 0f));
            item.Offset = new Vector2(x, _margin + (line - height) * 0.5f);
        }
        else
        {
            Anchor(item, new Vector2(across, 1f), new Vector2(across, 0.5f));
            item.Offset = new Vector2(x, -(_margin + line * 0.5f));
        }
    }

    // Centred on `above` across, `gap` beyond its far edge from the bar's edge (y grows downwards).
    private void Hang(UiRect item, UiRect above, float gap)
    {
        Anchor(item, above.AnchorMin, above.Pivot);
        float pivotY = above.Pivot.Y;
        float x = above.Offset.X - (above.Size.X - item.Size.X) * (above.Pivot.X - 0.5f);
        float y = _bar.AtTop
            ? above.Offset.Y + (1f - pivotY) * above.Size.Y + gap + pivotY * item.Size.Y
            : above.Offset.Y - pivotY * above.Size.Y - gap - (1f - pivotY) * item.Size.Y;
        item.Offset = new Vector2(x, y);
    }

    private static void Anchor(UiRect item, Vector2 anchor, Vector2 pivot)
    {
        item.AnchorMin = anchor;
        item.AnchorMax = anchor;
        item.Pivot = pivot;
    }
}
