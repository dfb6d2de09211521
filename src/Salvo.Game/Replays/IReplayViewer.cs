using Salvo.Game.Infrastructure.Services;

namespace Salvo.Game.Replays;

/// <summary>The host's way of showing a replay ("Watch again"): it plays it in the window, then comes back to the game as it was.</summary>
public interface IReplayViewer : IService
{
    /// <summary>Starts playing <paramref name="replay"/>; the player's game waits, untouched, until it ends.</summary>
    void Watch(Replay replay);
}
