/*
 * Checks the geometry of the settings screen and its controls page without opening a window. Both
 * theories run over the same window shapes, compute a layout from width and height, and compare
 * neighbouring parts from top to bottom, so that each must end before the next begins. Inside does
 * the window check for single rectangles. Fixed distances are multiplied by the layout's scale,
 * because the layout returns window units.
 */
using Raylib_cs;
using Salvo.Desktop.Controls;
using Salvo.Desktop.Settings;

namespace Salvo.Desktop.Tests.Settings;

/// <summary>The settings screen's parts stay inside the window and clear of each other at every window shape.</summary>
public sealed class SettingsLayoutTests
{
    /// <summary>
    /// Covers wide, square and tall windows, as the scale has to suit whichever side is the tighter
    /// one.
    /// </summary>
    public static TheoryData<int, int> WindowShapes => new()
    {
        { 1280, 720 }, { 800, 600 }, { 640, 360 }, { 1000, 1000 }, { 2560, 1080 }, { 720, 1280 }, { 3840, 2160 }, { 1024, 768 },
    };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void Title_tabs_rows_note_and_buttons_fit_the_window_in_that_order(int width, int height)
    {
        var layout = SettingsLayout.For(width, height);
        float s = layout.Scale;
        Rectangle firstTab = layout.FirstTab(3);
        // Three tabs in a row: the last starts two widths and two gaps right of the first.
        Rectangle lastTab = firstTab with { X = firstTab.X + 2 * (firstTab.Width + layout.TabGap) };
        float titleBottom = layout.Top + 56f * s;
        Rectangle firstSwitch = layout.SwitchRect(0);
        Rectangle lastSwitch = layout.SwitchRect(SettingsLayout.MAX_ROWS - 1);
        // The widest control row: the frame cap's five buttons.
        Rectangle cap = layout.ChoiceRect(SettingsLayout.MAX_ROWS - 1, 62f);
        // Five buttons have only four gaps between them.
        float capRight = cap.X + 5 * cap.Width + 4 * layout.ChoiceGap;

        Inside(firstTab, width, height);
        Inside(lastTab, width, height);
        Inside(layout.LeftButton, width, height);
        Inside(layout.RightButton, width, height);
        Assert.True(layout.Top >= 0f && titleBottom <= firstTab.Y, "the title sits above the tabs");
        Assert.True(firstTab.Y + firstTab.Height <= firstSwitch.Y, "the tabs sit above the first row");
        Assert.True(layout.SwitchRect(1).Y >= firstSwitch.Y + firstSwitch.Height, "rows do not overlap");
        // NoteY is the middle of the note's line, so half its 22-unit height is taken off here and
        // added again in the check against the buttons.
        Assert.True(lastSwitch.Y + lastSwitch.Height <= layout.NoteY - 11f * s, "the last row sits above the note");
        Assert.True(layout.NoteY + 11f * s <= layout.LeftButton.Y, "the note sits above the buttons");
        Assert.True(layout.LeftButton.X + layout.LeftButton.Width <= layout.RightButton.X, "the two buttons stand apart");
        Assert.True(layout.LabelX >= 0f && capRight <= width, $"the frame cap's buttons end inside the window ({capRight} of {width})");
    }

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void The_controls_page_fits_every_action_between_the_tabs_and_its_two_lines(int width, int height)
    {
        var page = SettingsLayout.For(width, height);
        var layout = new ControlsLayout(page);
        float s = page.Scale;
        Rectangle tab = page.FirstTab(3);
        // Taken from COUNT, so a newly added action lengthens the checked list by itself and fails
        // the test if its row no longer fits.
        int last = ControlDefaults.COUNT - 1;

        // The text positions on this page are line middles too. The 10, 9 and 10.5 units are half
        // heights of the headings, the fixed keys' note and the status line.
        Assert.True(tab.Y + tab.Height <= layout.HeadingY - 10f * s, "the column headings sit under the tabs");
        Assert.True(layout.HeadingY + 10f * s <= layout.KeyCell(0).Y, "the first row sits under the headings");
        for (int row = 0; row <= last; row++)
        {
            Rectangle key = layout.KeyCell(row), pad = layout.PadCell(row);
            Inside(key, width, height);
            Inside(pad, width, height);
            Assert.True(key.X + key.Width < pad.X, "a row's key and button cells stand apart");
            // Rows may touch, hence <=, while the two cells within a row must leave a real gap,
            // hence the strict comparison above.
            if (row > 0) Assert.True(layout.KeyCell(row - 1).Y + key.Height <= key.Y, $"row {row} overlaps the one above");
        }
        Rectangle lastKey = layout.KeyCell(last);
        Assert.True(lastKey.Y + lastKey.Height <= layout.FixedKeysY - 9f * s, "the last row sits above the note on fixed keys");
        Assert.True(layout.FixedKeysY + 9f * s <= layout.StatusY - 10.5f * s, "the note sits above the prompt's line");
        Assert.True(layout.StatusY + 10.5f * s <= page.LeftButton.Y, "the prompt's line sits above the buttons");
    }

    /// <summary>
    /// Touching the window's edge is allowed, but there is no tolerance for rounding: a part that
    /// ends a fraction beyond the width fails.
    /// </summary>
    private static void Inside(Rectangle rect, int width, int height) =>
        Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= width && rect.Y + rect.Height <= height,
            $"{rect.X},{rect.Y} {rect.Width}x{rect.Height} leaves the {width}x{height} window");
}
