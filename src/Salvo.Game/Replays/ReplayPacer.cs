namespace Salvo.Game.Replays;

/// <summary>
/// Plays a replay as watching time passes: at 1× the recorded frames that the real time covers, faster
/// by a speed (fast-forward, and the battle's own » as it was used). Only how many recorded frames
/// run per drawn frame changes; each is the recorded frame with its own delta, so the battle plays
/// out exactly alike at any speed. After the last frame the end settles with idle frames for
/// <see cref="END_HOLD_SECONDS"/>.
/// </summary>
public sealed class ReplayPacer
{
    public const float FAST_SPEED = 4f;
    public const float END_HOLD_SECONDS = 2.5f;

    private const int MAX_FRAMES_PER_DRAW = 32;
    private const float MAX_OWED_SECONDS = 0.25f;
    private const float IDLE_STEP = 1f / 60f;

    private readonly ReplayPlayback _playback;
    private double _owed;
    private float _endHeld;

    public ReplayPacer(ReplayPlayback playback)
    {
        ArgumentNullException.ThrowIfNull(playback);
        _playback = playback;
    }

    public bool IsFastForward { get; set; }

    /// <summary>The end has been played and has settled.</summary>
    public bool IsDone => _playback.IsAtEnd && _endHeld >= END_HOLD_SECONDS;

    /// <summary>Plays the recorded frames that <paramref name="realSeconds"/> of watching cover at the current speed.</summary>
    public void Advance(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        // The battle's own fast-forward (») speeds its playback as it sped the battle.
        float speed = (IsFastForward ? FAST_SPEED : 1f) * _playback.Runtime.Time.FramesPerDraw;
        if (_playback.IsAtEnd)
        {
            _endHeld += realSeconds * speed;
            _playback.StepIdle(Math.Min(realSeconds * speed, IDLE_STEP * 4));
            return;
        }
        // Real time owed to the replay; a stall is not caught up in a rush.
        _owed = Math.Min(_owed + realSeconds * speed, MAX_OWED_SECONDS * speed);
        IReadOnlyList<ReplayFrame> frames = _playback.Replay.Frames;
        for (int n = 0; n < MAX_FRAMES_PER_DRAW && !_playback.IsAtEnd; n++)
        {
            float delta = frames[_playback.FramesPlayed].Delta;
            if (_owed < delta && n > 0) break;
            _owed -= delta;
            _playback.Step();
        }
    }
}
