/*
 * Walks the focus down each of the three settings pages with the Down key and gathers layout
 * faults in a list, so that one run reports the faults of all pages together. `PauseScreenDriver`
 * draws the frames; `Focused()` draws a fresh one, and the lit labels and rings read after it
 * belong to that same frame.
 */
using Raylib_cs;
using Salvo.Desktop.Settings;
using Salvo.Game.Text;

namespace Salvo.Desktop.Tests.Menus;

/// <summary>In every window shape, the arrows reach every row of every settings page, and the focus ring stays in the window and reads.</summary>
public sealed class FocusRingLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(640, 360)]
    [InlineData(1000, 1000)]
    [InlineData(720, 1280)]
    [InlineData(3440, 1440)]
    public void Down_reaches_every_row_and_the_ring_stays_inside_the_window(int width, int height)
    {
        var faults = new List<string>();
        float labelX = SettingsLayout.For(width, height).LabelX;
        for (int page = 0; page < 3; page++)
        {
            var pause = new PauseScreenDriver(width, height);
            pause.Keys(KeyboardKey.Down, KeyboardKey.Enter);
            for (int i = 0; i < page; i++) pause.Key(KeyboardKey.Tab);
            pause.Frame();
            // Rows are known by their label's x alone, which must equal the layout's `LabelX`
            // exactly.
            var rows = pause.Screen.Texts.Where(t => t.At.X == labelX).Select(t => t.Text).ToHashSet();
            var lit = new HashSet<string>();
            bool reachedBack = false;
            for (int step = 0; step < 40; step++)
            {
                string focused = pause.Focused();
                lit.UnionWith(pause.LitLabels);
                reachedBack |= focused == GameTexts.Current.Back;
                // Without exactly one ring there is nothing to measure, so the walk ends here;
                // rows not yet lit are then reported as unreached too.
                if (pause.Screen.Rings.Count != 1)
                {
                    faults.Add($"page {page}: {pause.Screen.Rings.Count} rings");
                    break;
                }
                (Rectangle ring, float thickness) = pause.Screen.Rings[0];
                if (ring.X < 0 || ring.Y < 0 || ring.X + ring.Width > width || ring.Y + ring.Height > height)
                    faults.Add($"page {page}: the ring round \"{focused}\" leaves the window ({ring.X:0},{ring.Y:0} {ring.Width:0}×{ring.Height:0})");
                if (thickness < 2f) faults.Add($"page {page}: a ring {thickness:0.0} px thick");
                pause.Key(KeyboardKey.Down);
            }
            foreach (string row in rows.Except(lit)) faults.Add($"page {page}: the row \"{row}\" is never reached");
            if (!reachedBack) faults.Add($"page {page}: Back is never reached");
            // Guards the check above: if no text stood at `LabelX`, `rows` would be empty and
            // nothing could count as unreached.
            Assert.True(rows.Count >= 6, $"page {page} drew only {rows.Count} rows");
        }
        // Forty steps can pass the same row several times, hence `Distinct`.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}
