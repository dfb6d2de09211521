namespace Salvo.Game.Replays;

/// <summary>What one recorded change of a frame's input is.</summary>
public enum InputChangeKind
{
    /// <summary>The pointer moved to (X, Y).</summary>
    PointerMoved,

    /// <summary>A button or key (its slot) went down; for the pointer's button, (X, Y) is where.</summary>
    Down,

    /// <summary>A button or key (its slot) went up; for the pointer's button, (X, Y) is where.</summary>
    Up,

    /// <summary>The window became X by Y pixels.</summary>
    Window,

    /// <summary>A gamepad axis (its slot) now stands at X.</summary>
    Axis,

    /// <summary>A gamepad was connected (X = 1) or went away (X = 0).</summary>
    Gamepad,

    /// <summary>One of the player's settings the game reads (its slot, see <see cref="PlaySettings"/>) is now X.</summary>
    Setting,
}
