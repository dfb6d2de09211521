using System.Numerics;
using Salvo.Engine.UI;

namespace Salvo.Game.UI.Scale;

/// <summary>
/// The player's interface size: the HUD, the cards and the marks over the table drawn larger or
/// smaller than the window alone would make them, in steps from 75 % to 200 %. A window that has no
/// room for the size asked for gets the largest step that fits, and the settings say so. The room
/// the HUD needs is a canvas of <see cref="LEAST_CANVAS_WIDTH"/> × <see cref="LEAST_CANVAS_HEIGHT"/>
/// units (its layout is made for 1920 × 1080 and checked down to that); a larger size shrinks the
/// canvas by as much.
/// </summary>
public static class InterfaceSize
{
    /// <summary>The size where none is stored (older settings included): the interface as it is made.</summary>
    public const int DEFAULT_PERCENT = 100;

    /// <summary>The narrowest canvas the HUD's bars still fit in (its bars shrink to half size, no further).</summary>
    public const float LEAST_CANVAS_WIDTH = 960f;

    /// <summary>The lowest canvas the outcome cards still fit in, with the bars above and below.</summary>
    public const float LEAST_CANVAS_HEIGHT = 540f;

    // The HUD's design size and blend; every screen canvas of the game is laid out on them.
    private static readonly Vector2 _design = new(1920f, 1080f);
    private const float HEIGHT_WEIGHT = 0.5f;

    private static readonly int[] _steps = [75, 90, 100, 110, 125, 150, 175, 200];

    /// <summary>The sizes the player can choose, in percent, smallest first.</summary>
    public static ReadOnlySpan<int> Steps => _steps;

    /// <summary>The step nearest to a stored <paramref name="percent"/> (the larger of two equally near); a size outside the steps moves to the nearest end.</summary>
    public static int Nearest(int percent)
    {
        int best = _steps[0];
        foreach (int step in _steps)
            if (Math.Abs((long)step - percent) <= Math.Abs((long)best - percent)) best = step;
        return best;
    }

    /// <summary>The largest factor on the window's own scale that leaves the HUD its room in a window of <paramref name="window"/> pixels.</summary>
    public static float Room(Vector2 window)
    {
        if (!(window.X > 0f) || !(window.Y > 0f) || !float.IsFinite(window.X) || !float.IsFinite(window.Y)) return 1f;
        float byWidth = MathF.Log(window.X / _design.X);
        float byHeight = MathF.Log(window.Y / _design.Y);
        float windowScale = MathF.Exp(byWidth + (byHeight - byWidth) * HEIGHT_WEIGHT);
        return MathF.Min(window.X / (windowScale * LEAST_CANVAS_WIDTH), window.Y / (windowScale * LEAST_CANVAS_HEIGHT));
    }

    /// <summary>
    /// The size drawn in <paramref name="window"/> for the <paramref name="percent"/> asked for: that
    /// step, or the largest step the window has room for (never less than the smallest step).
    /// </summary>
    public static int EffectivePercent(int percent, Vector2 window)
    {
        int asked = Nearest(percent);
        float room = Room(window) * 100f + 0.01f;
        int fits = _steps[0];
        foreach (int step in _steps)
            if (step <= asked && step <= room) fits = step;
        return fits;
    }

    /// <summary>Sets <paramref name="ui"/>'s interface scale for <paramref name="percent"/> in its window; returns the percent drawn.</summary>
    public static int Apply(UiSystem ui, Vector2 window, int percent)
    {
        ArgumentNullException.ThrowIfNull(ui);
        int effective = EffectivePercent(percent, window);
        float scale = effective / 100f;
        if (ui.InterfaceScale != scale) ui.InterfaceScale = scale;
        return effective;
    }
}
