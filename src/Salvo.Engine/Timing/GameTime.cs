namespace Salvo.Engine.Timing;

/// <summary>
/// The runtime's clock. The host sets each frame's delta (tests use a fixed one); time is kept in
/// double precision so waits do not drift over long sessions.
/// </summary>
public sealed class GameTime
{
    /// <summary>The frame rate the game aims for.</summary>
    public const int TARGET_FRAME_RATE = 60;

    /// <summary>The most game frames a host runs for one drawn frame.</summary>
    public const int MAX_FRAMES_PER_DRAW = 8;

    private int _targetFrameRate = TARGET_FRAME_RATE;
    private int _framesPerDraw = 1;

    /// <summary>The frame rate the host should hold (it caps its loop to this); at least 1.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = Math.Clamp(value, 1, 1000);
    }

    /// <summary>
    /// How many game frames the host runs for each frame it draws: 1 normally, more to fast-forward.
    /// Every one of them advances the clock by the usual delta, so the game plays exactly as at 1×, only
    /// sooner. Clamped to 1 … <see cref="MAX_FRAMES_PER_DRAW"/>.
    /// </summary>
    public int FramesPerDraw
    {
        get => _framesPerDraw;
        set => _framesPerDraw = Math.Clamp(value, 1, MAX_FRAMES_PER_DRAW);
    }

    /// <summary>Seconds the current frame advanced the clock by.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the runtime was created.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Seconds of game time since the runtime was created, in double precision.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Frames run so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// The frame's real duration as measured by the host (equals <see cref="DeltaTime"/> unless the
    /// host clamps the delta after a stall).
    /// </summary>
    public float UnclampedDeltaTime { get; private set; }

    /// <summary>
    /// Puts the clock where another run's clock stood (a replay restores the moment its battle began),
    /// including the current frame's delta, which the rest of this frame steps by. Values that are
    /// not finite or negative are refused.
    /// </summary>
    public void Restore(double time, long frameCount, float delta)
    {
        if (!double.IsFinite(time) || time < 0 || frameCount < 0 || !float.IsFinite(delta) || delta < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), "A clock is restored only to finite, non-negative values.");
        TimeAsDouble = time;
        FrameCount = frameCount;
        DeltaTime = delta;
        UnclampedDeltaTime = delta;
    }

    internal void Advance(float delta, float measured)
    {
        if (!float.IsFinite(delta) || delta < 0f) delta = 0f;
        DeltaTime = delta;
        UnclampedDeltaTime = float.IsFinite(measured) && measured >= 0f ? measured : delta;
        TimeAsDouble += delta;
        FrameCount++;
    }
}
