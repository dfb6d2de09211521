using Salvo.Engine.Audio;

namespace Salvo.Game.Tests.Sounds;

/// <summary>Measurements of a clip by numbers, as one would judge it by ear: how loud, how long, whether its loop clicks.</summary>
internal static class ClipMeasure
{
    /// <summary>Window of the short-term loudness: about the span the ear sums a short sound over.</summary>
    public const double SHORT_TERM_SECONDS = 0.1;

    /// <summary>The loudest sample as a fraction of full scale.</summary>
    public static double Peak(AudioClip clip)
    {
        int peak = 0;
        foreach (short s in clip.Samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak / (double)short.MaxValue;
    }

    /// <summary>Root mean square over the whole clip, in dB below full scale (−∞ for silence).</summary>
    public static double RmsDb(AudioClip clip)
    {
        double sum = 0d;
        foreach (short s in clip.Samples) sum += Square(s);
        return PowerDb(sum / clip.SampleCount);
    }

    /// <summary>
    /// The loudest stretch: the highest RMS over any <see cref="SHORT_TERM_SECONDS"/> window (the whole
    /// clip if shorter), in dBFS. Unlike the whole-clip RMS it does not count a long fading tail against a sound.
    /// </summary>
    public static double ShortTermLoudnessDb(AudioClip clip)
    {
        ReadOnlySpan<short> s = clip.Samples;
        int window = Math.Min(s.Length, (int)(clip.SampleRate * SHORT_TERM_SECONDS));
        double sum = 0d;
        for (int i = 0; i < window; i++) sum += Square(s[i]);
        double best = sum;
        for (int i = window; i < s.Length; i++)
        {
            sum += Square(s[i]) - Square(s[i - window]);
            best = Math.Max(best, sum);
        }
        return PowerDb(best / window);
    }

    /// <summary>The jump from the last sample back to the first, as a fraction of full scale: what a loop plays at its seam.</summary>
    public static double SeamStep(AudioClip clip) =>
        Math.Abs(clip.Samples[0] - clip.Samples[^1]) / (double)short.MaxValue;

    /// <summary>
    /// The largest jump across the loop's inner beat lines: the same moment in the music as the seam
    /// (a beat begins while the last one rings on), so a loop that truly continues jumps no more at
    /// its seam. Within the loop's first and last beats it is the other steps that hats and clicks make.
    /// </summary>
    public static double LargestBeatLineStep(AudioClip clip, int beats)
    {
        ReadOnlySpan<short> s = clip.Samples;
        int samplesPerBeat = s.Length / beats;
        double largest = 0d;
        for (int beat = 1; beat < beats; beat++)
        {
            int i = beat * samplesPerBeat;
            largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]) / (double)short.MaxValue);
        }
        return largest;
    }

    /// <summary>
    /// Whether the loop joins without a click: its seam jumps no more than its inner beat lines do,
    /// give or take the two 16-bit steps that rounding alone can make.
    /// </summary>
    public static bool JoinsWithoutClick(AudioClip clip, int beats) =>
        SeamStep(clip) <= LargestBeatLineStep(clip, beats) + 2d / short.MaxValue;

    private static double Square(short sample)
    {
        double v = sample / (double)short.MaxValue;
        return v * v;
    }

    private static double PowerDb(double meanSquare) => meanSquare > 0d ? 10d * Math.Log10(meanSquare) : double.NegativeInfinity;
}
