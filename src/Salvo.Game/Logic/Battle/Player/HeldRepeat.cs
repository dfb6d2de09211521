namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// Steps for a held key or button: one on the press, then, once it has been held a while, one at a
/// steady pace, counted in game time (so a test replays it exactly).
/// </summary>
internal struct HeldRepeat
{
    private const float DELAY = 0.35f;
    private const float INTERVAL = 0.05f;

    private float _heldFor;
    private float _nextStepAt;

    /// <summary>How many steps this frame gives: <paramref name="pressed"/> this frame, still <paramref name="held"/>.</summary>
    public int Steps(bool pressed, bool held, float delta)
    {
        if (pressed)
        {
            _heldFor = 0f;
            _nextStepAt = DELAY;
            return 1;
        }
        if (!held) return 0;
        _heldFor += delta;
        int steps = 0;
        while (_heldFor >= _nextStepAt)
        {
            steps++;
            _nextStepAt += INTERVAL;
        }
        return steps;
    }
}
