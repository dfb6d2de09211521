using Salvo.Game.Infrastructure.Services;

namespace Salvo.Game.Replays;

/// <summary>Where finished replays are kept (the desktop's Replays folder); a game without one keeps only the last in memory.</summary>
public interface IReplayArchive : IService
{
    /// <summary>
    /// The name the replay of a battle starting now will be kept under (for the log, should something
    /// go wrong in it), or null when this run keeps no replays.
    /// </summary>
    string? Reserve(ReplayStart start);

    /// <summary>Keeps <paramref name="replay"/> under the name <see cref="Reserve"/> gave; never throws.</summary>
    void Keep(string name, Replay replay);
}
