/*
 * Checks how the stored shadow setting and the command line's permission combine into what the
 * scene draws. A session is given a ShadowSettings object through ApplyShadowsTo, and later calls
 * to Change must update that same object as well as the store. The store and logger are shared
 * within a test, so a fresh SettingsStorage can read back what the session saved.
 */
using Salvo.Desktop.Hosting;
using Salvo.Desktop.Settings;
using Salvo.Engine.Rendering;
using Salvo.Engine.Storage;
using Salvo.Testing;

namespace Salvo.Desktop.Tests.Settings;

public sealed class SettingsSessionShadowTests
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly RecordingLogger _logger = new();

    private SettingsSession Session(GameSettings settings, bool shadowsAllowed) =>
        new(settings, new SettingsStorage(_store, _logger), _store, new FullscreenToggle(), multisamplingOn: false, shadowsAllowed, remembersWindow: false);

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)] // --no-shadows holds them off whatever the setting says
    [InlineData(false, false, false)]
    public void The_scene_draws_shadows_as_the_setting_and_the_command_line_say(bool allowed, bool setting, bool drawn)
    {
        // Starts at the opposite of the expected value, so the test cannot pass if ApplyShadowsTo
        // does nothing.
        var shadows = new ShadowSettings { Enabled = !drawn };
        SettingsSession session = Session(new GameSettings { Shadows = setting }, allowed);

        session.ApplyShadowsTo(shadows);

        Assert.Equal(drawn, shadows.Enabled);
        Assert.Equal(drawn, session.ShadowsOn);
    }

    [Fact]
    public void Toggling_the_setting_applies_at_once_and_is_stored()
    {
        var shadows = new ShadowSettings();
        SettingsSession session = Session(new GameSettings(), shadowsAllowed: true);
        session.ApplyShadowsTo(shadows);

        // ApplyShadowsTo is not called again: the session must remember the object it was given
        // and update it from Change.
        session.Change(session.Current with { Shadows = false });
        Assert.False(shadows.Enabled);
        // Reads through a new SettingsStorage, so the value has to come from the store and not
        // from the session's memory.
        Assert.False(new SettingsStorage(_store, _logger).Load().Shadows);

        session.Change(session.Current with { Shadows = true });
        Assert.True(shadows.Enabled);
        Assert.True(new SettingsStorage(_store, _logger).Load().Shadows);
        Assert.Empty(_logger.Lines);
    }

    [Fact]
    public void Under_the_command_lines_hold_a_change_is_stored_but_draws_no_shadows()
    {
        var shadows = new ShadowSettings();
        SettingsSession session = Session(new GameSettings { Shadows = false }, shadowsAllowed: false);
        session.ApplyShadowsTo(shadows);

        session.Change(session.Current with { Shadows = true });

        // The two values differ on purpose: the player's choice is kept in the store, while this
        // run still draws no shadows.
        Assert.False(shadows.Enabled);
        Assert.True(new SettingsStorage(_store, _logger).Load().Shadows);
    }
}
