namespace Salvo.Testing.Soak;

/// <summary>
/// The bounds long play must keep once warmed up. The warm-up samples set each count's bound; later
/// samples may not pass it, and the managed memory after a full collection must stay flat.
/// </summary>
public static class SoakLimits
{
    /// <summary>
    /// Battles of warm-up. From a new game the player's army grows with every level's coins until the
    /// field holds its strongest tanks — measured: about 90 battles, after which every count repeats
    /// with the loop of eight levels — and the tween pools and voice slots grow to what the largest
    /// volleys need. 120 battles (fifteen rounds of the loop) leave a margin.
    /// </summary>
    public const int WARM_UP_BATTLES = 120;

    /// <summary>
    /// How much the managed memory after a full collection may rise from the end of the warm-up to
    /// the last sample. Samples of different levels differ by up to about 100 KB (each level builds
    /// its own towers and army) around a heap of about 50 MB; 512 KB is several times that spread.
    /// </summary>
    public const long MAX_GROWTH_BYTES = 512 * 1024;

    /// <summary>
    /// The steepest least-squares rise of the memory after the warm-up, per battle. With the shared
    /// buffer pools left in the readings, the long-play test read 460 to 720 bytes per battle at
    /// load averages of 40 to 230 and now and then passed 1,024: the pools kept bigger buffers as
    /// the saved texts grew, and let them go by the wall clock (see <see cref="SharedBufferPools"/>).
    /// With the pools emptied before each reading the same game read 90 to 135 at load averages of
    /// 150 to 230 — what is left is the levels' own spread — and read 660 with a leak of 512 bytes
    /// a battle put into the game on purpose, 1,180 with a leak of 1,024. Anything a battle could
    /// leave behind — a tank, a rocket, an effect with its buffers — weighs a kilobyte or more.
    /// </summary>
    public const double MAX_SLOPE_BYTES_PER_BATTLE = 512;

    /// <summary>
    /// How far a count may pass the largest value of the warm-up. Counts of what is alive repeat
    /// exactly with the loop of levels once warmed up (measured on two seeds), so they get 1 %, at
    /// least 2: a leak of one object per battle passes that within about fifty battles, and the memory
    /// bounds catch it sooner. High-water marks creep while rare volleys beat their peak: with the
    /// bonuses in play the tween pool (the sum of seven kinds' peaks) went from 185 to 208 in 180
    /// battles while the most tweens running at once in a battle stayed level (140–155, mean 46–63
    /// per 25 battles from battle 100 on), so they get 25 %, at least 2: a pool that doubles still fails.
    /// </summary>
    public static int Allowance(int warmUpMax, bool highWaterMark) =>
        Math.Max(2, highWaterMark ? warmUpMax / 4 : warmUpMax / 100);

    /// <summary>Managed bytes at the end of the warm-up (the start of the flat part).</summary>
    public static long StartBytes(SoakReport report) => report.ManagedBytes(Math.Min(report.WarmUpBattles, report.SampleCount - 1));

    /// <summary>Managed bytes at the last sample.</summary>
    public static long EndBytes(SoakReport report) => report.ManagedBytes(report.SampleCount - 1);

    /// <summary>The least-squares slope of the managed bytes over the samples after the warm-up, in bytes per battle.</summary>
    public static double SlopeBytesPerBattle(SoakReport report)
    {
        int first = report.WarmUpBattles, n = report.SampleCount - first;
        if (n < 2) return 0;
        double meanX = 0, meanY = 0;
        for (int s = first; s < report.SampleCount; s++)
        {
            meanX += s;
            meanY += report.ManagedBytes(s);
        }
        meanX /= n;
        meanY /= n;
        double sxy = 0, sxx = 0;
        for (int s = first; s < report.SampleCount; s++)
        {
            double dx = s - meanX;
            sxy += dx * (report.ManagedBytes(s) - meanY);
            sxx += dx * dx;
        }
        return sxy / sxx;
    }

    /// <summary>Adds to the report every bound its samples broke: too few battles, a count above its bound, memory that grew.</summary>
    internal static void Check(SoakReport report)
    {
        if (report.Battles < report.RequestedBattles)
            report.AddBreach($"only {report.Battles} of {report.RequestedBattles} battles ended");
        int warmUp = report.WarmUpBattles;
        if (report.SampleCount <= warmUp + 1)
        {
            report.AddBreach($"{report.SampleCount} samples do not reach past the warm-up of {warmUp} battles");
            return;
        }
        for (int c = 0; c < report.CountNames.Count; c++)
        {
            int warmUpMax = 0;
            for (int s = 0; s <= warmUp; s++) warmUpMax = Math.Max(warmUpMax, report.Count(s, c));
            int bound = warmUpMax + Allowance(warmUpMax, report.IsHighWaterMark(c));
            for (int s = warmUp + 1; s < report.SampleCount; s++)
            {
                int value = report.Count(s, c);
                if (value <= bound) continue;
                report.AddBreach($"{report.CountNames[c]} grew to {value} after battle {s} (at most {warmUpMax} in the warm-up, bound {bound})");
                break;
            }
        }
        long growth = EndBytes(report) - StartBytes(report);
        if (growth > MAX_GROWTH_BYTES)
            report.AddBreach($"managed memory grew by {growth / 1024.0:0} KB after the warm-up (bound {MAX_GROWTH_BYTES / 1024} KB); {Trace(report)}");
        double slope = SlopeBytesPerBattle(report);
        if (slope > MAX_SLOPE_BYTES_PER_BATTLE)
            report.AddBreach($"managed memory rises by {slope:0} bytes per battle after the warm-up (bound {MAX_SLOPE_BYTES_PER_BATTLE:0}); {Trace(report)}");
    }

    /// <summary>
    /// The flat part's samples in a line a failed run can be read by: whether the memory stepped once
    /// (something kept at one battle) or ramped (something kept every battle), and whether the thread
    /// pool grew beside it.
    /// </summary>
    private static string Trace(SoakReport report)
    {
        var line = new System.Text.StringBuilder("KB after battles");
        int first = report.WarmUpBattles, last = report.SampleCount - 1;
        int step = Math.Max(1, (last - first) / 10);
        for (int s = first; s <= last; s += step) line.Append($" {s}:{report.ManagedBytes(s) / 1024.0:0.0}");
        line.Append($"; pool threads {report.PoolThreads(first)} → {report.PoolThreads(last)}");
        return line.ToString();
    }
}
