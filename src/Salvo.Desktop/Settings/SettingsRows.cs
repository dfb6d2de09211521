namespace Salvo.Desktop.Settings;

/// <summary>The rows the settings pages are made of: a label on the left, its control on the right.</summary>
internal static class SettingsRows
{
    /// <summary>A 0..1 slider with its percentage (or <paramref name="zeroLabel"/> at 0); returns the value after this frame.</summary>
    public static float Slider(OverlayWidgets widgets, string label, SliderDrag drag, float value, SettingsLayout layout, int row, float font,
        string? zeroLabel = null)
    {
        float y = layout.RowY(row);
        float s = layout.Scale;
        widgets.RowLabel(label, layout.LabelX, y, font);
        float result = widgets.Slider(drag, layout.SliderRect(row), value, s);
        string shown = zeroLabel != null && result <= 0f ? zeroLabel : PercentLabels.Of(result);
        widgets.Label(shown, layout.ControlX + 190f * s, y, 24f * s);
        return result;
    }

    /// <summary>An On/Off switch; returns the value after this frame's click.</summary>
    public static bool Switch(OverlayWidgets widgets, string label, bool value, SettingsLayout layout, int row, float font)
    {
        widgets.RowLabel(label, layout.LabelX, layout.RowY(row), font);
        return widgets.Switch(layout.SwitchRect(row), value, layout.Scale);
    }
}
