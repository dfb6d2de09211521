namespace Salvo.Testing.Soak;

/// <summary>Everything that went wrong in a soak: all are counted, the first few are kept word for word.</summary>
public sealed class SoakFaults
{
    private const int KEPT = 20;

    private readonly List<string> _first = [];

    /// <summary>Faults seen.</summary>
    public int Count { get; private set; }

    /// <summary>The first faults, in order.</summary>
    public IReadOnlyList<string> First => _first;

    internal void Add(string fault)
    {
        Count++;
        if (_first.Count < KEPT) _first.Add(fault);
    }
}
