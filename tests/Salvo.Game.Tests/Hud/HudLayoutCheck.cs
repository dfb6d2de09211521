using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.Style;

namespace Salvo.Game.Tests.Hud;

/// <summary>
/// Reads the screen UI as the player sees it, from the rectangles the engine lays out and hits with
/// the pointer, and lists what is wrong with it: a panel partly outside the window, two panels over
/// each other, a label wider than its place or running out of its panel, a dimming that leaves a
/// strip of the window undimmed.
/// <para>
/// A panel is the first element down from a canvas that is not a mere holder (an element that draws
/// nothing itself and spans the window's width: the HUD's bars, the stretched panel roots); its extent
/// is everything drawn inside it. A dimming listed in <see cref="Overlays"/> lies over the HUD on
/// purpose: the panels on it (its card) are checked among themselves, not against those under it.
/// The marks over the table, on canvases under the HUD's, are checked among themselves as well.
/// </para>
/// </summary>
internal static class HudLayoutCheck
{
    /// <summary>The full-window dimmings, each over everything drawn before it, with its card on it.</summary>
    public static readonly string[] Overlays = ["WinPanel", "LostPanel", "RestartConfirmPanel"];

    private const float TOLERANCE = 0.5f;
    private const int HUD_SORT_ORDER = 10;
    private const string WORLD_MARKS = "world marks";
    private const string TANK_MARKS = "TankMarksAnchor";

    private sealed class Panel(string name, string layer)
    {
        public string Name { get; } = name;
        public string Layer { get; } = layer;
        public ScreenRect? Extent { get; set; }
        public ScreenRect? Face { get; set; }
        public List<UiText> Texts { get; } = [];
    }

    /// <summary>Every fault of the UI as laid out now; empty when it is sound.</summary>
    public static List<string> Faults(GameRuntime runtime)
    {
        Vector2 window = runtime.Input.WindowSize;
        var drawn = new List<UiGraphic>();
        runtime.Ui.CollectGraphics(drawn);
        drawn.RemoveAll(g => !IsSeen(g));
        var drawing = new HashSet<SceneObject>();
        foreach (UiGraphic g in drawn) drawing.Add(g.SceneObject);

        var faults = new List<string>();
        var panels = new Dictionary<SceneObject, Panel>();
        foreach (UiGraphic graphic in drawn)
        {
            (SceneObject? panelObject, string layer) = PanelOf(graphic.SceneObject, drawing, window);
            if (panelObject == null)
            {
                // The dimming itself.
                if (!Covers(graphic.ScreenRect, window)) faults.Add($"the dimming of {layer} covers only {graphic.ScreenRect}");
                continue;
            }
            if (!panels.TryGetValue(panelObject, out Panel? panel)) panels[panelObject] = panel = new Panel(panelObject.Name, layer);
            panel.Extent = Union(panel.Extent, graphic.ScreenRect);
            if (graphic is UiText text) panel.Texts.Add(text);
            else panel.Face = Union(panel.Face, graphic.ScreenRect);
        }

        var list = new List<Panel>(panels.Values);
        foreach (Panel panel in list)
        {
            ScreenRect extent = panel.Extent!.Value;
            if (extent.X < -TOLERANCE || extent.Y < -TOLERANCE || extent.Max.X > window.X + TOLERANCE || extent.Max.Y > window.Y + TOLERANCE)
                faults.Add($"{panel.Name} reaches out of the window: {extent}");
            foreach (UiText text in panel.Texts) CheckText(text, panel.Face ?? extent, panel.Name, faults);
        }
        for (int i = 0; i < list.Count; i++)
        {
            for (int j = i + 1; j < list.Count; j++)
            {
                if (list[i].Layer != list[j].Layer || !Overlap(list[i].Extent!.Value, list[j].Extent!.Value)) continue;
                // Two tanks' own marks stand over their tanks, which may overlap on screen themselves.
                if (list[i].Name == TANK_MARKS && list[j].Name == TANK_MARKS) continue;
                faults.Add($"{list[i].Name} {list[i].Extent} and {list[j].Name} {list[j].Extent} overlap");
            }
        }
        return faults;
    }

