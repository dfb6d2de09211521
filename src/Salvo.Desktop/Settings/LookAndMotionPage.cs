using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Salvo.Game.Content.Hud;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Text;
using Salvo.Game.UI.Scale;

namespace Salvo.Desktop.Settings;

/// <summary>The settings screen's second page: the armies' colours, and how much the picture moves and flashes.</summary>
internal sealed class LookAndMotionPage
{
    private static GameTexts Texts => GameTexts.Current;

    public const int COLOURS_ROW = 0;
    private const float COLOUR_BUTTON_WIDTH = 190f;
    private const float SWATCH = 18f;

    // In the order of the choice's buttons.
    private static readonly ColourScheme[] _schemes = [ColourScheme.Standard, ColourScheme.BlueOrange];
    private static readonly string[] _schemeNames = [Texts.StandardColours, Texts.BlueOrangeColours];

    private static readonly Color _note = new(170, 178, 196, 255);

    /// <summary>The row of the interface size's choices; the line under them says when the window caps it.</summary>
    public const int INTERFACE_SIZE_ROW = 4;

    // Each choice's width at scale 1: the eight of them end inside the narrowest panel.
    public const float SIZE_BUTTON_WIDTH = 56f;

    // "75" to "200", made once: the panel draws every frame it is open.
    private static readonly string[] _sizeLabels = MakeSizeLabels();

    /// <summary>The render scale's choices, under the interface size and the line that may follow it.</summary>
    public const int RENDER_SCALE_ROW = INTERFACE_SIZE_ROW + 2;

    private const float RENDER_SCALE_BUTTON_WIDTH = 80f;

    private readonly OverlayWidgets _widgets;
    private readonly SliderDrag _shakeDrag = new();
    private readonly string?[] _cappedLines = new string?[InterfaceSize.Steps.Length];

    public LookAndMotionPage(OverlayWidgets widgets) => _widgets = widgets;

    /// <summary>Draws the page's rows for <paramref name="session"/>'s settings and returns them as clicked.</summary>
    public GameSettings Draw(SettingsSession session, SettingsLayout layout)
    {
        GameSettings now = session.Current;
        float font = 28f * layout.Scale;
        int row = COLOURS_ROW;
        ColourScheme colours = ColoursRow(now.Colours, layout, row, font);
        float shake = SettingsRows.Slider(_widgets, Texts.CameraShake, _shakeDrag, now.CameraShake, layout, ++row, font, zeroLabel: Texts.Off);
        bool flashes = SettingsRows.Switch(_widgets, Texts.HitFlashes, now.HitFlashes, layout, ++row, font);
        // The volley ride becomes a steady view: the camera waits where it is until the rockets land.
        bool reduceMotion = SettingsRows.Switch(_widgets, Texts.ReduceMotion, now.ReduceMotion, layout, ++row, font);
        _widgets.Heading(Texts.ReduceMotionNote, layout.CentreX, layout.NoteY - 11f * layout.Scale,
            22f * layout.Scale, _note);
        int size = InterfaceSizeRow(now.InterfaceSize, layout, font);
        // Auto draws the table less sharply only while the frame rate needs it; the percentages hold one sharpness.
        _widgets.RowLabel(Texts.RenderScale, layout.LabelX, layout.RowY(RENDER_SCALE_ROW), font);
        int scale = _widgets.Choice(layout.ChoiceRect(RENDER_SCALE_ROW, RENDER_SCALE_BUTTON_WIDTH), layout.ChoiceGap, RenderScaleModes.ShownLabels,
            Array.IndexOf(RenderScaleModes.All, now.RenderScale), layout.Scale, 22f);
        return now with
        {
            Colours = colours, CameraShake = shake, HitFlashes = flashes, ReduceMotion = reduceMotion, InterfaceSize = size,
            RenderScale = RenderScaleModes.All[scale],
        };
    }

    // The choices, and under them, when the window has no room for the size chosen, the size it draws.
    private int InterfaceSizeRow(int chosen, SettingsLayout layout, float font)
    {
        float s = layout.Scale;
        ReadOnlySpan<int> steps = InterfaceSize.Steps;
        _widgets.RowLabel(Texts.InterfaceSize, layout.LabelX, layout.RowY(INTERFACE_SIZE_ROW), font);
        int index = _widgets.Choice(layout.ChoiceRect(INTERFACE_SIZE_ROW, SIZE_BUTTON_WIDTH), layout.ChoiceGap, _sizeLabels,
            steps.IndexOf(InterfaceSize.Nearest(chosen)), s, 22f);
        int size = steps[Math.Clamp(index, 0, steps.Length - 1)];
        int drawn = InterfaceSize.EffectivePercent(size, new Vector2(_widgets.Screen.Width, _widgets.Screen.Height));
        if (drawn != size) _widgets.Label(CappedLine(drawn), layout.ControlX, layout.RowY(INTERFACE_SIZE_ROW + 1), 22f * s, _note);
        return size;
    }

    private string CappedLine(int drawn)
    {
        int at = InterfaceSize.Steps.IndexOf(drawn);
        return _cappedLines[at] ??= Texts.InterfaceSizeCapped.Fill(drawn);
    }

    private static string[] MakeSizeLabels()
    {
        var labels = new string[InterfaceSize.Steps.Length];
        for (int i = 0; i < labels.Length; i++) labels[i] = InterfaceSize.Steps[i].ToString(CultureInfo.InvariantCulture);
        return labels;
    }

    // The two schemes, and beside them the chosen one's marks: the player's round one, the enemy's square one.
    private ColourScheme ColoursRow(ColourScheme now, SettingsLayout layout, int row, float font)
    {
        float s = layout.Scale;
        _widgets.RowLabel(Texts.ArmyColours, layout.LabelX, layout.RowY(row), font);
        Rectangle first = layout.ChoiceRect(row, COLOUR_BUTTON_WIDTH);
        int index = Math.Max(0, Array.IndexOf(_schemes, now));
        ColourScheme chosen = _schemes[_widgets.Choice(first, layout.ChoiceGap, _schemeNames, index, s, 22f)];
        float x = first.X + 2f * first.Width + layout.ChoiceGap + 16f * s;
        float y = layout.RowY(row);
        float size = SWATCH * s;
        _widgets.Screen.FillCircle(new Vector2(x + size * 0.5f, y), size * 0.5f, Swatch(SidePalette.PlayerMarks(chosen)));
        _widgets.Screen.Fill(new Rectangle(x + size * 1.6f, y - size * 0.5f, size, size), Swatch(SidePalette.EnemyMarks(chosen)));
        return chosen;
    }

    private static Color Swatch(Vector4 c) => new((byte)(c.X * 255f), (byte)(c.Y * 255f), (byte)(c.Z * 255f), (byte)255);
}
