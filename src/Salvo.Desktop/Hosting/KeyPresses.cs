using Raylib_cs;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// The keys pressed since the last drawn frame, the one source every screen of the window reads
/// them from. The library's level state loses a key pressed and released between two frames (a
/// quick tap, a scripted key), but its press queue keeps it, and the queue empties at each poll:
/// so it is drained here once per frame (<see cref="Collect"/>) and each key is reported from both.
/// A press taken by one screen (<see cref="Take"/>) is seen by no other that frame. A modifier
/// counts for a key while it is down, when it was down at the last frame, or when it went down
/// earlier in the same frame: Shift+Tab or Alt+Enter tapped quickly are often let go again before
/// the frame that sees the key reads them.
/// </summary>
internal sealed class KeyPresses
{
    private const int KEY_LIMIT = 512;

    private readonly IKeyboard _keyboard;
    // Where each key came in this frame's queue, from 1 (0: not queued).
    private readonly int[] _queuedAt = new int[KEY_LIMIT];
    private readonly bool[] _taken = new bool[KEY_LIMIT];

    private static readonly KeyboardKey[] _modifiers = [KeyboardKey.LeftShift, KeyboardKey.RightShift, KeyboardKey.LeftAlt, KeyboardKey.RightAlt];
    // Each modifier's state when the last frame and the one before it were collected.
    private readonly bool[] _modifierDown = new bool[4];
    private readonly bool[] _modifierDownBefore = new bool[4];

    public KeyPresses(IKeyboard keyboard) => _keyboard = keyboard;

    /// <summary>The first key that went down since the last frame (<see cref="KeyboardKey.Null"/>: none), for the key prompt.</summary>
    public KeyboardKey FirstPressed { get; private set; }

    /// <summary>Some key went down since the last frame.</summary>
    public bool AnyPressed { get; private set; }

    /// <summary>Takes this frame's presses from the queue; call it once per drawn frame, before anything reads a key.</summary>
    public void Collect()
    {
        Array.Clear(_queuedAt);
        Array.Clear(_taken);
        AnyPressed = false;
        FirstPressed = KeyboardKey.Null;
        int order = 0;
        for (int k = _keyboard.NextQueuedPress(); k != 0; k = _keyboard.NextQueuedPress())
        {
            if (!AnyPressed) FirstPressed = (KeyboardKey)k;
            AnyPressed = true;
            order++;
            if ((uint)k < KEY_LIMIT && _queuedAt[k] == 0) _queuedAt[k] = order;
        }
        for (int m = 0; m < _modifiers.Length; m++)
        {
            _modifierDownBefore[m] = _modifierDown[m];
            _modifierDown[m] = _keyboard.IsDown(_modifiers[m]);
        }
    }

    /// <summary>The key went down since the last frame, however briefly, and no screen has taken it.</summary>
    public bool WasPressed(KeyboardKey key)
    {
        if ((uint)key >= KEY_LIMIT) return _keyboard.IsPressed(key);
        return !_taken[(int)key] && (_queuedAt[(int)key] != 0 || _keyboard.IsPressed(key));
    }

    /// <summary>Like <see cref="WasPressed"/>, and the press is then no other screen's this frame.</summary>
    public bool Take(KeyboardKey key)
    {
        if (!WasPressed(key)) return false;
        if ((uint)key < KEY_LIMIT) _taken[(int)key] = true;
        return true;
    }

    public bool IsDown(KeyboardKey key) => _keyboard.IsDown(key);

    public bool IsUp(KeyboardKey key) => !_keyboard.IsDown(key);

    /// <summary>The keyboard's own repeat fired for the held key this frame.</summary>
    public bool IsRepeated(KeyboardKey key) => _keyboard.IsRepeated(key);

    /// <summary>Shift (either) goes with a press of <paramref name="key"/> this frame.</summary>
    public bool ShiftFor(KeyboardKey key) => HeldFor(KeyboardKey.LeftShift, key) || HeldFor(KeyboardKey.RightShift, key);

    /// <summary>Alt (either) goes with a press of <paramref name="key"/> this frame.</summary>
    public bool AltFor(KeyboardKey key) => HeldFor(KeyboardKey.LeftAlt, key) || HeldFor(KeyboardKey.RightAlt, key);

    // Down now or at the last frame, or pressed before the key in this frame's queue (a chord tapped
    // inside one frame is let go again before the frame reads it).
    private bool HeldFor(KeyboardKey modifier, KeyboardKey key)
    {
        if (_keyboard.IsDown(modifier) || _modifierDownBefore[Array.IndexOf(_modifiers, modifier)]) return true;
        int modifierAt = _queuedAt[(int)modifier];
        if (modifierAt == 0 || (uint)key >= KEY_LIMIT) return false;
        int keyAt = _queuedAt[(int)key];
        return keyAt == 0 || modifierAt < keyAt;
    }
}
