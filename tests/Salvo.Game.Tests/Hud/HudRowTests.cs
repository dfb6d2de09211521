using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Content.Hud;

namespace Salvo.Game.Tests.Hud;

/// <summary>HUD rows place their items by slot, and their bars take their sizes from what the rows hold.</summary>
public sealed class HudRowTests
{
    private const float MARGIN = 20f, ITEM_GAP = 10f, SLOT_GAP = 30f, AIR = 5f;

    private static HudRow Row(bool atTop = true) =>
        new HudBar(SceneObject.CreateTemplate("HUD"), "Bar", atTop, AIR).AddRow(MARGIN, ITEM_GAP, SLOT_GAP);

    [Theory]
    // A 100-wide item, then a 40-wide one: where the slot stands across the bar, and each item's offset from there.
    [InlineData(nameof(HudSlot.Left), 0f, 20f, 130f)]             // from the margin: 20, then 20 + 100 + 10
    [InlineData(nameof(HudSlot.Right), 1f, -70f, -20f)]           // by their right ends, the second's at the margin
    [InlineData(nameof(HudSlot.Centre), 0.5f, -25f, 55f)]         // by their middles, the 150-wide group about the row's
    [InlineData(nameof(HudSlot.LeftOfCentre), 0.5f, -140f, -60f)] // ending a gap short of a 60-wide centre item
    [InlineData(nameof(HudSlot.RightOfCentre), 0.5f, 90f, 170f)]  // starting a gap past it
    public void Each_slot_lays_its_items_left_to_right_in_the_order_put_in(string slotName, float across, float firstX, float secondX)
    {
        HudSlot slot = Enum.Parse<HudSlot>(slotName);
        HudRow row = Row();
        if (slot is HudSlot.LeftOfCentre or HudSlot.RightOfCentre) row.Add(HudSlot.Centre, "Middle", new Vector2(60f, 40f));
        UiRect first = row.Add(slot, "First", new Vector2(100f, 40f));
        UiRect second = row.Add(slot, "Second", new Vector2(40f, 40f));

        Assert.Equal(new Vector2(across, 0f), first.AnchorMin);
        Assert.Equal(new Vector2(across, 0f), second.Pivot);
        Assert.Equal(firstX, first.Offset.X);
        Assert.Equal(secondX, second.Offset.X);
    }

    [Fact]
    public void Items_are_centred_on_the_row_line_and_the_bar_is_as_deep_as_its_deepest_row()
    {
        HudRow top = Row(atTop: true);
        UiRect tall = top.Add(HudSlot.Left, "Tall", new Vector2(50f, 80f));
        UiRect low = top.Add(HudSlot.Right, "Low", new Vector2(50f, 40f));

        // Hung by their top edges from the top: the low item 20 further down, so both centre at 60.
        Assert.Equal(MARGIN, tall.Offset.Y);
        Assert.Equal(MARGIN + 20f, low.Offset.Y);
        Assert.Equal(new Vector2(0f, MARGIN + 80f + AIR), top.Bar.Rect.Size);

        HudBar bottom = new(SceneObject.CreateTemplate("HUD"), "Bottom", atTop: false, AIR);
        HudRow shallow = bottom.AddRow(MARGIN, ITEM_GAP, SLOT_GAP), deep = bottom.AddRow(2f * MARGIN, ITEM_GAP, SLOT_GAP);
        UiRect button = shallow.Add(HudSlot.Centre, "Button", new Vector2(50f, 100f));
        deep.Add(HudSlot.Left, "Plate", new Vector2(50f, 40f));

        Assert.Equal(-(MARGIN + 50f), button.Offset.Y);
        Assert.Equal(0.5f, button.Pivot.Y);
        Assert.Equal(MARGIN + 100f + AIR, bottom.Rect.Size.Y);
    }

    public static TheoryData<float, float, float, float> Widths => new()
    {
        // left, centre, right item widths → the bar's narrowest width
        { 100f, 200f, 100f, 2f * (MARGIN + 100f + SLOT_GAP + 100f) },
        // The wider side sets it: the centre must stay in the middle.
        { 100f, 200f, 300f, 2f * (MARGIN + 300f + SLOT_GAP + 100f) },
        // No centre: the two sides and a gap.
        { 100f, 0f, 300f, MARGIN + 100f + SLOT_GAP + 300f + MARGIN },
        // A centre alone needs a gap on either side of it.
        { 0f, 200f, 0f, 2f * (SLOT_GAP + 100f) },
    };

    [Theory]
    [MemberData(nameof(Widths))]
    public void The_bar_is_never_narrower_than_its_slots_side_by_side(float left, float centre, float right, float narrowest)
    {
        HudRow row = Row();
        if (left > 0f) row.Add(HudSlot.Left, "Left", new Vector2(left, 40f));
        if (centre > 0f) row.Add(HudSlot.Centre, "Centre", new Vector2(centre, 40f));
        if (right > 0f) row.Add(HudSlot.Right, "Right", new Vector2(right, 40f));

        Assert.Equal(narrowest, row.Bar.Rect.MinimumWidth);
    }

    [Fact]
    public void An_item_hung_under_another_is_centred_under_it_and_follows_it_when_the_slot_grows()
    {
        HudRow row = Row();
        UiRect button = row.Add(HudSlot.Right, "Button", new Vector2(80f, 80f));
        UiRect under = row.Under(button, "Under", new Vector2(60f, 60f), 10f);

        Assert.Equal(new Vector2(-(MARGIN + 10f), MARGIN + 80f + 10f), under.Offset);
        // A new item right of the button pushes it left; what hangs under it goes along.
        row.Add(HudSlot.Right, "Beside", new Vector2(50f, 80f));
        Assert.Equal(button.Offset.X - 10f, under.Offset.X);
    }
}
