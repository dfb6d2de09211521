/*
 * Plays pointer movements over the master and music volume sliders and checks which of the two
 * values moves. The test class stands in for the screen: it keeps both volumes and one SliderDrag
 * for each, and Frame passes a pointer sample to both drags and stores what they return. The
 * samples must come in the order of a real gesture, because a drag remembers between frames
 * whether it holds the knob.
 */
using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Settings;

namespace Salvo.Desktop.Tests.Settings;

/// <summary>The two volume sliders of the settings screen, read every frame with the same pointer as the screen reads them.</summary>
public sealed class VolumeSliderTests
{
    /// <summary>
    /// A drag belongs to one slider for good; sharing one would let a press on the first slider
    /// move the second.
    /// </summary>
    private readonly SliderDrag _masterDrag = new();
    private readonly SliderDrag _musicDrag = new();
    /// <summary>
    /// xUnit makes a new instance for each case, so every case starts from 0.8 and 0.6, the figures
    /// the tests repeat in their expectations.
    /// </summary>
    private float _master = 0.8f;
    private float _music = 0.6f;

    [Theory]
    [InlineData(1280, 720, SettingsLayout.MASTER_VOLUME_ROW)]
    [InlineData(1280, 720, SettingsLayout.MUSIC_VOLUME_ROW)]
    [InlineData(800, 600, SettingsLayout.MASTER_VOLUME_ROW)]
    [InlineData(800, 600, SettingsLayout.MUSIC_VOLUME_ROW)]
    public void Dragging_one_volume_slider_leaves_the_other_where_it_was(int width, int height, int draggedRow)
    {
        var layout = SettingsLayout.For(width, height);
        Rectangle dragged = layout.SliderRect(draggedRow);
        float start = draggedRow == SettingsLayout.MASTER_VOLUME_ROW ? _master : _music;
        var knob = new Vector2(dragged.X + dragged.Width * start, dragged.Y + dragged.Height * 0.5f);
        // Down on the knob, across to a quarter of the bar, drifting over the other slider's row on the way, then up.
        Vector2 otherRow = knob with { Y = layout.SliderRect(1 - draggedRow).Y + 4f };
        // Still at the other row's height, which was found by 1 - draggedRow. That works only
        // while the two rows are numbered 0 and 1.
        Vector2 quarter = otherRow with { X = dragged.X + dragged.Width * 0.25f };

        Frame(layout, new PointerSample(knob, Pressed: true, Down: true));
        // Only the first sample has Pressed set. Here the pointer is over the other slider with
        // the button down, which must not count as taking hold of it.
        Frame(layout, new PointerSample(otherRow, Pressed: false, Down: true));
        Frame(layout, new PointerSample(quarter, Pressed: false, Down: true));
        Frame(layout, new PointerSample(quarter, Pressed: false, Down: false));
        // The pointer now rests at the left end of the bar with the button up. If the drag were
        // still held, the volume would drop to 0.
        Frame(layout, new PointerSample(dragged.Position, Pressed: false, Down: false));

        (float moved, float kept, float keptWas) = draggedRow == SettingsLayout.MASTER_VOLUME_ROW ? (_master, _music, 0.6f) : (_music, _master, 0.8f);
        // The position went through window units and back, so it is compared to three decimals;
        // the untouched volume has to be exactly equal.
        Assert.Equal(0.25f, moved, 3);
        Assert.Equal(keptWas, kept);
        Assert.False(_masterDrag.IsDragging || _musicDrag.IsDragging);
    }

    [Fact]
    public void A_press_beside_both_sliders_takes_hold_of_neither()
    {
        var layout = SettingsLayout.For(1280, 720);
        Rectangle master = layout.SliderRect(SettingsLayout.MASTER_VOLUME_ROW);
        var beside = new Vector2(master.X - 40f, master.Y + master.Height * 0.5f);

        Frame(layout, new PointerSample(beside, Pressed: true, Down: true));
        // Moves onto the bar's right end with the button still down. A slider that looked only at
        // Down would jump to 1; hold must begin with a press on it.
        Frame(layout, new PointerSample(beside with { X = master.X + master.Width }, Pressed: false, Down: true));

        Assert.Equal((0.8f, 0.6f), (_master, _music));
    }

    /// <summary>
    /// Both sliders see each sample, also the one not being dragged, and each result is the
    /// starting value for the next frame.
    /// </summary>
    private void Frame(SettingsLayout layout, PointerSample pointer)
    {
        _master = _masterDrag.Follow(layout.SliderRect(SettingsLayout.MASTER_VOLUME_ROW), _master, pointer, layout.Scale);
        _music = _musicDrag.Follow(layout.SliderRect(SettingsLayout.MUSIC_VOLUME_ROW), _music, pointer, layout.Scale);
    }
}
