using Raylib_cs;
using Salvo.Game.Text;

namespace Salvo.Desktop.Settings;

/// <summary>The settings screen's first page: the volumes and sound, the window and how it is drawn.</summary>
internal sealed class SoundAndScreenPage
{
    private static GameTexts Texts => GameTexts.Current;

    private const float FRAME_CAP_BUTTON_WIDTH = 62f;

    private static readonly Color _note = new(170, 178, 196, 255);

    private readonly OverlayWidgets _widgets;
    private readonly SliderDrag _masterVolumeDrag = new();
    private readonly SliderDrag _musicVolumeDrag = new();

    public SoundAndScreenPage(OverlayWidgets widgets) => _widgets = widgets;

    /// <summary>Draws the page's rows for <paramref name="session"/>'s settings and returns them as clicked.</summary>
    public GameSettings Draw(SettingsSession session, SettingsLayout layout)
    {
        GameSettings now = session.Current;
        float s = layout.Scale;
        float font = 28f * s;
        float volume = SettingsRows.Slider(_widgets, Texts.MasterVolume, _masterVolumeDrag, now.MasterVolume, layout, SettingsLayout.MASTER_VOLUME_ROW, font);
        float music = SettingsRows.Slider(_widgets, Texts.MusicVolume, _musicVolumeDrag, now.MusicVolume, layout, SettingsLayout.MUSIC_VOLUME_ROW, font);
        int row = SettingsLayout.MUSIC_VOLUME_ROW;
        // Off mutes the music too: M is "all sound off", as a player expects.
        bool effects = SettingsRows.Switch(_widgets, session.Labels.SoundRow, now.SoundEffects, layout, ++row, font);
        bool fullscreen = SettingsRows.Switch(_widgets, session.Labels.FullscreenRow, now.Fullscreen, layout, ++row, font);
        bool vsync = SettingsRows.Switch(_widgets, Texts.VerticalSync, now.VSync, layout, ++row, font);
        _widgets.RowLabel(Texts.FrameCap, layout.LabelX, layout.RowY(++row), font);
        int capIndex = _widgets.Choice(layout.ChoiceRect(row, FRAME_CAP_BUTTON_WIDTH), layout.ChoiceGap, FrameCaps.Labels,
            FrameCaps.IndexOf(now.FrameCap), s, 22f);
        bool multisampling = SettingsRows.Switch(_widgets, Texts.Multisampling, now.Multisampling ?? session.MultisamplingOn, layout, ++row, font);
        bool shadows = SettingsRows.Switch(_widgets, Texts.Shadows, session.ShadowsOn, layout, ++row, font);
        if (!session.ShadowsAllowed) _widgets.Label(Texts.ShadowsHeldOff, layout.ControlX + 130f * s, layout.RowY(row), 22f * s, _note);
        bool frameRate = SettingsRows.Switch(_widgets, Texts.FrameRateReadout, now.ShowFrameRate, layout, ++row, font);
        _widgets.Heading(Texts.MultisamplingAtNextStart, layout.CentreX, layout.NoteY - 11f * s, 22f * s, _note);

        // Left to the machine until the player flips it.
        bool? storedMultisampling = multisampling == (now.Multisampling ?? session.MultisamplingOn) ? now.Multisampling : multisampling;
        // Held off by the command line, the switch shows off and a click leaves the stored choice alone.
        bool storedShadows = session.ShadowsAllowed ? shadows : now.Shadows;
        return now with
        {
            MasterVolume = volume,
            MusicVolume = music,
            SoundEffects = effects,
            Fullscreen = fullscreen,
            VSync = vsync,
            FrameCap = FrameCaps.CHOICES[capIndex],
            Multisampling = storedMultisampling,
            Shadows = storedShadows,
            ShowFrameRate = frameRate,
        };
    }
}
