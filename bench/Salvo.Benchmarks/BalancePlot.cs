/*
 * Turns saved per-level result lines into one SVG with two stacked charts. Run parses the lines
 * first, since the highest level found sets the length of every series and the x axis. Column then
 * picks one player and bonus setting out of the lines as an array by level, and Panel draws a list
 * of such arrays on its own vertical scale. NaN stands for "no figure" from Column through to the
 * drawing, where the point is left out. The picture is built in memory and written at the end, so
 * a line that fails to parse leaves the output empty.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Salvo.Benchmarks;

/// <summary>
/// "balance --plot FILE": draws the lines of a balance run (its JSON lines) as an SVG on stdout: the
/// win rate per level of each player and bonus setting above, the volleys a won battle took (mean
/// and median) below, so a curve can be judged at a glance.
/// </summary>
internal static class BalancePlot
{
    /// <summary>
    /// Pixels. The plot is 960 - 56 - 190 = 714 wide; RIGHT holds the legend, and GAP the upper
    /// panel's level numbers, its axis title and the lower panel's heading.
    /// </summary>
    private const int WIDTH = 960, PANEL_HEIGHT = 260, LEFT = 56, RIGHT = 190, TOP = 34, GAP = 56;

    /// <summary>
    /// Values[level - 1] is the figure of a level. Dashed marks bonuses in the upper panel but the
    /// median in the lower one.
    /// </summary>
    private sealed record Series(string Name, string Colour, bool Dashed, double[] Values);

    public static void Run(string path, TextWriter output)
    {
        var lines = new List<JsonElement>();
        foreach (string line in File.ReadLines(path))
            if (line.TrimStart().StartsWith('{')) lines.Add(JsonDocument.Parse(line).RootElement.Clone());
        int levels = 0;
        foreach (JsonElement line in lines) levels = Math.Max(levels, line.GetProperty("level").GetInt32());

        List<Series> wins = [], volleys = [];
        foreach ((string player, bool bonuses, string colour) in new[]
        {
            ("human", false, "#d9480f"), ("human", true, "#f59f00"), ("exact", false, "#1c7ed6"), ("exact", true, "#74c0fc"),
        })
        {
            string name = $"{player}{(bonuses ? " + bonuses" : "")}";
            // Null means the run has no line for this setting, so it gets neither curve nor legend
            // entry; a level with zero games only gets NaN.
            double[]? rate = Column(lines, levels, player, bonuses, static l => l.GetProperty("games").GetInt32() == 0 ? double.NaN
                : 100.0 * l.GetProperty("wins").GetInt32() / l.GetProperty("games").GetInt32());
            if (rate == null) continue;
            wins.Add(new Series(name, colour, bonuses, rate));
            if (bonuses) continue;
            // Cannot be null here: bonuses is false, and the rate above was found from the same
            // lines.
            volleys.Add(new Series($"{name}, mean", colour, false, Column(lines, levels, player, false, static l => l.GetProperty("volleys").GetDouble())!));
            if (Column(lines, levels, player, false, static l => l.TryGetProperty("volleys_median", out JsonElement m) ? m.GetDouble() : double.NaN) is { } median)
                volleys.Add(new Series($"{name}, median", colour, true, median));
        }

        double most = 1;
        // NaN has to be skipped, as Math.Max would return it and spoil the whole scale.
        foreach (Series s in volleys)
            foreach (double v in s.Values)
                if (double.IsFinite(v)) most = Math.Max(most, v);
        // Rounds up to a multiple of 5: a highest value of 7.3 gives an axis to 10 in steps of 2,
        // and 22 gives 25 in steps of 5.
        most = Math.Ceiling(most / 5) * 5;

        var svg = new StringBuilder();
        int height = TOP + 2 * PANEL_HEIGHT + GAP + 40;
        svg.AppendLine(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{WIDTH}\" height=\"{height}\" font-family=\"sans-serif\" font-size=\"12\">");
        svg.AppendLine(CultureInfo.InvariantCulture, $"<rect width=\"{WIDTH}\" height=\"{height}\" fill=\"white\"/>");
        Panel(svg, TOP, "Battles won, % of attempts", 100, 20, levels, wins);
        Panel(svg, TOP + PANEL_HEIGHT + GAP, "Volleys per won battle", most, most > 20 ? 5 : 2, levels, volleys);
        svg.AppendLine("</svg>");
        output.Write(svg.ToString());
    }

    private static double[]? Column(List<JsonElement> lines, int levels, string player, bool bonuses, Func<JsonElement, double> value)
    {
        double[]? column = null;
        foreach (JsonElement line in lines)
        {
            if (line.GetProperty("player").GetString() != player || line.GetProperty("bonuses").GetBoolean() != bonuses) continue;
            column ??= Enumerable.Repeat(double.NaN, levels).ToArray();
            // Levels count from 1. If a setting has two lines for one level, the later one wins.
            column[line.GetProperty("level").GetInt32() - 1] = value(line);
        }
        return column;
    }

    private static void Panel(StringBuilder svg, int top, string title, double max, double step, int levels, List<Series> series)
    {
        int plotWidth = WIDTH - LEFT - RIGHT;
        // A single level sits at the left edge, which avoids dividing by zero; with 40 levels,
        // level 1 is at 56 and level 40 at 770.
        double X(int level) => LEFT + (levels <= 1 ? 0 : (level - 1) * plotWidth / (double)(levels - 1));
        // SVG's y grows downward, so 0 lies on the panel's bottom edge and max on its top.
        double Y(double v) => top + PANEL_HEIGHT - v / max * PANEL_HEIGHT;
        svg.AppendLine(CultureInfo.InvariantCulture, $"<text x=\"{LEFT}\" y=\"{top - 10}\" font-size=\"14\" font-weight=\"bold\">{title}</text>");
        for (double v = 0; v <= max + 1e-9; v += step)
        {
            svg.AppendLine(CultureInfo.InvariantCulture, $"<line x1=\"{LEFT}\" x2=\"{LEFT + plotWidth}\" y1=\"{Y(v):0.#}\" y2=\"{Y(v):0.#}\" stroke=\"#e9ecef\"/>");
            svg.AppendLine(CultureInfo.InvariantCulture, $"<text x=\"{LEFT - 6}\" y=\"{Y(v) + 4:0.#}\" text-anchor=\"end\" fill=\"#495057\">{v:0}</text>");
        }
        for (int level = 1; level <= levels; level++)
        {
            if (level != 1 && level % 5 != 0) continue;
            svg.AppendLine(CultureInfo.InvariantCulture, $"<text x=\"{X(level):0.#}\" y=\"{top + PANEL_HEIGHT + 16}\" text-anchor=\"middle\" fill=\"#495057\">{level}</text>");
        }
        svg.AppendLine(CultureInfo.InvariantCulture, $"<text x=\"{LEFT + plotWidth / 2}\" y=\"{top + PANEL_HEIGHT + 32}\" text-anchor=\"middle\" fill=\"#495057\">level</text>");
        for (int i = 0; i < series.Count; i++)
        {
            Series s = series[i];
            var points = new StringBuilder();
            for (int level = 1; level <= levels; level++)
            {
                double v = s.Values[level - 1];
                // A level left out makes no break: the polyline runs straight between its
                // neighbours.
                if (double.IsFinite(v)) points.Append(CultureInfo.InvariantCulture, $"{X(level):0.#},{Y(Math.Min(v, max)):0.#} ");
            }
            string dash = s.Dashed ? " stroke-dasharray=\"5 3\"" : "";
            svg.AppendLine(CultureInfo.InvariantCulture, $"<polyline fill=\"none\" stroke=\"{s.Colour}\" stroke-width=\"2\"{dash} points=\"{points.ToString().TrimEnd()}\"/>");
            double legendY = top + 14 + i * 18;
            svg.AppendLine(CultureInfo.InvariantCulture, $"<line x1=\"{WIDTH - RIGHT + 14}\" x2=\"{WIDTH - RIGHT + 40}\" y1=\"{legendY - 4}\" y2=\"{legendY - 4}\" stroke=\"{s.Colour}\" stroke-width=\"2\"{dash}/>");
            svg.AppendLine(CultureInfo.InvariantCulture, $"<text x=\"{WIDTH - RIGHT + 46}\" y=\"{legendY}\">{s.Name}</text>");
        }
    }
}
