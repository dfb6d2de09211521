using System.Numerics;
using Raylib_cs;
using Salvo.Engine.Input;

namespace Salvo.Desktop.Hosting;

/// <summary>
/// Copies the window's mouse, touch and keyboard state into the engine's input before each frame.
/// Key presses come from Raylib's queue so that quick taps between two frames are not lost.
/// </summary>
internal sealed class InputFeeder
{
    private static readonly (KeyboardKey Raylib, Key Game)[] _keys = BuildKeyMap();
    private bool _primaryHeld;
    private bool _keepPointerOnce;

    /// <summary>Writes this frame's input; <paramref name="swallowEnter"/> hides an Enter used by Alt+Enter.</summary>
    public void Feed(InputState input, bool swallowEnter, bool acceptPointer)
    {
        input.SetWindowSize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

        Vector2 pointer = Raylib.GetMousePosition();
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.GetTouchPointCount() > 0)
        {
            pointer = Raylib.GetTouchPosition(0);
            held = true;
        }
        if (!acceptPointer) held = false;
        // The release a pause reported lands where the drag was, not where the Resume button is.
        if (!_keepPointerOnce) input.SetPointerPosition(pointer);
        _keepPointerOnce = false;
        if (acceptPointer && !_primaryHeld && !held && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            // Pressed and released between two frames: let the game see both halves.
            input.QueuePrimaryClick();
        }
        else if (held != _primaryHeld)
        {
            input.SetPrimaryButton(held);
        }
        _primaryHeld = held;

        foreach ((KeyboardKey raylibKey, Key gameKey) in _keys)
        {
            if (swallowEnter && gameKey == Key.Enter) continue;
            bool down = Raylib.IsKeyDown(raylibKey);
            if (Raylib.IsKeyPressed(raylibKey) && !down) input.QueueKeyTap(gameKey);
            else input.SetKey(gameKey, down);
        }
    }

    /// <summary>
    /// Reports the primary button as up (pausing mid-drag); the game sees the release on its next
    /// frame, at the pointer position it last saw.
    /// </summary>
    public void ReleasePointer(InputState input)
    {
        input.SetPrimaryButton(false);
        _primaryHeld = false;
        _keepPointerOnce = true;
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        map.AddRange([
            (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        ]);
        return [.. map];
    }
}
