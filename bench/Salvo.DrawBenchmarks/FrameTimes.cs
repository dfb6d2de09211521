namespace Salvo.DrawBenchmarks;

/// <summary>Frame times of one measured scene (milliseconds) and the largest mesh and billboard counts seen.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _frames = new(4096);
    private readonly List<double> _simulation = new(4096);
    private readonly List<double> _drawing = new(4096);

    public int Count => _frames.Count;

    public int MaxMeshes { get; private set; }

    public long TotalMeshes { get; private set; }

    public int MaxBillboards { get; private set; }

    public long AllocatedBytes { get; set; }

    public long SimulationBytes { get; set; }

    public void Add(double simulation, double drawing, int meshes, int billboards)
    {
        _simulation.Add(simulation);
        _drawing.Add(drawing);
        _frames.Add(simulation + drawing);
        MaxMeshes = Math.Max(MaxMeshes, meshes);
        TotalMeshes += meshes;
        MaxBillboards = Math.Max(MaxBillboards, billboards);
    }

    public double MeanFrame => Mean(_frames);

    public double P99Frame => Percentile(_frames, 0.99);

    public double P99Simulation => Percentile(_simulation, 0.99);

    public double P99Drawing => Percentile(_drawing, 0.99);

    public double MeanDrawing => Mean(_drawing);

    public static double Mean(List<double> values) => values.Count == 0 ? 0 : values.Sum() / values.Count;

    public static double Percentile(List<double> values, double fraction)
    {
        if (values.Count == 0) return 0;
        double[] sorted = [.. values];
        Array.Sort(sorted);
        return sorted[(int)(fraction * (sorted.Length - 1))];
    }
}