    /// <summary>The names of the panels drawn now, for checking that a phase shows what it should.</summary>
    public static HashSet<string> PanelNames(GameRuntime runtime)
    {
        Vector2 window = runtime.Input.WindowSize;
        var drawn = new List<UiGraphic>();
        runtime.Ui.CollectGraphics(drawn);
        drawn.RemoveAll(g => !IsSeen(g));
        var drawing = new HashSet<SceneObject>();
        foreach (UiGraphic g in drawn) drawing.Add(g.SceneObject);
        var names = new HashSet<string>();
        foreach (UiGraphic graphic in drawn)
        {
            (SceneObject? panel, string layer) = PanelOf(graphic.SceneObject, drawing, window);
            names.Add(panel?.Name ?? layer);
        }
        return names;
    }

    private static bool IsSeen(UiGraphic graphic)
    {
        ScreenRect r = graphic.ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f || graphic.Color.W * graphic.GroupAlpha <= 0f) return false;
        return graphic is not UiText text || (text.Text.Length > 0 && text.ScreenFontSize >= 1f);
    }

    // Walks down from the canvas to the graphic: the first element that is neither a holder nor an
    // overlay is the panel; null with the overlay's name when the graphic is the overlay's own dimming.
    private static (SceneObject? Panel, string Layer) PanelOf(SceneObject obj, HashSet<SceneObject> drawing, Vector2 window)
    {
        var chain = new List<SceneObject>();
        Transform? t = obj.Transform;
        for (; t != null && t.SceneObject.GetComponent<Canvas>() == null; t = t.Parent) chain.Add(t.SceneObject);
        // The marks that stand over the table (tanks' levels and bars, pins, lane numbers) lie under the
        // HUD like the table itself: they are checked among themselves, not against the panels.
        string layer = t?.SceneObject.GetComponent<Canvas>() is { SortOrder: < HUD_SORT_ORDER } ? WORLD_MARKS : "";
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            SceneObject element = chain[i];
            if (Array.IndexOf(Overlays, element.Name) >= 0)
            {
                layer = element.Name;
                if (i == 0) return (null, layer);
                continue;
            }
            bool holder = !drawing.Contains(element) && element.GetComponent<UiRect>()!.ScreenRect.Width >= window.X - TOLERANCE;
            if (!holder) return (element, layer);
        }
        return (obj, layer);
    }

    // The label's line as the desktop places it: no wider than its own rectangle, and inside its panel.
    private static void CheckText(UiText text, ScreenRect face, string panel, List<string> faults)
    {
        ScreenRect r = text.ScreenRect;
        float size = text.ScreenFontSize;
        float width = TextWidths.Of(text.Text, size);
        if (width > r.Width + 1f) faults.Add($"\"{text.Text}\" in {panel} needs about {width:0} px, its place is {r.Width:0} px");
        float x = text.HorizontalAlignment switch
        {
            HorizontalTextAlignment.Left => r.X,
            HorizontalTextAlignment.Right => r.Max.X - width,
            _ => r.X + (r.Width - width) * 0.5f,
        };
        float height = size * TextWidths.Lines(text.Text);
        float y = text.VerticalAlignment switch
        {
            VerticalTextAlignment.Top => r.Y,
            VerticalTextAlignment.Bottom => r.Max.Y - height,
            _ => r.Y + (r.Height - height) * 0.5f,
        };
        var line = new ScreenRect(x, y, width, height);
        if (line.X < face.X - 1f || line.Y < face.Y - 1f || line.Max.X > face.Max.X + 1f || line.Max.Y > face.Max.Y + 1f)
            faults.Add($"\"{text.Text}\" ({line}) runs out of {panel} ({face})");
    }

    private static bool Covers(ScreenRect r, Vector2 window) =>
        r.X <= TOLERANCE && r.Y <= TOLERANCE && r.Max.X >= window.X - TOLERANCE && r.Max.Y >= window.Y - TOLERANCE;

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X) > TOLERANCE && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y) > TOLERANCE;

    private static ScreenRect Union(ScreenRect? a, ScreenRect b) =>
        a is not { } r ? b : ScreenRect.FromCorners(Vector2.Min(r.Min, b.Min), Vector2.Max(r.Max, b.Max));
}
