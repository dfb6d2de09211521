using System.Numerics;
using System.Reflection;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Tests.Hud;
using Salvo.Game.Text;
using Salvo.Game.UI.Scale;
using Salvo.Game.UI.Style;
using Salvo.Engine;
using Salvo.Game.Logic;

namespace Salvo.Game.Tests.Text;

/// <summary>
/// Every text of the table put into each label it is shown on (the HUD's, the cards', the marks'), at
/// every interface size and a few window shapes, fits the label's width by the layout test's
/// character widths. Texts with figures are filled with the widest figures they take in play.
/// </summary>
public sealed class TextFitTests
{
    private static readonly (int Width, int Height)[] _shapes = [(1280, 720), (800, 600), (720, 1280), (3440, 1440)];

    // Labels whose tag is made as wide as the text it shows (the pins' verdicts): they fit by making.
    private static readonly string[] _sizedToText = ["Verdict"];

    // The widest figure each named place is filled with in play.
    private static readonly Dictionary<string, string> _widest = new()
    {
        ["level"] = "888",
        ["angle"] = "90",
        ["percent"] = "100",
        ["turns"] = "30",
        ["row"] = "4",
        ["distance"] = "40.0",
        ["health"] = "88",
        ["volleys"] = "88 volleys",
        ["reward"] = "88888",
        ["yours"] = "8888",
        ["theirs"] = "8888",
        ["verdict"] = GameTexts.Current.YoursIsNotStronger,
        ["bonus"] = GameTexts.Current.IceRocketTitle,
    };

    [Fact]
    public void Every_text_fits_each_label_it_is_shown_on_at_every_interface_size()
    {
        using var game = new HudGame(levelNumber: 6);
        var faults = new List<string>();
        int checks = 0;
        foreach ((int width, int height) in _shapes)
        {
            foreach (int percent in InterfaceSize.Steps)
            {
                var window = new Vector2(width, height);
                game.Engine.Runtime.Input.SetWindowSize(window);
                int drawn = InterfaceSize.Apply(game.Engine.Runtime.Ui, window, percent);
                game.Engine.RunFrames(1);
                foreach (PropertyInfo entry in typeof(GameTexts).GetProperties(BindingFlags.Public | BindingFlags.Instance))
                {
                    foreach (ShownAtAttribute place in entry.GetCustomAttributes<ShownAtAttribute>())
                    {
                        if (place.LabelPath == null || Array.IndexOf(_sizedToText, place.LabelPath) >= 0) continue;
                        string text = Widest(entry.GetValue(GameTexts.Current)!);
                        UiText? label = FindLabel(game.Engine.Runtime, place.LabelPath);
                        if (label == null)
                        {
                            faults.Add($"{entry.Name}: no label at {place.LabelPath}");
                            continue;
                        }
                        checks++;
                        // In the label's own units, so a card hidden at scale 0 is checked as it shows.
                        float needs = TextWidths.Of(text, label.FontSize);
                        float room = label.SceneObject.GetComponent<UiRect>()!.LayoutSize.X;
                        if (needs > room + 1f)
                            faults.Add($"{width}×{height} at {drawn} %: {entry.Name} \"{text}\" needs {needs:0} units, {place.LabelPath} has {room:0}");
                    }
                }
            }
        }
        Assert.True(checks > 50, "too few labels were checked");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    private static string Widest(object value)
    {
        if (value is string text) return text;
        var format = (TextFormat)value;
        var figures = new string[format.Names.Count];
        for (int i = 0; i < figures.Length; i++) figures[i] = _widest[format.Names[i]];
        return format.Fill(figures);
    }

    // The label whose last element names are the path's, on any canvas, shown or not.
    private static UiText? FindLabel(GameRuntime runtime, string path)
    {
        string[] names = path.Split('/');
        foreach (Canvas canvas in runtime.Ui.Canvases)
        {
            UiText? found = FindIn(canvas.Transform, names);
            if (found != null) return found;
        }
        // The loading curtain is put away once the level shows.
        LoadingCurtain? curtain = runtime.FindRootComponent<LoadingCurtain>();
        return curtain == null ? null : FindIn(curtain.Transform, names);
    }

    private static UiText? FindIn(Transform parent, string[] names)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.SceneObject.GetComponent<UiText>() is { } text && Ends(child, names)) return text;
            UiText? deeper = FindIn(child, names);
            if (deeper != null) return deeper;
        }
        return null;
    }

    private static bool Ends(Transform at, string[] names)
    {
        Transform? t = at;
        for (int i = names.Length - 1; i >= 0; i--, t = t.Parent)
            if (t == null || t.SceneObject.Name != names[i]) return false;
        return true;
    }
}
