namespace Salvo.Game.Replays;

/// <summary>
/// One recorded battle: what it started from, every game frame after that with the input that reached
/// the game in it, digests of the game's state every <see cref="ReplayFormat.DIGEST_INTERVAL"/> frames,
/// and how it ended with the digest of the final state.
/// </summary>
public sealed class Replay
{
    public Replay(ReplayStart start, IReadOnlyList<ReplayFrame> frames, IReadOnlyList<InputChange> changes, IReadOnlyList<FrameDigest> digests,
        ReplayOutcome outcome, ulong finalDigest)
    {
        Start = start;
        Frames = frames;
        Changes = changes;
        Digests = digests;
        Outcome = outcome;
        FinalDigest = finalDigest;
    }

    public ReplayStart Start { get; }

    /// <summary>Frame 1 is <c>Frames[0]</c>: the first frame after the one in which the level was built.</summary>
    public IReadOnlyList<ReplayFrame> Frames { get; }

    public IReadOnlyList<InputChange> Changes { get; }

    public IReadOnlyList<FrameDigest> Digests { get; }

    public ReplayOutcome Outcome { get; }

    /// <summary>The digest of the state the last frame left.</summary>
    public ulong FinalDigest { get; }

    /// <summary>Seconds of game time the recorded frames cover.</summary>
    public double Seconds
    {
        get
        {
            double total = 0;
            for (int i = 0; i < Frames.Count; i++) total += Frames[i].Delta;
            return total;
        }
    }
}
