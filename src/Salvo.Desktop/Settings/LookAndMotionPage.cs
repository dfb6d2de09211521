using Salvo.Game.Text;

namespace Salvo.Desktop.Settings;

/// <summary>The settings screen's second page: how much the picture moves and flashes.</summary>
internal sealed class LookAndMotionPage
{
    private static GameTexts Texts => GameTexts.Current;

    public const int CAMERA_SHAKE_ROW = 0;

    private static readonly Raylib_cs.Color _note = new(170, 178, 196, 255);

    private const float RENDER_SCALE_BUTTON_WIDTH = 80f;

    private readonly OverlayWidgets _widgets;
    private readonly SliderDrag _shakeDrag = new();

    public LookAndMotionPage(OverlayWidgets widgets) => _widgets = widgets;

    /// <summary>Draws the page's rows for <paramref name="session"/>'s settings and returns them as clicked.</summary>
    public GameSettings Draw(SettingsSession session, SettingsLayout layout)
    {
        GameSettings now = session.Current;
        float font = 28f * layout.Scale;
        int row = CAMERA_SHAKE_ROW;
        float shake = SettingsRows.Slider(_widgets, Texts.CameraShake, _shakeDrag, now.CameraShake, layout, row, font, zeroLabel: Texts.Off);
        bool flashes = SettingsRows.Switch(_widgets, Texts.HitFlashes, now.HitFlashes, layout, ++row, font);
        // The volley ride becomes a steady view: the camera waits where it is until the rockets land.
        bool reduceMotion = SettingsRows.Switch(_widgets, Texts.ReduceMotion, now.ReduceMotion, layout, ++row, font);
        // Auto draws the table less sharply only while the frame rate needs it; the percentages hold one sharpness.
        _widgets.Label(Texts.RenderScale, layout.LabelX, layout.RowY(++row), font);
        int scale = _widgets.Choice(layout.ChoiceRect(row, RENDER_SCALE_BUTTON_WIDTH), layout.ChoiceGap, RenderScaleModes.ShownLabels,
            Array.IndexOf(RenderScaleModes.All, now.RenderScale), layout.Scale, 22f);
        _widgets.Heading(Texts.ReduceMotionNote, layout.CentreX, layout.NoteY - 11f * layout.Scale,
            22f * layout.Scale, _note);
        return now with { CameraShake = shake, HitFlashes = flashes, ReduceMotion = reduceMotion, RenderScale = RenderScaleModes.All[scale] };
    }
}
