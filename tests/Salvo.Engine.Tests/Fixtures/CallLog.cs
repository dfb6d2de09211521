namespace Salvo.Engine.Tests.Fixtures;

/// <summary>
/// What recording components saw, in order. A plain object, so copies of a recorder keep writing
/// to the same log (a copy keeps references to things outside the copied hierarchy).
/// </summary>
public sealed class CallLog
{
    private readonly List<string> _entries = [];

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    /// <summary>The entries joined by ", ", which reads well in a failed assertion.</summary>
    public override string ToString() => string.Join(", ", _entries);
}
