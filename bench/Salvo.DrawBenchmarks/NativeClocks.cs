using System.Runtime.InteropServices;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// The clocks a stage profile reads: CPU time of the whole process (the renderer's threads with it)
/// and of the calling thread, from the C library; and the renderer's own "finish", which waits until
/// every command given so far is drawn, so the time after it belongs to what came before.
/// </summary>
internal static partial class NativeClocks
{
    private const int PROCESS_CPUTIME = 2;
    private const int THREAD_CPUTIME = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    /// <summary>CPU milliseconds of the whole process so far.</summary>
    public static double ProcessMillis() => Read(PROCESS_CPUTIME);

    /// <summary>CPU milliseconds of the calling thread so far.</summary>
    public static double ThreadMillis() => Read(THREAD_CPUTIME);

    /// <summary>Waits until the renderer has drawn everything asked of it.</summary>
    public static void Finish() => GlFinish();

    private static double Read(int clock) =>
        ClockGetTime(clock, out TimeSpec t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN;
}
