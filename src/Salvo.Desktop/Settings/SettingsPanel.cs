using Raylib_cs;
using Salvo.Game.Text;

namespace Salvo.Desktop.Settings;

/// <summary>The settings screen of the pause menu: one row per setting, then New game and Back.</summary>
internal sealed class SettingsPanel
{
    public enum Choice { None, Back, NewGame }

    private static readonly Color _title = new(240, 196, 92, 255);
    private static readonly Color _note = new(170, 178, 196, 255);

    // "0%" to "100%", made once: the panel draws every frame it is open.
    private static readonly string[] _percentLabels = MakePercentLabels();

    private static GameTexts Texts => GameTexts.Current;

    private readonly OverlayWidgets _widgets;
    private readonly SliderDrag _masterVolumeDrag = new();
    private readonly SliderDrag _musicVolumeDrag = new();

    public SettingsPanel(OverlayWidgets widgets) => _widgets = widgets;

    /// <summary>Draws the panel for <paramref name="session"/>'s settings, changes them as clicked, and returns the choice.</summary>
    public Choice Draw(SettingsSession session)
    {
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        var layout = SettingsLayout.For(w, h);
        float s = layout.Scale;
        float cx = layout.CentreX;
        _widgets.Heading(Texts.Settings, cx, layout.Top, 56f * s, _title);

        GameSettings now = session.Current;
        float labelX = layout.LabelX;
        float controlX = layout.ControlX;
        float step = layout.Step;
        float font = 30f * s;

        float volume = VolumeRow(Texts.MasterVolume, _masterVolumeDrag, now.MasterVolume, layout, SettingsLayout.MASTER_VOLUME_ROW, font);
        float music = VolumeRow(Texts.MusicVolume, _musicVolumeDrag, now.MusicVolume, layout, SettingsLayout.MUSIC_VOLUME_ROW, font);
        float row = layout.RowY(SettingsLayout.MUSIC_VOLUME_ROW);
        // Off mutes the music too: M is "all sound off", as a player expects.
        bool effects = Row(Texts.SoundSwitch, now.SoundEffects, labelX, controlX, row += step, font, s);
        bool fullscreen = Row(Texts.FullscreenSwitch, now.Fullscreen, labelX, controlX, row += step, font, s);
        bool vsync = Row(Texts.VerticalSync, now.VSync, labelX, controlX, row += step, font, s);
        bool multisampling = Row(Texts.Multisampling, now.Multisampling ?? session.MultisamplingOn, labelX, controlX, row += step, font, s);
        bool shadows = Row(Texts.Shadows, session.ShadowsOn, labelX, controlX, row += step, font, s);
        if (!session.ShadowsAllowed) _widgets.Label(Texts.ShadowsHeldOff, controlX + 140f * s, row, 22f * s, _note);
        bool frameRate = Row(Texts.FrameRateReadout, now.ShowFrameRate, labelX, controlX, row += step, font, s);
        _widgets.Heading(Texts.MultisamplingAtNextStart, cx, row + 36f * s, 22f * s, _note);

        // Left to the machine until the player flips it.
        bool? storedMultisampling = multisampling == (now.Multisampling ?? session.MultisamplingOn) ? now.Multisampling : multisampling;
        // Held off by the command line, the switch shows off and a click leaves the stored choice alone.
        bool storedShadows = session.ShadowsAllowed ? shadows : now.Shadows;
        // While the pointer is held (the volume slider's drag) changes apply at once and are stored on release.
        bool remember = !Raylib.IsMouseButtonDown(MouseButton.Left);
        // A new record only when something changed: an open panel draws every frame.
        bool changed = volume != now.MasterVolume || music != now.MusicVolume || effects != now.SoundEffects || fullscreen != now.Fullscreen
            || vsync != now.VSync || storedMultisampling != now.Multisampling || storedShadows != now.Shadows || frameRate != now.ShowFrameRate;
        if (changed)
        {
            session.Change(now with
            {
                MasterVolume = volume,
                MusicVolume = music,
                SoundEffects = effects,
                Fullscreen = fullscreen,
                VSync = vsync,
                Multisampling = storedMultisampling,
                Shadows = storedShadows,
                ShowFrameRate = frameRate,
            }, remember);
        }
        else if (remember)
        {
            session.SaveChanges();
        }

        float buttonsY = h * 0.5f + 215f * s;
        var newGame = new Rectangle(cx - 330f * s, buttonsY, 320f * s, 70f * s);
        var back = newGame with { X = cx + 10f * s };
        if (_widgets.Button(newGame, Texts.StartNewGame, s)) return Choice.NewGame;
        return _widgets.Button(back, Texts.Back, s) ? Choice.Back : Choice.None;
    }

    private float VolumeRow(string label, SliderDrag drag, float value, SettingsLayout layout, int row, float font)
    {
        float y = layout.RowY(row);
        float s = layout.Scale;
        _widgets.Label(label, layout.LabelX, y, font);
        float volume = OverlayWidgets.Slider(drag, layout.SliderRect(row), value, s);
        _widgets.Label(_percentLabels[Math.Clamp((int)MathF.Round(volume * 100f), 0, 100)], layout.ControlX + 190f * s, y, 26f * s);
        return volume;
    }

    private bool Row(string label, bool value, float labelX, float controlX, float y, float font, float s)
    {
        _widgets.Label(label, labelX, y, font);
        return _widgets.Switch(new Rectangle(controlX, y - 22f * s, 120f * s, 44f * s), value, s);
    }

    private static string[] MakePercentLabels()
    {
        var labels = new string[101];
        for (int i = 0; i < labels.Length; i++) labels[i] = Texts.Percent.Fill(i);
        return labels;
    }
}
