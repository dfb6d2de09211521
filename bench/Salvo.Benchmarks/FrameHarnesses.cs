namespace Salvo.Benchmarks;

/// <summary>Frame-time harnesses by name; each prints its own table.</summary>
internal static partial class FrameHarnesses
{
    private static readonly Dictionary<string, Action<string[]>> _harnesses = new(StringComparer.OrdinalIgnoreCase);

    public static void Add(string name, Action<string[]> run) => _harnesses[name] = run;

    public static bool TryRun(string name, ReadOnlySpan<string> rest)
    {
        RegisterAll();
        if (!_harnesses.TryGetValue(name, out Action<string[]>? run)) return false;
        run(rest.ToArray());
        return true;
    }

    // Each harness file adds itself here.
    static partial void RegisterAll();
}
