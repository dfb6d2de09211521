using Salvo.Game.Text;

namespace Salvo.Desktop.Settings;

/// <summary>The frame caps a player can choose, and how a stored number maps onto them.</summary>
internal static class FrameCaps
{
    /// <summary>No cap: frames come as fast as the machine (or vertical sync) allows.</summary>
    public const int OFF = 0;
    public const int DEFAULT = 60;

    /// <summary>In the order the settings panel shows them.</summary>
    public static readonly int[] CHOICES = [30, 60, 120, 144, OFF];

    // Shown on the buttons, made once: the panel draws every frame it is open.
    private static readonly string[] _labels = ["30", "60", "120", "144", GameTexts.Current.Off];

    public static ReadOnlySpan<string> Labels => _labels;

    /// <summary>
    /// The choice a stored number stands for: 0 is off, a positive number the nearest cap (75 is
    /// 60, 1000 is 144), and anything else (negative) the default.
    /// </summary>
    public static int Nearest(int stored)
    {
        if (stored == OFF) return OFF;
        if (stored < 0) return DEFAULT;
        int best = CHOICES[0];
        foreach (int cap in CHOICES)
        {
            if (cap != OFF && Math.Abs((long)cap - stored) < Math.Abs((long)best - stored)) best = cap;
        }
        return best;
    }

    /// <summary>Where <paramref name="cap"/> stands in <see cref="CHOICES"/> (the default's place for an unknown one).</summary>
    public static int IndexOf(int cap)
    {
        int index = Array.IndexOf(CHOICES, cap);
        return index >= 0 ? index : Array.IndexOf(CHOICES, DEFAULT);
    }

    /// <summary>
    /// How long one frame lasts under <paramref name="cap"/>; without a cap, one refresh of the
    /// display (<paramref name="refreshRate"/>, 60 when the system does not say). The loop waits this
    /// long over a frame it does not draw, so an idle picture costs the same with or without a cap.
    /// </summary>
    public static double SecondsPerFrame(int cap, int refreshRate)
    {
        if (cap > 0) return 1.0 / cap;
        return 1.0 / (refreshRate > 0 ? refreshRate : DEFAULT);
    }
}
