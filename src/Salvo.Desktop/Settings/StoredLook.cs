using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Sounds.Music;

namespace Salvo.Desktop.Settings;

/// <summary>The player's colours and music volume as stored, for a replay played on its own (which changes no setting).</summary>
internal sealed class StoredLook(GameSettings settings) : IColourSettings, IMusicSettings
{
    public ColourScheme Colours => settings.Colours;

    public float MusicVolume => settings.MusicVolume;
}
