using Salvo.Game.Infrastructure.Services;

namespace Salvo.Game.UI.HUD.Settings;

/// <summary>
/// The player's settings as the host keeps them: the HUD's gear button asks the host to open its
/// settings panel, and the frame-rate readout follows the player's choice. Without a host that
/// registers one (tests, headless runs) the gear does nothing and the readout shows.
/// </summary>
public interface ISettingsMenu : IService
{
    /// <summary>Whether the frame-rate readout is wanted.</summary>
    bool ShowFrameRate { get; }

    /// <summary>Asks the host to open the settings panel (it pauses the game while it is open).</summary>
    void Open();
}
