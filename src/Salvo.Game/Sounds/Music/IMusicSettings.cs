using Salvo.Game.Infrastructure.Services;

namespace Salvo.Game.Sounds.Music;

/// <summary>
/// The music's own volume as the host's settings keep it. Without a host that registers one
/// (tests, headless runs) the music plays at full loop volume. Muting all sound is the host's
/// business (its master volume); this only sets the music's share of it.
/// </summary>
public interface IMusicSettings : IService
{
    /// <summary>0 (no music) to 1.</summary>
    float MusicVolume { get; }
}
