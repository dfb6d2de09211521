using System.Text;
using Salvo.Engine.Core;

namespace Salvo.Engine.Testing;

/// <summary>
/// Names what allocated in a run of frames: every byte the measuring thread allocates is put down to
/// the frame stage at work and, inside a component's callback, to that component's type. Its own
/// book-keeping is left out of the figures (each account is read again after it is written).
/// Work outside frames (a test's own scripted input, say) shows as "between frames".
/// </summary>
public sealed class FrameAllocationTrail(GameRuntime runtime) : IFrameProbe, IAllocationExplainer
{
    private const int DEEPEST_CALLBACKS = 64;

    private readonly GameRuntime _runtime = runtime;
    private readonly Dictionary<(string Stage, Type? Component), long> _bytes = [];
    private readonly Type?[] _callbacks = new Type?[DEEPEST_CALLBACKS];
    private int _depth;
    private string _stage = "between frames";
    private long _mark;
    private int _thread;

    /// <inheritdoc />
    public string Explain(Action work)
    {
        _bytes.Clear();
        _depth = 0;
        _stage = "between frames";
        _thread = Environment.CurrentManagedThreadId;
        IFrameProbe? earlier = _runtime.Probe;
        _runtime.Probe = this;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _mark = before;
        try
        {
            work();
        }
        finally
        {
            Account();
            _runtime.Probe = earlier;
        }
        return Describe();
    }

    /// <inheritdoc />
    public void EnterStage(string stage)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        Account();
        _stage = stage;
        _depth = 0;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <inheritdoc />
    public void EnterCallback(Component component)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        Account();
        if (_depth < DEEPEST_CALLBACKS) _callbacks[_depth] = component.GetType();
        _depth++;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <inheritdoc />
    public void LeaveCallback()
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        Account();
        if (_depth > 0) _depth--;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    private void Account()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _mark;
        if (allocated <= 0) return;
        Type? component = _depth == 0 ? null : _callbacks[Math.Min(_depth, DEEPEST_CALLBACKS) - 1];
        var key = (_stage, component);
        _bytes[key] = _bytes.GetValueOrDefault(key) + allocated;
    }

    private string Describe()
    {
        if (_bytes.Count == 0) return "nothing allocated in it.";
        var text = new StringBuilder();
        foreach (KeyValuePair<(string Stage, Type? Component), long> entry in _bytes.OrderByDescending(e => e.Value))
        {
            if (text.Length > 0) text.Append("; ");
            text.Append($"{entry.Value} B in {entry.Key.Stage}");
            if (entry.Key.Component != null) text.Append($", {entry.Key.Component.FullName}");
        }
        return text.Append('.').ToString();
    }
}
