using Raylib_cs;

namespace Salvo.Desktop.Hosting;

/// <summary>The window library's keyboard as <see cref="KeyPresses"/> reads it: its press queue and its level state.</summary>
internal interface IKeyboard
{
    /// <summary>The next key from the queue of presses since the last poll (0: the queue is empty).</summary>
    int NextQueuedPress();

    bool IsDown(KeyboardKey key);

    /// <summary>The key went down between the last two polls and is still down.</summary>
    bool IsPressed(KeyboardKey key);

    /// <summary>The keyboard's own repeat fired for a held key at the last poll.</summary>
    bool IsRepeated(KeyboardKey key);
}
