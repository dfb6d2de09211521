using Salvo.Engine.Coroutines;
using Salvo.Engine.Timing;

namespace Salvo.Game.Tanks;

/// <summary>
/// A reusable wait of game time between two rockets of a salvo, so a salvo with a fresh random
/// pause per rocket allocates nothing.
/// </summary>
internal sealed class SalvoPause : IWaitCondition
{
    private GameTime? _time;
    private double _endTime;

    public bool IsDone => _time == null || _time.TimeAsDouble >= _endTime;

    public SalvoPause Restart(GameTime time, float seconds)
    {
        _time = time;
        _endTime = time.TimeAsDouble + seconds;
        return this;
    }
}
