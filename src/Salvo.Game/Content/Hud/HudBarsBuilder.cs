using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The two bands along the window's top and bottom edges that hold the HUD's edge panels. Each band
/// spans the window's width and has a narrowest width its panels fit in side by side; in a narrower
/// window (4:3, 5:4, portrait) the band and everything in it shrink as a whole, so the panels keep
/// their gaps instead of running into each other. The bands' heights are what the merge view keeps
/// clear of the HUD.
/// </summary>
internal static class HudBarsBuilder
{
    public const string TOP_BAR = "TopBar";
    public const string BOTTOM_BAR = "BottomBar";

    /// <summary>Down to the top row's lowest edge (the plates end 116 units down), and a little air.</summary>
    public const float TOP_BAR_HEIGHT = 132f;

    /// <summary>Up to the bottom buttons' highest edge (they rise 200 units), and a little air.</summary>
    public const float BOTTOM_BAR_HEIGHT = 214f;

    // The top row: the coins centred, the balance's left end 766 units from the right edge (620 wide,
    // then the reload button and margins), so the two are 24 units apart at 2 × (766 + 150 + 24).
    private const float TOP_BAR_MIN_WIDTH = 1880f;

    // The merge phase's bottom row: the buy button's left end 660 units left of the centre, a margin
    // from the left edge. In battle the bonuses and the shot button need less.
    private const float BOTTOM_BAR_MIN_WIDTH = 1400f;

    // Portrait windows need about 0.57; below half size the buttons would be too small to press.
    private const float LEAST_SCALE = 0.5f;

    public static UiRect TopBar(SceneObject hudRoot) =>
        Bar(hudRoot, TOP_BAR, 0f, TOP_BAR_HEIGHT, TOP_BAR_MIN_WIDTH);

    public static UiRect BottomBar(SceneObject hudRoot) =>
        Bar(hudRoot, BOTTOM_BAR, 1f, BOTTOM_BAR_HEIGHT, BOTTOM_BAR_MIN_WIDTH);

    // A band across the canvas at its top (edge 0) or bottom (edge 1), shrinking about that edge's middle.
    private static UiRect Bar(SceneObject hudRoot, string name, float edge, float height, float minimumWidth)
    {
        UiRect bar = UiBuilder.Element(hudRoot, name, new Vector2(0f, edge), new Vector2(1f, edge), new Vector2(0.5f, edge),
            new Vector2(0f, height), Vector2.Zero);
        bar.MinimumWidth = minimumWidth;
        bar.MinimumFitScale = LEAST_SCALE;
        return bar;
    }
}
