using Salvo.Game.Replays;

namespace Salvo.Desktop.Replays;

/// <summary>The game's "Watch again" clicks, held until the frame loop starts playing one.</summary>
internal sealed class WatchAgainRequests : IReplayViewer
{
    private Replay? _pending;

    public void Watch(Replay replay) => _pending = replay;

    /// <summary>The replay asked for since the last call, or null.</summary>
    public Replay? Take()
    {
        Replay? replay = _pending;
        _pending = null;
        return replay;
    }
}
