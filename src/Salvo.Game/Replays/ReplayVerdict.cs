namespace Salvo.Game.Replays;

/// <summary>
/// How a played replay compares with the recording: <see cref="IsSame"/> when the outcome and every
/// digest match; otherwise <see cref="FirstDifferentFrame"/> names the first frame after which the
/// state differed, when a digest shows it.
/// </summary>
public sealed record ReplayVerdict(bool IsSame, ReplayOutcome Outcome, ulong FinalDigest, int? FirstDifferentFrame);
