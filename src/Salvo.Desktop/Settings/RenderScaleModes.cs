using Salvo.Game.Text;

namespace Salvo.Desktop.Settings;

/// <summary>The render-scale choices in the settings screen's order, with their labels and scales.</summary>
internal static class RenderScaleModes
{
    /// <summary>In the order the settings row shows them.</summary>
    public static readonly RenderScaleMode[] All = [RenderScaleMode.Auto, RenderScaleMode.Full, RenderScaleMode.ThreeQuarters, RenderScaleMode.Half];

    // Shown on the row's buttons, made once: the panel draws every frame it is open.
    private static readonly string[] _shown = [GameTexts.Current.RenderScaleAuto, "100%", "75%", "50%"];

    /// <summary>The buttons' texts, in the order of <see cref="All"/>.</summary>
    public static ReadOnlySpan<string> ShownLabels => _shown;

    /// <summary>The choice's label as the settings text stores it, whatever language the game speaks.</summary>
    public static string Label(RenderScaleMode mode) => mode switch
    {
        RenderScaleMode.Full => "100%",
        RenderScaleMode.ThreeQuarters => "75%",
        RenderScaleMode.Half => "50%",
        _ => "Auto",
    };

    /// <summary>The fixed scale of a choice; null for Auto (picked from the frame times).</summary>
    public static float? FixedScale(RenderScaleMode mode) => mode switch
    {
        RenderScaleMode.Full => 1f,
        RenderScaleMode.ThreeQuarters => 0.75f,
        RenderScaleMode.Half => 0.5f,
        _ => null,
    };

    /// <summary>The choice a stored label names (case and spaces aside, "%" optional); Auto for anything else.</summary>
    public static RenderScaleMode Parse(string? text)
    {
        string label = (text ?? "").Trim().Replace(" ", "", StringComparison.Ordinal).TrimEnd('%');
        foreach (RenderScaleMode mode in All)
        {
            if (string.Equals(Label(mode).TrimEnd('%'), label, StringComparison.OrdinalIgnoreCase)) return mode;
        }
        return RenderScaleMode.Auto;
    }

    /// <summary>The choice after <paramref name="mode"/> on the settings row, wrapping round.</summary>
    public static RenderScaleMode Next(RenderScaleMode mode)
    {
        int index = Array.IndexOf(All, mode);
        return All[(index + 1) % All.Length];
    }
}
