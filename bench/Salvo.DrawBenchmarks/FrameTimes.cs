namespace Salvo.DrawBenchmarks;

/// <summary>
/// Frame times of one measured scene (milliseconds): the game's frames and, interleaved with them,
/// the bare loop's frames of the same pictures; with the largest part and billboard counts seen.
/// </summary>
internal sealed class FrameTimes
{
    private readonly List<double> _frames = new(4096);
    private readonly List<double> _simulation = new(4096);
    private readonly List<double> _drawing = new(4096);
    private readonly List<double> _bare = new(4096);
    private readonly List<double> _similarities = new(512);
    private double _scaleSum;

    public int Count => _frames.Count;

    public int MaxMeshes { get; private set; }

    public int MaxBillboards { get; private set; }

    public long AllocatedBytes { get; set; }

    public long SimulationBytes { get; set; }

    public void Add(double simulation, double drawing, double bare, int meshes, int billboards, float scale)
    {
        _scaleSum += scale;
        _simulation.Add(simulation);
        _drawing.Add(drawing);
        _frames.Add(simulation + drawing);
        _bare.Add(bare);
        MaxMeshes = Math.Max(MaxMeshes, meshes);
        MaxBillboards = Math.Max(MaxBillboards, billboards);
    }

    public void AddSimilarity(double similarity) => _similarities.Add(similarity);

    /// <summary>The most screens of blended particle pixels a frame had before its budget, and how many frames were thinned.</summary>
    public double MostParticleScreens { get; private set; }

    public int ThinnedFrames { get; private set; }

    public void AddParticles(double screens, bool thinned)
    {
        MostParticleScreens = Math.Max(MostParticleScreens, screens);
        if (thinned) ThinnedFrames++;
    }

    /// <summary>The mean render scale of the measured frames.</summary>
    public double MeanScale => Count == 0 ? 0 : _scaleSum / Count;

    /// <summary>The mean structural similarity of the frames compared, or null when none were.</summary>
    public double? MeanSimilarity
    {
        get
        {
            if (_similarities.Count == 0) return null;
            double sum = 0;
            foreach (double s in _similarities) sum += s;
            return sum / _similarities.Count;
        }
    }

    /// <summary>The least similar frame compared.</summary>
    public double? LeastSimilarity => _similarities.Count == 0 ? null : _similarities.Min();

    public double P50Frame => Percentile(_frames, 0.5);

    public double P99Frame => Percentile(_frames, 0.99);

    public double P99Simulation => Percentile(_simulation, 0.99);

    public double P50Drawing => Percentile(_drawing, 0.5);

    public double P50Bare => Percentile(_bare, 0.5);

    public double P99Bare => Percentile(_bare, 0.99);

    public static double Percentile(List<double> values, double fraction)
    {
        if (values.Count == 0) return 0;
        double[] sorted = [.. values];
        Array.Sort(sorted);
        return sorted[(int)(fraction * (sorted.Length - 1))];
    }
}
