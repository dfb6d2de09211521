using Salvo.Game.Infrastructure.Services.Comfort;
using Salvo.Game.Replays;

namespace Salvo.Desktop.Replays;

/// <summary>The game's "Watch again" clicks, held until the frame loop starts playing one.</summary>
internal sealed class WatchAgainRequests : IReplayViewer
{
    private Replay? _pending;

    public WatchAgainRequests(IColourSettings colours) => Colours = colours;

    /// <summary>The player's army colours, which a battle watched again is drawn in.</summary>
    public IColourSettings Colours { get; }

    public void Watch(Replay replay) => _pending = replay;

    /// <summary>The replay asked for since the last call, or null.</summary>
    public Replay? Take()
    {
        Replay? replay = _pending;
        _pending = null;
        return replay;
    }
}
