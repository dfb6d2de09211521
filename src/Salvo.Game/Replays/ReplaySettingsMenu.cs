using Salvo.Game.UI.HUD.Settings;

namespace Salvo.Game.Replays;

/// <summary>A replay's game's settings: the readout shown as the recording says; its gear opens nothing (nobody plays a replay's game).</summary>
internal sealed class ReplaySettingsMenu : ISettingsMenu
{
    public bool ShowFrameRate { get; set; }

    public void Open()
    {
    }
}
