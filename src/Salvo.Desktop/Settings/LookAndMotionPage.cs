using System.Numerics;
using Raylib_cs;
using Salvo.Game.Content.Hud;
using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Text;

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

    private readonly OverlayWidgets _widgets;
    private readonly SliderDrag _shakeDrag = new();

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
        return now with { Colours = colours, CameraShake = shake, HitFlashes = flashes, ReduceMotion = reduceMotion };
    }

    // The two schemes, and beside them the chosen one's marks: the player's round one, the enemy's square one.
    private ColourScheme ColoursRow(ColourScheme now, SettingsLayout layout, int row, float font)
    {
        float s = layout.Scale;
        _widgets.Label(Texts.ArmyColours, layout.LabelX, layout.RowY(row), font);
        Rectangle first = layout.ChoiceRect(row, COLOUR_BUTTON_WIDTH);
        int index = Math.Max(0, Array.IndexOf(_schemes, now));
        ColourScheme chosen = _schemes[_widgets.Choice(first, layout.ChoiceGap, _schemeNames, index, s, 22f)];
        float x = first.X + 2f * first.Width + layout.ChoiceGap + 16f * s;
        float y = layout.RowY(row);
        float size = SWATCH * s;
        Raylib.DrawCircleV(new Vector2(x + size * 0.5f, y), size * 0.5f, Swatch(SidePalette.PlayerMarks(chosen)));
        Raylib.DrawRectangleRec(new Rectangle(x + size * 1.6f, y - size * 0.5f, size, size), Swatch(SidePalette.EnemyMarks(chosen)));
        return chosen;
    }

    private static Color Swatch(Vector4 c) => new((byte)(c.X * 255f), (byte)(c.Y * 255f), (byte)(c.Z * 255f), (byte)255);
}
