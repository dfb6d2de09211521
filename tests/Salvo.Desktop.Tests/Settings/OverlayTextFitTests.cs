using System.Reflection;
using Salvo.Desktop.Controls;
using Salvo.Desktop.Settings;
using Salvo.Game.Text;
using Salvo.Testing.Layout;

namespace Salvo.Desktop.Tests.Settings;

/// <summary>
/// Every text of the table shown on the program's pause, settings and notice screens fits its place
/// there, by the layout test's character widths. Those screens are laid out on the window alone (they
/// fill it at every interface size), so their places are measured on the settings layout at scale 1.
/// </summary>
public sealed class OverlayTextFitTests
{
    private const string LONG_PATH = "/home/player/.local/share/Salvo/Screenshots/Salvo_2026-12-31_23-59-59.png";

    // Each place's room and letter height at scale 1, as the screens draw them.
    private static (float Room, float Font) PlaceOf(OverlayPlace place)
    {
        SettingsLayout layout = SettingsLayout.For(1280, 720);
        float windowRight = 1280f;
        return place switch
        {
            OverlayPlace.Title => (1200f, 64f),
            OverlayPlace.Question => (1200f, 56f),
            OverlayPlace.Detail => (1200f, 30f),
            OverlayPlace.Note => (1200f, 22f),
            OverlayPlace.Status => (1200f, 21f),
            // A key's or button's cell, its text 8 units in from either end.
            OverlayPlace.Cell => (new ControlsLayout(layout).KeyCell(0).Width - 16f, 20f),
            // The label of a 320-unit button, clear of its rounded ends.
            OverlayPlace.Button => (layout.LeftButton.Width - 8f, 34f),
            OverlayPlace.RowLabel => (layout.ControlX - layout.LabelX - 10f, 28f),
            // A note right of a switch, up to the window's edge.
            OverlayPlace.RowNote => (windowRight - (layout.ControlX + 130f), 22f),
            OverlayPlace.RowValue => (windowRight - (layout.ControlX + 190f), 24f),
            // Beside the knob (the switch's height less 8) with 14 units at the far end.
            OverlayPlace.SwitchWord => (layout.SwitchRect(0).Width - (layout.SwitchRect(0).Height - 8f) - 22f, 26f),
            OverlayPlace.Tab => (layout.FirstTab(2).Width - 8f, 26f),
            // Wrapped to four fifths of the window, in at most three lines.
            OverlayPlace.Notice => (3f * 0.8f * 1280f, 30f),
            _ => throw new ArgumentOutOfRangeException(nameof(place), place, "a place without a room"),
        };
    }

    [Fact]
    public void Every_text_of_the_pause_and_settings_screens_fits_its_place()
    {
        var faults = new List<string>();
        int checks = Check(GameTexts.Current, faults) + Check(GameTexts.Current.Keys, faults);
        Assert.True(checks > 120, "too few texts were checked");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Every key and button the controls page can show, by the names it shows: each fits its cell.
    [Fact]
    public void Every_key_and_button_name_fits_its_cell()
    {
        (float room, float font) = PlaceOf(OverlayPlace.Cell);
        var faults = new List<string>();
        foreach (string name in AllKeyAndButtonNames())
        {
            float needs = TextWidthEstimate.Of(name, font);
            if (needs > room) faults.Add($"\"{name}\" needs {needs:0} units in a cell of {room:0}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static int Check(object table, List<string> faults)
    {
        int checks = 0;
        foreach (PropertyInfo entry in table.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            foreach (ShownAtAttribute shown in entry.GetCustomAttributes<ShownAtAttribute>())
            {
                if (shown.Overlay is not { } place) continue;
                string text = Widest(entry.GetValue(table)!);
                checks++;
                (float room, float font) = PlaceOf(place);
                float needs = TextWidthEstimate.Of(text, font);
                if (needs > room) faults.Add($"{entry.Name} \"{text}\" needs {needs:0} units as a {place}, which has {room:0}");
            }
        }
        return checks;
    }

    private static IEnumerable<string> AllKeyAndButtonNames()
    {
        foreach (string name in KeyNames.Make(GameTexts.Current.Keys).Values) yield return name;
        foreach (string name in PadNames.Make(GameTexts.Current.Keys).Values) yield return name;
    }

    // The widest name a key or button has, by the layout test's widths.
    private static string WidestKeyName() => AllKeyAndButtonNames().MaxBy(name => TextWidthEstimate.Of(name, 20f))!;

    [Fact]
    public void The_interface_sizes_fit_their_choices()
    {
        foreach (int step in Salvo.Game.UI.Scale.InterfaceSize.Steps)
        {
            float needs = TextWidthEstimate.Of(step.ToString(System.Globalization.CultureInfo.InvariantCulture), 22f);
            Assert.True(needs <= LookAndMotionPage.SIZE_BUTTON_WIDTH - 8f, $"{step} needs {needs:0} units");
        }
    }

    // The widest figure each named place takes: a folder's path, an action's name, a key's.
    private static string WidestFigure(string name) => name switch
    {
        "percent" => "100",
        "path" or "folder" => LONG_PATH,
        "action" or "other" => GameTexts.Current.FastForwardAction,
        "binding" or "had" or "now" or "key" => WidestKeyName(),
        // A sign of the number pad, or a digit.
        "sign" => GameTexts.Current.Keys.NumpadMultiply,
        "number" => "12",
        "level" => "2147483648",
        "played" or "length" => "999:59",
        "speed" => "4×",
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "a place without a widest figure"),
    };

    private static string Widest(object value)
    {
        if (value is string text) return text;
        var format = (TextFormat)value;
        var figures = new string[format.Names.Count];
        for (int i = 0; i < figures.Length; i++) figures[i] = WidestFigure(format.Names[i]);
        return format.Fill(figures);
    }
}
