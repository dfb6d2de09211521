using Raylib_cs;
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

/// <summary>
/// A keyboard driven by hand, poll by poll, as the window library reports it: the press queue, and
/// the level state that forgets a key pressed and released within one poll.
/// </summary>
internal sealed class FakeKeyboard : IKeyboard
{
    private readonly Queue<KeyboardKey> _queue = new();
    private readonly HashSet<KeyboardKey> _down = [];
    private readonly HashSet<KeyboardKey> _wentDown = [];
    private readonly HashSet<KeyboardKey> _repeated = [];

    public KeyPresses Presses { get; }

    public FakeKeyboard() => Presses = new KeyPresses(this);

    /// <summary>Starts the next frame: the keys given go down and come up again before it reads them.</summary>
    public KeyPresses Tap(params KeyboardKey[] keys)
    {
        _wentDown.Clear();
        _repeated.Clear();
        foreach (KeyboardKey key in keys) _queue.Enqueue(key);
        Presses.Collect();
        return Presses;
    }

    /// <summary>Starts the next frame with <paramref name="key"/> gone down and still held.</summary>
    public KeyPresses Press(KeyboardKey key)
    {
        _wentDown.Clear();
        _repeated.Clear();
        _queue.Enqueue(key);
        _down.Add(key);
        _wentDown.Add(key);
        Presses.Collect();
        return Presses;
    }

    /// <summary>Starts the next frame with every held key still held; <paramref name="repeat"/> fires the keyboard's repeat for them.</summary>
    public KeyPresses Hold(bool repeat = false)
    {
        _wentDown.Clear();
        _repeated.Clear();
        if (repeat) _repeated.UnionWith(_down);
        Presses.Collect();
        return Presses;
    }

    /// <summary>Lets every held key go before the next frame reads them.</summary>
    public void LetGoAll() => _down.Clear();

    /// <summary>Starts the next frame with every key up.</summary>
    public KeyPresses ReleaseAll()
    {
        _down.Clear();
        return Hold();
    }

    public int NextQueuedPress() => _queue.Count > 0 ? (int)_queue.Dequeue() : 0;

    public bool IsDown(KeyboardKey key) => _down.Contains(key);

    public bool IsPressed(KeyboardKey key) => _wentDown.Contains(key);

    public bool IsRepeated(KeyboardKey key) => _repeated.Contains(key);
}
