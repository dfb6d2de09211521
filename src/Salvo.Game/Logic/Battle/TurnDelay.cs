using Salvo.Engine.Timing;

namespace Salvo.Game.Logic.Battle;

/// <summary>
/// A pause of game time between two moments of a turn, checked from its owner's Update: unlike a
/// routine per turn it allocates nothing. It ends on the first frame after the one it started on
/// at which the time is up, as a routine waiting the same seconds would.
/// </summary>
internal struct TurnDelay
{
    private bool _pending;
    private double _endTime;
    private long _startFrame;

    public readonly bool IsPending => _pending;

    /// <summary>Starts (or restarts) the pause of <paramref name="seconds"/> from now.</summary>
    public void Start(GameTime time, float seconds)
    {
        _pending = true;
        _endTime = time.TimeAsDouble + seconds;
        _startFrame = time.FrameCount;
    }

    public void Cancel() => _pending = false;

    /// <summary>True once, on the frame the pause is over.</summary>
    public bool TryFinish(GameTime time)
    {
        if (!_pending || time.FrameCount <= _startFrame || time.TimeAsDouble + 1e-6 < _endTime) return false;
        _pending = false;
        return true;
    }
}
