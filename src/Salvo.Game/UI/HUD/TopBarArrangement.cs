using System.Numerics;
using Salvo.Engine.UI;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// One way of laying the top bar's items out: where each item stands in the bar (anchor, pivot and
/// offset, in design units), how deep the bar is with its air, how far down its items reach, and the
/// narrowest canvas it fits without shrinking.
/// </summary>
public sealed class TopBarArrangement
{
    private readonly TopBarPlace[] _places;

    /// <summary>Made from one placement per item of the bar (in the bar's item order) and the bar's measures.</summary>
    public TopBarArrangement(TopBarPlace[] places, float depth, float itemsBottom, float minimumWidth)
    {
        _places = places;
        Depth = depth;
        ItemsBottom = itemsBottom;
        MinimumWidth = minimumWidth;
    }

    /// <summary>The bar's height with its air, in design units: what the 3D view keeps clear.</summary>
    public float Depth { get; }

    /// <summary>How far the bar's row items reach down from the window's top edge, in design units.</summary>
    public float ItemsBottom { get; }

    /// <summary>The narrowest canvas the items fit side by side in at full size.</summary>
    public float MinimumWidth { get; }

    /// <summary>How many items it places.</summary>
    public int Count => _places.Length;

    /// <summary>Where item <paramref name="index"/> stands.</summary>
    public TopBarPlace this[int index] => _places[index];

    /// <summary>Moves <paramref name="items"/> (in the bar's item order) to their places here.</summary>
    public void Apply(IReadOnlyList<UiRect> items)
    {
        for (int i = 0; i < items.Count && i < _places.Length; i++)
        {
            UiRect item = items[i];
            TopBarPlace place = _places[i];
            if (item.AnchorMin != place.Anchor || item.AnchorMax != place.Anchor) item.SetAnchors(place.Anchor, place.Anchor);
            if (item.Pivot != place.Pivot) item.Pivot = place.Pivot;
            if (item.Offset != place.Offset) item.Offset = place.Offset;
        }
    }
}
