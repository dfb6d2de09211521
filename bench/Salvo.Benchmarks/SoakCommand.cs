/*
 * Runs the soak command from arguments to exit code: parse, play through SoakRunner against a
 * store folder of its own, delete that folder, print the report. Exit code 2 means the arguments
 * were refused and nothing was played, while 0 or 1 follows the report's Passed. Printing only
 * reads the finished report, and the sampling step chosen here thins what is shown, not what is
 * played.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Salvo.Game.Data;
using Salvo.Testing.Soak;

namespace Salvo.Benchmarks;

/// <summary>
/// "soak": long play headless, the scripted player battling on one game with its saves in a temporary
/// folder; prints the managed memory and every count every 10 battles, the start and end of the flat
/// part, the outcomes and the wall time, and fails (exit code 1) when a fault or breached bound was
/// seen. Arguments: [battles = 300, at least 122] [seed = 1] [--every-battle: print every sample];
/// words it cannot use are refused with a sentence and exit code 2.
/// </summary>
internal static class SoakCommand
{
    private const int EVERY = 10;

    public static int Run(string[] args)
    {
        if (!SoakArguments.TryParse(args, out SoakArguments parsed, out string error))
        {
            Console.Error.WriteLine("soak: " + error + ".");
            return 2;
        }
        int battles = parsed.Battles, seed = parsed.Seed;
        int every = parsed.EveryBattle ? 1 : EVERY;
        // The GUID gives each run its own folder, so runs side by side never share or delete each
        // other's saves.
        string folder = Path.Combine(Path.GetTempPath(), "salvo-soak-" + Guid.NewGuid().ToString("N"));
        var clock = Stopwatch.StartNew();
        SoakReport report;
        try
        {
            report = SoakRunner.Run(new SoakOptions { Battles = battles, Seed = seed, StoreFolder = folder });
        }
        finally
        {
            // Runs even when the soak throws. The existence check matters because deleting a
            // missing folder throws, which would hide the first exception.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        clock.Stop();
        Print(report, clock.Elapsed, every);
        return report.Passed ? 0 : 1;
    }

    private static void Print(SoakReport report, TimeSpan wall, int every)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        // Index of the final sample, or -1 when there is none, which the early return below
        // catches before any sample is read.
        int last = report.SampleCount - 1;
        Console.WriteLine(string.Create(inv, $"Soak: {report.Battles} of {report.RequestedBattles} battles ({report.Wins} won, {report.Losses} lost), {report.Frames} frames, {report.StoreWrites} store writes (saved level {ShownLevel.Number(report.SavedLevelNumber)}), wall time {wall.TotalSeconds:0.0} s ({wall.TotalMilliseconds / Math.Max(1, report.Battles):0} ms per battle)"));
        if (last < 0)
        {
            Console.WriteLine("No sample was taken.");
            PrintFaults(report);
            return;
        }
        Console.WriteLine($"Managed memory after a full collection (KB), every {every} battles:");
        var line = new StringBuilder();
        for (int s = 0; s <= last; s += every) line.Append(inv, $" {s}:{report.ManagedBytes(s) / 1024}");
        // The loop stops at the last multiple of the step, so a final sample off the step is added
        // here: with last 125 and step 10 it prints up to 120, then 125. With step 1 the remainder
        // is 0 and nothing is added.
        if (last % every != 0) line.Append(inv, $" {last}:{report.ManagedBytes(last) / 1024}");
        Console.WriteLine(line.ToString());
        // Growth and slope are shown only when at least one sample lies beyond the warm-up.
        if (last > report.WarmUpBattles)
        {
            long start = SoakLimits.StartBytes(report), end = SoakLimits.EndBytes(report);
            Console.WriteLine(string.Create(inv, $"After the warm-up of {report.WarmUpBattles} battles: start {start / 1024.0:0} KB, end {end / 1024.0:0} KB, change {(end - start) / 1024.0:+0;-0} KB (bound {SoakLimits.MAX_GROWTH_BYTES / 1024} KB), slope {SoakLimits.SlopeBytesPerBattle(report):0} bytes per battle (bound {SoakLimits.MAX_SLOPE_BYTES_PER_BATTLE:0})"));
        }
        Console.WriteLine($"Counts every {every} battles | start | warm-up max | after warm-up max | end:");
        for (int c = 0; c < report.CountNames.Count; c++)
        {
            line.Clear();
            line.Append(report.CountNames[c]).Append(':');
            int warmUpMax = 0, laterMax = 0;
            // Visits every sample, not just the printed ones, so a peak at sample 7 still reaches
            // the maxima when the step is 10. The sample at WarmUpBattles itself belongs to the
            // warm-up, and laterMax stays 0 if none follows it.
            for (int s = 0; s <= last; s++)
            {
                int value = report.Count(s, c);
                if (s <= report.WarmUpBattles) warmUpMax = Math.Max(warmUpMax, value);
                else laterMax = Math.Max(laterMax, value);
                if (s % every == 0) line.Append(inv, $" {value}");
            }
            line.Append(inv, $" | {report.Count(0, c)} | {warmUpMax} | {laterMax} | {report.Count(last, c)}");
            Console.WriteLine(line.ToString());
        }
        PrintFaults(report);
    }

    /// <summary>
    /// Closes the report on both paths of Print, so a run without samples still ends with its
    /// verdict, taken from the same Passed that sets the exit code.
    /// </summary>
    private static void PrintFaults(SoakReport report)
    {
        Console.WriteLine($"Stalled: {(report.Stalled ? "yes" : "no")}; faults: {report.Faults.Count}");
        foreach (string fault in report.Faults.First) Console.WriteLine("  fault: " + fault);
        foreach (string breach in report.Breaches) Console.WriteLine("  bound broken: " + breach);
        Console.WriteLine(report.Passed ? "PASSED" : "FAILED");
    }
}
