using System.Globalization;
using Salvo.Game.Replays;

namespace Salvo.Desktop.Replays;

/// <summary>
/// <c>--replay FILE --check</c>: plays the file without a window, as fast as it goes, and says whether
/// the battle came out as recorded. Exit 0 when the outcome and the final state's digest match, 1 when
/// they differ (naming the first frame where they parted, when a digest shows it), 2 for a file that
/// cannot be used, with one sentence.
/// </summary>
internal static class ReplayCheck
{
    public const int SAME = 0;
    public const int DIFFERENT = 1;
    public const int UNUSABLE = 2;

    public static int Run(string path, TextWriter output, TextWriter error)
    {
        Replay replay;
        ReplayVerdict verdict;
        try
        {
            replay = ReplayFile.Read(path);
            using var playback = new ReplayPlayback(replay);
            verdict = playback.PlayToEnd();
        }
        catch (ReplayFileException ex)
        {
            error.WriteLine($"Salvo: {ex.Message}");
            return UNUSABLE;
        }
        string battle = $"level {Game.Data.ShownLevel.Number(replay.Start.LevelNumber).ToString(CultureInfo.InvariantCulture)}, "
            + $"{replay.Frames.Count.ToString(CultureInfo.InvariantCulture)} frames";
        if (verdict.IsSame)
        {
            output.WriteLine($"Same: the battle ({battle}) ended {ReplayWriter.OutcomeWord(verdict.Outcome)} as recorded, with the same final state.");
            return SAME;
        }
        string where = verdict.FirstDifferentFrame is int frame
            ? $"the state first differed after frame {frame.ToString(CultureInfo.InvariantCulture)}"
            : "every recorded digest matched, but not the ending";
        output.WriteLine($"Different: the battle ({battle}) was recorded {ReplayWriter.OutcomeWord(replay.Outcome)} and played "
            + $"{ReplayWriter.OutcomeWord(verdict.Outcome)}; {where}.");
        return DIFFERENT;
    }
}
