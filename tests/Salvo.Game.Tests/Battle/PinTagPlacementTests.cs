using System.Numerics;
using Salvo.Engine.Cameras;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Game.Tests.Battle.Ends;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.UI.Marks;
using Salvo.Game.UI.Style;

namespace Salvo.Game.Tests.Battle;

/// <summary>
/// Where the pins' tags stand on screen: their whole text inside the window on the long shots that
/// carry them to its edge, and clear of the battle's notice lines, which the HUD draws over them.
/// </summary>
public sealed class PinTagPlacementTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    [InlineData(640, 480)]
    public void A_tag_whose_pin_stands_at_or_past_the_windows_edge_keeps_its_whole_text_inside_the_window(int width, int height)
    {
        // Level 10, one tank in each of rows 1–3 (all face enemies); each drag is made twice (an aim
        // adds to the last): a long lob that bursts past the enemy's rows, "burst, 7.5 long".
        using var table = new BattleTable(5, 9, new TankData(1, 0), new TankData(1, 3), new TankData(1, 6));
        table.Engine.Runtime.Input.SetWindowSize(new Vector2(width, height));
        table.StartBattle();
        LandingMarkers markers = Markers(table);
        for (int i = 0; i < 2; i++) table.Aim(new Vector2(-6f, 0.8f), new Vector2(-7.7f, 2.5f));
        table.Fire();
        table.WaitFor("player shot completed");
        table.Engine.RunFrames(2);
        var shown = markers.Tags.Where(static t => t.SceneObject.ActiveInHierarchy).ToList();
        Assert.True(shown.Count >= 2, $"{shown.Count} tags show");
        Assert.Contains(shown, t => Label(t, "Verdict").Text.StartsWith("burst, ", StringComparison.Ordinal));

        // Where the pins stand, then at the table's far end (the right of the view) and past each edge
        // of the window.
        Vector3[] pins = shown.Select(static t => t.WorldPoint).ToArray();
        Vector3[] shifts = [Vector3.Zero, new(-12f, 0f, 0f), new(-60f, 0f, 0f), new(40f, 0f, 0f), new(0f, 30f, 0f), new(0f, -8f, 0f)];
        var window = new ScreenRect(0f, 0f, width, height);
        foreach (Vector3 shift in shifts)
        {
            for (int i = 0; i < shown.Count; i++) shown[i].WorldPoint = pins[i] + shift;
            table.Engine.RunFrames(1);
            foreach (WorldTag tag in shown)
            {
                ScreenRect plate = tag.SceneObject.GetComponent<UiRect>()!.ScreenRect;
                UiText verdict = Label(tag, "Verdict");
                ScreenRect line = TextLine(verdict);
                string what = $"\"{verdict.Text}\" at {line} on its plate {plate} in {width}×{height}, pin moved by {shift}";
                Assert.True(Inside(line, plate), what + ": the text leaves its plate");
                // A plate flush with the edge reads as cut off: it keeps a few pixels clear.
                Assert.True(Inside(plate, Shrunk(window, 3f)), what + ": the plate runs to the window's edge");
            }
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void A_tag_whose_pin_stands_under_the_row_warning_is_lifted_clear_of_it(int width, int height)
    {
        // Level 6: rows 1 and 2 hold enemy tanks; row 2's only tank is below half health.
        using var end = new EndTable(new TankData(2, 0), new TankData(2, 3));
        BattleTable table = end.Table;
        table.Engine.Runtime.Input.SetWindowSize(new Vector2(width, height));
        end.StartBattle();
        TankHealth health = end.TankOn(3).TankHealth!;
        health.TakeDamage(health.CurrentCountOfHealth * 6 / 10);
        table.Aim(new Vector2(-6f, 0.8f), new Vector2(-7.2f, 1.8f));
        table.Fire();
        table.WaitFor("player shot completed");
        table.Engine.RunFrames(2);
        Assert.Equal(BattleNotice.RowLine(2), end.Notice.WarningLine);
        LandingMarkers markers = Markers(table);
        WorldTag tag = markers.Tags.First(static t => t.SceneObject.ActiveInHierarchy);

        // Stand the tag's point at the bottom of the warning's plate on screen: the tag, a little
        // above its point, would lie over the plate.
        ScreenRect warning = Plate(end.Notice.WarningText);
        Camera camera = table.Engine.Runtime.MainCamera!;
        Ray ray = camera.RayThroughScreen(new Vector2(warning.Center.X, warning.Max.Y));
        tag.WorldPoint = ray.Origin + ray.Direction * 12f;
        table.Engine.RunFrames(1);

        ScreenRect placed = tag.SceneObject.GetComponent<UiRect>()!.ScreenRect;
        Assert.False(Overlap(placed, warning), $"the tag at {placed} lies under the warning {warning} in {width}×{height}");
        Assert.True(Inside(placed, new ScreenRect(0f, 0f, width, height)), $"the tag at {placed} left the window");
    }

    private static ScreenRect Plate(UiText line) => line.Transform.Parent!.SceneObject.GetComponent<UiRect>()!.ScreenRect;

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Max.X, b.Max.X) > MathF.Max(a.X, b.X) + 0.5f && MathF.Min(a.Max.Y, b.Max.Y) > MathF.Max(a.Y, b.Y) + 0.5f;

    private static LandingMarkers Markers(BattleTable table) =>
        table.Player.SceneObject.GetComponentInChildren<LandingMarkers>(includeInactive: true)!;

    private static UiText Label(WorldTag tag, string name) =>
        tag.SceneObject.GetComponentsInChildren<UiText>(includeInactive: true).Single(t => t.SceneObject.Name == name);

    // The text's line as the desktop draws it: centred in its rectangle, as wide as its letters.
    private static ScreenRect TextLine(UiText text)
    {
        ScreenRect r = text.ScreenRect;
        float size = text.ScreenFontSize;
        float w = TextWidths.Of(text.Text, size);
        return new ScreenRect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - size) * 0.5f, w, size);
    }

    private static ScreenRect Shrunk(ScreenRect r, float by) => new(r.X + by, r.Y + by, r.Width - 2f * by, r.Height - 2f * by);

    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
}
