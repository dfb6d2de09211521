using System.Diagnostics;
using System.Globalization;
using System.Text;
using Salvo.Desktop.Drawing.Stages;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// With <c>--stages</c>: each drawn frame cut into its stages (<see cref="DrawStage"/>), the renderer
/// made to finish at each stage's end, and the wall time, the process's CPU time (the renderer's
/// threads included) and the main thread's CPU time of each stage kept for the measured frames. CPU
/// time moves far less with the machine's load than wall time does. Finishing at every stage takes
/// away the overlap of the renderer's threads with the next stage, so the stages add up to a little
/// more than an unprofiled frame. The slowest frames are reported apart: where their time goes is
/// where the long frames come from.
/// </summary>
internal sealed class StageProfile : IDrawStageProbe
{
    private static readonly DrawStage[] _stages = Enum.GetValues<DrawStage>();
    private const int MEASURES = 3;

    private readonly double[] _pending = new double[_stages.Length * MEASURES];
    private readonly List<double[]> _frames = new(4096);
    private readonly List<double> _simulation = new(4096);
    private readonly List<long> _vertices = new(4096);
    private double _wall, _process, _thread;
    private string _busiest = "";

    /// <summary>Starts a frame's drawing.</summary>
    public void Begin()
    {
        NativeClocks.Finish();
        Array.Clear(_pending);
        Mark(out _wall, out _process, out _thread);
    }

    public void Ended(DrawStage stage)
    {
        NativeClocks.Finish();
        Mark(out double wall, out double process, out double thread);
        int at = (int)stage * MEASURES;
        _pending[at] += wall - _wall;
        _pending[at + 1] += process - _process;
        _pending[at + 2] += thread - _thread;
        (_wall, _process, _thread) = (wall, process, thread);
    }

    /// <summary>Keeps the frame just drawn, of a measured scene, with its simulation time and the vertices it sent.</summary>
    public void Keep(double simulationMillis, long vertices, Func<string> instances)
    {
        if (_vertices.Count == 0 || vertices > _vertices.Max()) _busiest = instances();
        _frames.Add((double[])_pending.Clone());
        _simulation.Add(simulationMillis);
        _vertices.Add(vertices);
    }

    public string Report(string title)
    {
        if (_frames.Count == 0) return $"{title}: no frame measured.";
        int n = _frames.Count;
        var order = new int[n];
        var totals = new double[n];
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            for (int s = 0; s < _stages.Length; s++) totals[i] += _frames[i][s * MEASURES];
        }
        Array.Sort(totals.ToArray(), order);
        int slow = Math.Max(1, n / 50);
        var text = new StringBuilder();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{title}: {n} frames, {_vertices.Order().ElementAt(n / 2)} vertices a frame at the median; simulation p50 {FrameTimes.Percentile(_simulation, 0.5):F2} ms."));
        text.AppendLine($"The busiest frame's instances × vertices: {_busiest}.");
        text.AppendLine($"Medians over all frames; \"slowest 2 %\" is the mean over the {slow} frames whose stages took longest in all.");
        text.AppendLine("| stage | wall p50 | process CPU p50 | main thread CPU p50 | wall, slowest 2 % | process CPU, slowest 2 % | main thread CPU, slowest 2 % |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        for (int s = 0; s <= _stages.Length; s++)
        {
            string name = s < _stages.Length ? _stages[s].ToString() : "all";
            text.Append("| ").Append(name);
            for (int m = 0; m < MEASURES; m++) text.Append(string.Create(CultureInfo.InvariantCulture, $" | {Median(s, m):F2} ms"));
            for (int m = 0; m < MEASURES; m++) text.Append(string.Create(CultureInfo.InvariantCulture, $" | {SlowMean(order, slow, s, m):F2} ms"));
            text.AppendLine(" |");
        }
        return text.ToString();
    }

    private double Value(int frame, int stage, int measure)
    {
        if (stage < _stages.Length) return _frames[frame][stage * MEASURES + measure];
        double sum = 0;
        for (int s = 0; s < _stages.Length; s++) sum += _frames[frame][s * MEASURES + measure];
        return sum;
    }

    private double Median(int stage, int measure)
    {
        var values = new List<double>(_frames.Count);
        for (int i = 0; i < _frames.Count; i++) values.Add(Value(i, stage, measure));
        return FrameTimes.Percentile(values, 0.5);
    }

    private double SlowMean(int[] order, int slow, int stage, int measure)
    {
        double sum = 0;
        for (int i = order.Length - slow; i < order.Length; i++) sum += Value(order[i], stage, measure);
        return sum / slow;
    }

    private static void Mark(out double wall, out double process, out double thread)
    {
        wall = Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
        process = NativeClocks.ProcessMillis();
        thread = NativeClocks.ThreadMillis();
    }
}
