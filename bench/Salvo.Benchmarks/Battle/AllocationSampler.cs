using System.Diagnostics.Tracing;

namespace Salvo.Benchmarks.Battle;

/// <summary>
/// Listens to the runtime's allocation ticks (one event per ~100 KB allocated, naming the type of
/// the allocation that crossed the mark), to tell which types a steady allocation is made of.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const int GC_KEYWORD = 0x1;
    private const int ALLOCATION_TICK_EVENT = 10;
    private readonly Dictionary<string, int> _ticks = new();
    private volatile bool _recording;

    public bool Recording
    {
        get => _recording;
        set => _recording = value;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)GC_KEYWORD);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_recording || e.EventId != ALLOCATION_TICK_EVENT || e.Payload == null || e.PayloadNames == null) return;
        int index = e.PayloadNames.IndexOf("TypeName");
        string type = index >= 0 ? e.Payload[index]?.ToString() ?? "?" : "?";
        lock (_ticks) _ticks[type] = _ticks.GetValueOrDefault(type) + 1;
    }

    public void Print()
    {
        lock (_ticks)
        {
            foreach (KeyValuePair<string, int> pair in _ticks.OrderByDescending(p => p.Value)) Console.WriteLine($"{pair.Value,6} ticks  {pair.Key}");
        }
    }
}
